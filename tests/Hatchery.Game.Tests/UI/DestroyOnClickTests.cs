/*
 * Clicks and touches a sticker with a trigger collider through simulated input and checks when it
 * destroys itself. The constructor builds the tagged camera that screen points are measured
 * against and steps two frames before any input. Each test then sends input in screen pixels and
 * steps again before looking at the sticker.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.UI;

namespace Hatchery.Game.Tests.UI;

public sealed class DestroyOnClickTests
{
    // With the camera at the origin and the default size on a 1280×720 screen, one world unit is 72 pixels.
    private static readonly Vector2 ScreenCentre = new(640, 360);
    private const float PixelsPerUnit = 72f;

    private readonly HeadlessHost _host = new();
    private readonly GameObject _sticker;

    public DestroyOnClickTests()
    {
        var camera = new GameObject(_host.Runtime, "Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        _sticker = new GameObject(_host.Runtime, "Sticker");
        _sticker.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        _sticker.AddComponent<DestroyOnClick>();
        _host.Step(2);
    }

    [Fact]
    public void PressOnTheColliderDestroysTheObject()
    {
        // 0.4 units is 28.8 pixels right of centre, still on the collider; the miss tested at 0.6
        // units, 43.2 pixels, brackets its edge.
        _host.Input.Click(ScreenCentre + new Vector2(0.4f * PixelsPerUnit, 0));
        _host.Step(2);

        Assert.True(_sticker.IsDestroyed);
    }

    [Fact]
    public void TouchOnTheColliderDestroysTheObject()
    {
        _host.Input.Frame(f => f.Touch(1, ScreenCentre, TouchPhase.Began));
        _host.Step(2);

        Assert.True(_sticker.IsDestroyed);
    }

    [Fact]
    public void PressBesideTheColliderOrOnACoveringColliderLeavesIt()
    {
        _host.Input.Click(ScreenCentre + new Vector2(0.6f * PixelsPerUnit, 0));
        _host.Step(2);
        Assert.False(_sticker.IsDestroyed);

        var cover = new GameObject(_host.Runtime, "Cover");
        cover.Transform.Position = new Vector3(0, 0, -1);       // nearer the viewer
        cover.AddComponent<BoxCollider2D>();
        _host.Step(2);
        // The press lands where it would otherwise hit the sticker, but the cover's collider is
        // nearer and takes it.
        _host.Input.Click(ScreenCentre);
        _host.Step(2);
        Assert.False(_sticker.IsDestroyed);
    }

    [Fact]
    public void HoldingThePointerOverTheColliderIsNotAPress()
    {
        _host.Input.Frame(f => f.MovePointer(ScreenCentre));
        // The touch begins 200 pixels away, nearly 2.8 units, and only slides onto the sticker, so
        // no press starts there.
        _host.Input.Frame(f => f.Touch(1, ScreenCentre + new Vector2(0, 200), TouchPhase.Began));
        _host.Input.Frame(f => f.Touch(1, ScreenCentre, TouchPhase.Moved));
        _host.Step(4);

        Assert.False(_sticker.IsDestroyed);
    }
}
