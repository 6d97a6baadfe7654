using Hatchery.Data;

namespace Hatchery.Game.Backend;

/// <summary>Receives one reward draw table (<see cref="DataBaseStore.GetAlgorthmById"/>).</summary>
public delegate void GetAlgorithm(AlgorithmDTO algorithm);
