using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives one minigame's gift-card permission (<see cref="DataBaseStore.GetAlgorthmWinByMinigame"/>).</summary>
public delegate void GetAlgorithmWin(AlgorithmWinDTO algorithmWin);
