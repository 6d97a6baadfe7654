using Hatchery.Server.Content;

namespace Hatchery.Server.Tests.Support;

/// <summary>Content draws that answer a value the test sets (clamped into range), 0 by default.</summary>
internal sealed class ScriptedDraw : IContentDraw
{
    public int Next { get; set; }

    public int NextIndex(int count) => Math.Clamp(Next, 0, count - 1);
}
