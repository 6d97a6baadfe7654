namespace Hatchery.Engine.Objects;

/// <summary>An event without arguments, such as a button's click (see <see cref="GameEventBase{TListener}"/>).</summary>
public sealed class GameEvent : GameEventBase<Action>
{
    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        foreach (var listener in Listeners)
        {
            listener();
        }
    }
}
