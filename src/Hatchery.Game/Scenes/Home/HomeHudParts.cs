using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Scenes.Home;

/// <summary>The home screen's bars, as the scene builder wires them to the stage, the energy refill and the popups.</summary>
internal sealed record HomeHudParts(
    Image Avatar,
    Button Profile,
    Text UserName,
    Text Energy,
    Text MaxEnergy,
    GameObject AddEnergy,
    GameObject EnergyTimer,
    Text Coins,
    Text Gems,
    Text Messages,
    Button Settings,
    Button Play,
    Button Adventure,
    Button ProfileButton,
    Button MessagesButton);
