using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives the shop's articles (<see cref="DataBaseStore.GetShopRest"/>).</summary>
public delegate void GetShop(Shop shop);
