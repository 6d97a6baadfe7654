/*
 * Builds hosts whose runtime reads a fake clock that the host itself moves, so a test's time
 * depends on steps and not on the machine.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace Hatchery.Engine.Tests.Support;

/// <summary>Headless hosts on a fake clock, as the tests use them.</summary>
internal static class Hosts
{
    public static HeadlessHost Create(SceneCatalog? scenes = null) => Create(new FakeTimeProvider(), scenes);

    /// <summary>
    /// Pass a clock in when the test must also advance it by hand.
    /// </summary>
    public static HeadlessHost Create(FakeTimeProvider clock, SceneCatalog? scenes = null, double frameRate = HeadlessHost.DefaultFrameRate) =>
        new(new HeadlessHostOptions
        {
            Clock = clock,
            AdvanceClock = clock.Advance,
            Scenes = scenes,
            FrameRate = frameRate,
        });
}
