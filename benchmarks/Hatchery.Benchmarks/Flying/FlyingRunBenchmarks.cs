using BenchmarkDotNet.Attributes;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Scenes.Flying;

namespace Hatchery.Benchmarks.Flying;

/// <summary>
/// A 60-second run of the flying game (see <see cref="RunBenchmarks"/>): pipes, clouds and pickups
/// spawning and scrolling, the monster flapping through the physics, the score window updating.
/// </summary>
/// <remarks>
/// Measured (ShortRun): 133 B a frame while a pipe's collider rebuilt its solver body on re-activation
/// (about 1.9 KB) and its shape on a resize (about 1.2 KB); 41 B once both are kept and reshaped in
/// place. What is left is not steady state: each iteration is a fresh scene, so its pool of copies
/// grows during the run (about 100 KB, the solver's islands a few hundred bytes with it), the
/// headless audio recorder keeps every sound (48 B each) and each pipe pair spawned
/// adds a small record to the level's list (96 B).
/// </remarks>
[MemoryDiagnoser]
public class FlyingRunBenchmarks()
    : RunBenchmarks("Flying run", "pipes", GameSceneBuilder.Path, GameSceneBuilder.Build, Seed, new Autopilot().Write, Bird.GetInstance)
{
    /// <summary>The seed of the runs' chance: one where the autopilot makes it through the whole minute.</summary>
    public const ulong Seed = 2;
}
