namespace Hatchery.Game.Chance.States;

/// <summary>A screen that shows its own object while current and hides it when left.</summary>
public sealed class UIState : State
{
    public override void Enter() => GameObject.SetActive(true);

    public override void Exit() => GameObject.SetActive(false);
}
