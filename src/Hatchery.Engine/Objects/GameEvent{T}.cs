namespace Hatchery.Engine.Objects;

/// <summary>An event with one argument, such as a toggle's new state (see <see cref="GameEventBase{TListener}"/>).</summary>
/// <typeparam name="T">The argument type.</typeparam>
public sealed class GameEvent<T> : GameEventBase<Action<T>>
{
    /// <summary>Calls every listener in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        foreach (var listener in Listeners)
        {
            listener(value);
        }
    }
}
