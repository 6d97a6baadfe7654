using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Raylib.Graphics;
using Hatchery.Game.Core;

namespace Hatchery.Running;

/// <summary>Lets the game set the window's pointer picture (the game core does so before its first frame).</summary>
internal sealed class PointerPictureBridge(PointerPicture pointer) : IPointerPicture
{
    public void SetPointer(Sprite picture, Vector2 hotSpot) => pointer.Set(picture, hotSpot);
}
