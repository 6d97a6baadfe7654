using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Tests.Input;

/// <summary>Notes the frames in which Space went down.</summary>
internal sealed class JumpReader : Component
{
    public List<int> JumpFrames { get; } = [];

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            JumpFrames.Add(Time.FrameCount);
        }
    }
}
