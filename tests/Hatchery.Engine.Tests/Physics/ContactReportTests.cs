/*
 * Checks which objects hear of a contact, how often and in what order, by running a headless
 * physics scene and comparing its event log. A test places boxes through PhysicsScene, puts
 * recorders on the objects whose reports matter, runs game time and then reads the log. The
 * recorders and the acting components at the end write to the log of the same runtime that the
 * scene reads, so the order of lines is the order of callbacks. An object without such a component
 * leaves no line, and several expected logs rely on that.
 */
using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Physics;

public sealed class ContactReportTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void TriggerReportsOnceToBothObjectsWhileTheyOverlap()
    {
        // The pickup spans y -13 to -7 and the monster reaches 2 from its centre, so from y = 10
        // at speed 10 they touch at y = -5 after 1.5 s and part at y = -15 after 2.5 s.
        var pickup = _scene.Box("Pickup", new Vector2(0, -10), new Vector2(6, 6), trigger: true, tag: "Items");
        pickup.AddComponent<ContactRecorder>();
        var monster = _scene.Box("Monster", new Vector2(0, 10), new Vector2(4, 4), RigidbodyType2D.Dynamic, tag: "Monsters");
        monster.AddComponent<ContactRecorder>();
        PhysicsScene.Body(monster).GravityScale = 0;
        PhysicsScene.Body(monster).Velocity = new Vector2(0, -10);

        _scene.Run(2);

        Assert.InRange(monster.Transform.Position.Y, -15f, -5f);
        Assert.Equal(["Pickup trigger Monster", "Monster trigger Pickup"], _scene.Log);

        // After 4 s the monster is near y = -30 and has left the pickup; neither the stay nor the
        // exit may have added a line.
        _scene.Run(2);
        Assert.True(monster.Transform.Position.Y < -25f, "the trigger does not stop the monster");
        Assert.Equal(2, _scene.Log.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TriggerTurnedOffAndBackOnReportsOncePerStayWhereverItIsBroughtBack(bool wholeObject)
    {
        var pickup = _scene.Box("Pickup", Vector2.Zero, new Vector2(6, 6), trigger: true, tag: "Items");
        pickup.AddComponent<ContactRecorder>();
        var collider = pickup.GetComponent<BoxCollider2D>()!;
        void TurnOn(bool on)
        {
            if (wholeObject)
            {
                pickup.SetActive(on);
            }
            else
            {
                collider.Enabled = on;
            }
        }

        // The monster gets no recorder, so one contact gives one line here instead of two.
        var monster = _scene.Box("Monster", Vector2.Zero, new Vector2(4, 4), RigidbodyType2D.Dynamic, tag: "Monsters");
        PhysicsScene.Body(monster).GravityScale = 0;
        var hits = new List<Collider2D>();

        _scene.Run(1);
        Assert.Equal(["Pickup trigger Monster"], _scene.Log);

        TurnOn(false);
        _scene.Host.Step();
        // The one hit is the monster's collider; the pickup is at the same point but turned off.
        Assert.Equal(1, _scene.World.OverlapPointAll(Vector2.Zero, hits));
        // Place and size change while the collider is off, and turning it on must use both. It
        // then spans x 29 to 31, so x = 30.5 hits and x = 32 misses, though the old width of 6
        // would have reached 33.
        pickup.Transform.Position = new Vector3(30, 0, 0);
        collider.Size = new Vector2(2, 2);
        TurnOn(true);
        _scene.Run(1);
        Assert.Single(_scene.Log);
        Assert.Equal(1, _scene.World.OverlapPointAll(Vector2.Zero, hits));
        Assert.Equal(0, _scene.World.OverlapPointAll(new Vector2(32, 0), hits));
        Assert.Equal(1, _scene.World.OverlapPointAll(new Vector2(30.5f, 0), hits));

        // Back on the monster, asleep by now: one new contact, reported once.
        TurnOn(false);
        // At x = 1 the pickup spans 0 to 2, within the monster's -2 to 2.
        pickup.Transform.Position = new Vector3(1, 0, 0);
        TurnOn(true);
        _scene.Run(1);
        Assert.Equal(["Pickup trigger Monster", "Pickup trigger Monster"], _scene.Log);
    }

    [Fact]
    public void KinematicTriggerMeetsStaticAndKinematicCollidersOnceEach()
    {
        _scene.Box("Post", new Vector2(20, 0), new Vector2(2, 20)).AddComponent<ContactRecorder>();
        var drifter = _scene.Box("Drifter", new Vector2(40, 0), new Vector2(2, 2), RigidbodyType2D.Kinematic);
        drifter.AddComponent<ContactRecorder>();
        var pipe = _scene.Box("Pipe", Vector2.Zero, new Vector2(4, 4), RigidbodyType2D.Kinematic, trigger: true, tag: "Pipe");
        pipe.AddComponent<ContactRecorder>();
        // The pipe's front edge starts at x = 2. It reaches the post's edge at 19 after 17/30 =
        // 0.57 s and the drifter's at 39 after 37/30 = 1.23 s, so the two pairs of lines cannot
        // mix.
        PhysicsScene.Body(pipe).Velocity = new Vector2(30, 0);

        _scene.Run(2);

        // Run covers at least the time asked for, so the expected distance comes from the
        // simulated time and not from the 2 s.
        var seconds = _scene.Runtime.Time.FixedTime;
        Assert.Equal(30f * seconds, pipe.Transform.Position.X, 0.01f);
        Assert.Equal(["Pipe trigger Post", "Post trigger Pipe"], _scene.Log[..2]);
        // Sorting accepts either order within this pair, while the pair for the post must name the
        // pipe first.
        Assert.Equal(["Drifter trigger Pipe", "Pipe trigger Drifter"], _scene.Log[2..].Order());
    }

    [Fact]
    public void StaticTriggerMovedByCodeOntoARestingBodyIsSeen()
    {
        _scene.Floor();
        var runner = _scene.Box("Runner", new Vector2(0, 2), new Vector2(4, 4), RigidbodyType2D.Dynamic, tag: "Monsters");
        runner.AddComponent<ContactRecorder>();
        // The coin has no body; its transform alone moves. It touches the runner when its centre
        // is at x = 3, after 57/30 = 1.9 s.
        var coin = _scene.Box("Coin", new Vector2(60, 2), new Vector2(2, 2), trigger: true, tag: "Items");
        coin.AddComponent<Scroller>();
        _scene.Run(1);
        // The test means something only if the runner sleeps before the coin arrives, which is
        // still near x = 30 at this point.
        Assert.False(PhysicsScene.Body(runner).Physics!.Body.Awake, "the runner has come to rest and sleeps");

        _scene.Run(3);

        Assert.Equal(["Runner collision Floor", "Runner trigger Coin"], _scene.Log);
    }

    [Fact]
    public void ColliderOnAChildReportsToTheChildAndToTheBodysObject()
    {
        _scene.Floor().AddComponent<ContactRecorder>();
        var player = new GameObject(_scene.Runtime, "Player");
        player.Transform.Position = new Vector3(0, 20, 0);
        player.AddComponent<Rigidbody2D>();
        player.AddComponent<ContactRecorder>();
        var feet = _scene.Box("Feet", Vector2.Zero, new Vector2(4, 2), parent: player);
        // Box sets a world position, so the place relative to the player is set afterwards. The
        // underside of the feet is then 3 + 1 = 4 below the player's origin, which is why the
        // player comes to rest at y = 4.
        feet.Transform.LocalPosition = new Vector3(0, -3, 0);
        feet.AddComponent<ContactRecorder>();

        _scene.Run(3);

        Assert.Same(PhysicsScene.Body(player), feet.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Equal(4f, player.Transform.Position.Y, 0.3f);
        Assert.Equal(-3f, feet.Transform.LocalPosition.Y);
        // The player has no collider of its own and hears the contact through its body, after the
        // child. The floor is told of Feet, the object that holds the collider.
        Assert.Equal(["Floor collision Feet", "Feet collision Floor", "Player collision Floor"], _scene.Log);
    }

    [Fact]
    public void DestroyingOrDeactivatingInsideACallbackIsSafe()
    {
        var coin = _scene.Box("Coin", new Vector2(0, 0), new Vector2(4, 4), trigger: true, tag: "Items");
        coin.AddComponent<DestroyOnContact>();
        var gem = _scene.Box("Gem", new Vector2(0, -20), new Vector2(4, 4), trigger: true, tag: "Items");
        gem.AddComponent<DeactivateOnContact>();
        // The monster touches the coin at y = 4 after 11/20 = 0.55 s and the gem at y = -16 after
        // 31/20 = 1.55 s.
        var monster = _scene.Box("Monster", new Vector2(0, 15), new Vector2(4, 4), RigidbodyType2D.Dynamic, tag: "Monsters");
        monster.AddComponent<ContactRecorder>();
        var body = PhysicsScene.Body(monster);
        body.GravityScale = 0;
        body.Velocity = new Vector2(0, -20);

        _scene.Host.StepUntil(() => coin.IsDestroyed, maxFrames: 120);
        // The monster still spans about y 2 to 6, so a hit at the origin could come only from the
        // coin.
        Assert.Null(_scene.World.OverlapPoint(Vector2.Zero));
        _scene.Run(2);

        Assert.False(gem.ActiveSelf);
        Assert.Null(_scene.World.OverlapPoint(new Vector2(0, -20)));
        // The monster's line comes after the other object has removed itself, so the second report
        // must still be delivered and must still be able to read that object's name.
        Assert.Equal(["Coin destroys itself", "Monster trigger Coin", "Gem hides", "Monster trigger Gem"], _scene.Log);
        Assert.True(monster.Transform.Position.Y < -30f);
    }

    [Fact]
    public void SolidContactsBetweenDynamicBodiesReachBothWithOppositeRelativeVelocities()
    {
        var left = _scene.Box("Left", new Vector2(-10, 0), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var right = _scene.Box("Right", new Vector2(10, 0), new Vector2(4, 4), RigidbodyType2D.Dynamic);
        var leftRecorder = left.AddComponent<ContactRecorder>();
        var rightRecorder = right.AddComponent<ContactRecorder>();
        PhysicsScene.Body(left).GravityScale = 0;
        PhysicsScene.Body(right).GravityScale = 0;
        PhysicsScene.Body(left).Velocity = new Vector2(20, 0);
        PhysicsScene.Body(right).Velocity = new Vector2(-20, 0);

        // The gap of 16 between the boxes closes at 40 a second, so they meet at x = 0 after 0.4
        // s.
        _scene.Run(1.5);

        var seenByLeft = Assert.Single(leftRecorder.Collisions);
        var seenByRight = Assert.Single(rightRecorder.Collisions);
        // Relative velocity is the other body's minus the hearer's own: -20 - 20 = -40 for the
        // left box and 20 - (-20) = 40 for the right one.
        Assert.Equal(new Vector2(-40, 0), seenByLeft.RelativeVelocity, new Vector2Comparer(0.5f));
        Assert.Equal(new Vector2(40, 0), seenByRight.RelativeVelocity, new Vector2Comparer(0.5f));
        Assert.Equal(0f, seenByLeft.ContactPoint.X, 0.5f);
        Assert.Same(PhysicsScene.Body(right), seenByLeft.Rigidbody);
        Assert.Same(PhysicsScene.Body(left), seenByLeft.OwnRigidbody);
        Assert.Same(PhysicsScene.Body(right), seenByLeft.Collider.AttachedRigidbody);
    }

    private sealed class Scroller : Component
    {
        private const float Speed = 30f;

        /// <summary>
        /// Moves the transform once a frame without a body or a velocity, so physics has to notice
        /// the new place by itself.
        /// </summary>
        protected override void Update() =>
            Transform.Position -= new Vector3(Speed * Time.DeltaTime, 0f, 0f);
    }

    private sealed class DestroyOnContact : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            EventLog.Of(Runtime).Add($"{Name} destroys itself");
            Destroy(GameObject);
        }
    }

    private sealed class DeactivateOnContact : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            EventLog.Of(Runtime).Add($"{Name} hides");
            GameObject.SetActive(false);
        }
    }
}
