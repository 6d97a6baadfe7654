using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives one spin wheel's slices (<see cref="DataBaseStore.GetSpinWheelById"/>).</summary>
public delegate void GetSpinWheel(SpinWheelDTO spinWheel);
