using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Core;

/// <summary>Stands in for the host's pointer: keeps the picture and hot spot it was given.</summary>
internal sealed class RecordingPointer : IPointerPicture
{
    public (Sprite Picture, Vector2 HotSpot)? Pointer { get; private set; }

    public void SetPointer(Sprite picture, Vector2 hotSpot) => Pointer = (picture, hotSpot);
}
