/*
 * Checks that KeyMap gives each game key a Raylib key of its own, first over the whole Key enum
 * and then for chosen pairs.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Raylib.Input;
using Raylib_cs;

namespace Hatchery.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_its_own_Raylib_key()
    {
        var mapped = KeyMap.All();

        // A key added to the enum without a mapping fails here or on the Null check below.
        Assert.Equal(Enum.GetValues<Key>().Length, mapped.Length);
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
    }

    /// <summary>
    /// Letters, digits and function keys are tested at both ends of their runs, where a shifted
    /// range would show.
    /// </summary>
    [Theory]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F1, KeyboardKey.F1)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.LeftArrow, KeyboardKey.Left)]
    [InlineData(Key.Backspace, KeyboardKey.Backspace)]
    [InlineData(Key.RightControl, KeyboardKey.RightControl)]
    public void Maps_ranges_and_single_keys(Key key, KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));
}
