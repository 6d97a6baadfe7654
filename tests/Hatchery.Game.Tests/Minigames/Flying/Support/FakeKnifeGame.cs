using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>A stand-in for the knife game: keeps what its pickups add.</summary>
internal sealed class FakeKnifeGame : Component, IKnifePickupCounter
{
    public List<(TypeRewards Kind, int Amount)> Collected { get; } = [];

    public int Score { get; private set; }

    public void AddCollected(TypeRewards kind, int amount) => Collected.Add((kind, amount));

    public void SetAumentScore(int bonus) => Score += bonus;
}
