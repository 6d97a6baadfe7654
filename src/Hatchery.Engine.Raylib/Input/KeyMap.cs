/*
 * Translates game keys to Raylib keys, one at a time or as a table whose index `RaylibInputSource`
 * casts back to the game key.
 */
using Hatchery.Engine.Input;
using Raylib_cs;

namespace Hatchery.Engine.Raylib.Input;

/// <summary>The Raylib key behind each key the game reads.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters, digits and function keys map by their distance from the first of their run, so
    /// `Key.C`, two past `Key.A`, gives `KeyboardKey.A + 2`; both enums must keep these runs in the
    /// same unbroken order.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.LeftArrow => KeyboardKey.Left,
        Key.RightArrow => KeyboardKey.Right,
        Key.UpArrow => KeyboardKey.Up,
        Key.DownArrow => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The key has no Raylib counterpart."),
    };

    /// <summary>The Raylib keys of every game key, indexed by the game key's value.</summary>
    public static KeyboardKey[] All()
    {
        var keys = Enum.GetValues<Key>();
        var mapped = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            // Key values must run from 0 without gaps, or this index leaves the array; a key the
            // switch lacks throws here, while the input source is being constructed.
            mapped[(int)key] = ToRaylib(key);
        }

        return mapped;
    }
}
