using System.Runtime.CompilerServices;

namespace Hatchery.Engine.Objects;

/// <summary>A component's position in each <see cref="FrameStepList"/>; -1 when it is not listed.</summary>
[InlineArray(FrameStepSlots.Length)]
internal struct FrameStepSlots
{
    public const int Length = 3;

    private int _first;

    public static FrameStepSlots Unlisted()
    {
        var slots = default(FrameStepSlots);
        ((Span<int>)slots).Fill(-1);
        return slots;
    }
}
