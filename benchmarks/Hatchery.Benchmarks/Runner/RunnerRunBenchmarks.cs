using BenchmarkDotNet.Attributes;
using Hatchery.Benchmarks.Flying;
using Hatchery.Game.Minigames.Runner;
using Hatchery.Game.Scenes.Runner;

namespace Hatchery.Benchmarks.Runner;

/// <summary>
/// A 60-second run of the runner (see <see cref="RunBenchmarks"/>): obstacles, clouds and pickups spawning
/// and scrolling with the ground and the hills, the monster running and jumping through the physics as the
/// steps raise the speed, the score window updating.
/// </summary>
[MemoryDiagnoser]
public class RunnerRunBenchmarks()
    : RunBenchmarks("Runner run", "obstacles", RunnerSceneBuilder.Path, RunnerSceneBuilder.Build, Seed, new RunnerAutopilot().Write, PlayerRunners.GetInstance)
{
    /// <summary>The seed of the runs' chance.</summary>
    public const ulong Seed = 2;
}
