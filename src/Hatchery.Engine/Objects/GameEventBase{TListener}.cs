namespace Hatchery.Engine.Objects;

/// <summary>
/// A list of listeners wired in a scene and called in the order they were added. A tree copy copies
/// the event with it: a listener that is a method of a component (or object) inside the copied tree
/// is pointed at the matching part of the copy; any other listener is kept as it is.
/// </summary>
/// <remarks>
/// Wire listeners as method groups of components (<c>button.OnClick.AddListener(popup.Close)</c>) so
/// copies follow. A lambda's target is a compiler-made closure, not a component: it is kept as is and
/// keeps calling the original's parts. Invoking while listeners are added or removed calls the
/// listeners present when the call began.
/// </remarks>
/// <typeparam name="TListener">The listener delegate type.</typeparam>
public abstract class GameEventBase<TListener> : ICopiedWithTree
    where TListener : Delegate
{
    private TListener[] _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>The listeners present now, for the invocation.</summary>
    protected TListener[] Listeners => _listeners;

    /// <summary>Adds a listener at the end.</summary>
    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last listener equal to <paramref name="listener"/> (same method, same target); true when one was removed.</summary>
    public bool RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return false;
        }

        _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    object ICopiedWithTree.CopyInto(TreeCopyMap map)
    {
        var copy = (GameEventBase<TListener>)MemberwiseClone();
        copy._listeners = Array.ConvertAll(_listeners, listener => Repoint(listener, map));
        return copy;
    }

    private static TListener Repoint(TListener listener, TreeCopyMap map)
    {
        if (!listener.HasSingleTarget)
        {
            var parts = Array.ConvertAll(listener.GetInvocationList(), part => (Delegate)Repoint((TListener)part, map));
            return (TListener)Delegate.Combine(parts)!;
        }

        var target = listener.Target;
        if (target is null || !map.Contains(target))
        {
            return listener;
        }

        return (TListener)Delegate.CreateDelegate(typeof(TListener), map.Map(target), listener.Method);
    }
}
