using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Game.Backend;

namespace Hatchery.Game.Tests.Backend;

/// <summary>Writes each frame's Update and LateUpdate into <see cref="log"/>, and what its routines see.</summary>
public sealed class FrameProbe : Component
{
    public List<string> log = [];

    /// <summary>A routine that waits for <paramref name="request"/> by yielding it, then writes how it ended.</summary>
    public IEnumerator AwaitRequest(ServiceRequest request)
    {
        yield return request;
        log.Add("routine resumed: " + request.State);
    }

    protected override void Update() => log.Add("update");

    protected override void LateUpdate() => log.Add("late update");
}
