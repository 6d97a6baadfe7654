/*
 * Checks that a press on the screen reaches a Pressable through its collider, and that an Image
 * lying over it takes the press instead. The constructor sets up the camera and monster afresh for
 * each test.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class WorldPointerTests
{
    private readonly UIFixture _ui = new();
    private readonly Pressable _monster;

    public WorldPointerTests()
    {
        var camera = new GameObject(_ui.Runtime, "Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>(c => c.OrthographicSize = 3.6f);
        var monster = new GameObject(_ui.Runtime, "Monster");
        monster.Transform.Position = new Vector3(2, 0, 0);
        monster.AddComponent<BoxCollider2D>();
        _monster = monster.AddComponent<Pressable>();
        _ui.Host.Step();
    }

    [Fact]
    public void PressOnAColliderReachesItsObject()
    {
        // 100 pixels per unit: the monster's box spans x 790..890 on the screen.
        _ui.Host.Input.Click(new Vector2(840, 360)).Click(new Vector2(700, 360));
        _ui.Host.Step(4);

        // The second click, at x 700, misses the box and must add nothing.
        Assert.Equal(["down", "click"], _monster.Events);
    }

    [Fact]
    public void InterfaceOverTheColliderTakesThePress()
    {
        // 200 pixels from the centre is the monster's 2 units, so the panel covers the same x
        // 790..890.
        _ui.Add<Image>("Panel", new Vector2(200, 0), new Vector2(100, 100));

        _ui.Host.Input.Click(new Vector2(840, 360));
        _ui.Host.Step(2);

        Assert.Empty(_monster.Events);
    }
}
