using Hatchery.Engine.Objects;

namespace Hatchery.Game.Scenes.Wheel;

/// <summary>The popups a wheel's window opens: the prize popup and the two shop offers.</summary>
internal sealed record WheelPopups(GameObject? Rewards, GameObject? ShopEnergy, GameObject? ShopCoins);
