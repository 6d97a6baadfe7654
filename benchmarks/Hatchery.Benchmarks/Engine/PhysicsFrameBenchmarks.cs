using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Platform;

namespace Hatchery.Benchmarks.Engine;

/// <summary>
/// One steady-state frame at 60 frames a second of a scene of 1,000 objects that move in Update plus
/// 200 physics bodies: 150 dynamic boxes in a pit and 50 kinematic trigger boxes sweeping to and fro
/// above it through 10 static trigger pickups (trigger contacts begin every few frames).
/// <see cref="SettledPit"/>: the boxes have come to rest and sleep. <see cref="StirredPit"/>: a
/// kinematic paddle keeps ploughing through the pile, so every box stays awake and contacts come and go.
/// </summary>
/// <remarks>
/// Measured (ShortRun): SettledPit about 130-170 us, StirredPit about 490-550 us, nothing allocated, before
/// and after colliders kept their solver bodies while inactive and were reshaped in place.
/// </remarks>
[MemoryDiagnoser]
public class PhysicsFrameBenchmarks
{
    private const int MoverCount = 1000;
    private const int DynamicColumns = 10;
    private const int DynamicRows = 15;
    private const int SweeperCount = 50;
    private const int PickupCount = 10;
    private const float BoxSize = 4f;
    private const float SweeperSize = 2f;
    private const float PitHalfWidth = 30f;
    private const float PitFloorY = -45f;
    private const float LaneY = 40f;
    private const float SweepSpeed = 20f;
    private const float SweepReach = 45f;
    private const float PaddleSpeed = 15f;
    private const float PaddleReach = 12f;
    private const int SettleFrames = 900;
    private const ulong Seed = 1;

    private GameRuntime _settled = null!;
    private GameRuntime _stirred = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _settled = BuildScene(stirred: false);
        _stirred = BuildScene(stirred: true);
    }

    [Benchmark]
    public void SettledPit() => _settled.Step();

    [Benchmark]
    public void StirredPit() => _stirred.Step();

    private static GameRuntime BuildScene(bool stirred)
    {
        var runtime = new GameRuntime(new GameRuntimeOptions
        {
            Clock = new SteppingClock(HeadlessHost.DefaultFrameTime),
            Random = new Pcg32RandomGenerator(Seed),
        });
        var root = new GameObject(runtime, "Root");
        for (var i = 0; i < MoverCount; i++)
        {
            new GameObject($"Object {i}", root).AddComponent<UpdateMover>();
        }

        var pit = new GameObject(runtime, "Pit");
        Box(pit, "Floor", new Vector2(0, PitFloorY - 5f), new Vector2(2f * PitHalfWidth + 20f, 10f));
        Box(pit, "Left wall", new Vector2(-PitHalfWidth - 5f, 0), new Vector2(10f, 100f));
        Box(pit, "Right wall", new Vector2(PitHalfWidth + 5f, 0), new Vector2(10f, 100f));
        for (var row = 0; row < DynamicRows; row++)
        {
            for (var column = 0; column < DynamicColumns; column++)
            {
                var x = -PitHalfWidth + BoxSize + column * (2f * PitHalfWidth - 2f * BoxSize) / (DynamicColumns - 1);
                var crate = Box(pit, $"Crate {row}.{column}", new Vector2(x, PitFloorY + BoxSize + row * 1.5f * BoxSize), new Vector2(BoxSize));
                crate.AddComponent<Rigidbody2D>();
            }
        }

        for (var i = 0; i < PickupCount; i++)
        {
            var pickup = Box(pit, $"Pickup {i}", new Vector2(-SweepReach + i * 2f * SweepReach / (PickupCount - 1), LaneY), new Vector2(SweeperSize));
            pickup.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            pickup.AddComponent<TriggerCounter>();
        }

        for (var i = 0; i < SweeperCount; i++)
        {
            var x = -SweepReach + i * 2f * SweepReach / (SweeperCount - 1);
            var y = LaneY + (i % 2 == 0 ? 0f : SweeperSize * 0.5f);
            var sweeper = Box(pit, $"Sweeper {i}", new Vector2(x, y), new Vector2(SweeperSize));
            sweeper.GetComponent<BoxCollider2D>()!.IsTrigger = true;
            sweeper.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            sweeper.AddComponent<Shuttle>(s => s.speed = i % 2 == 0 ? SweepSpeed : -SweepSpeed);
        }

        if (stirred)
        {
            var paddle = Box(pit, "Paddle", new Vector2(0, PitFloorY + 5f * BoxSize), new Vector2(BoxSize, 2f * BoxSize));
            paddle.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            paddle.AddComponent<Shuttle>(s =>
            {
                s.speed = PaddleSpeed;
                s.reach = PaddleReach;
            });
        }

        for (var i = 0; i < SettleFrames; i++)
        {
            runtime.Step();
        }

        return runtime;
    }

    private static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var box = new GameObject(name, parent);
        box.Transform.Position = new Vector3(position, 0f);
        box.AddComponent<BoxCollider2D>(c => c.Size = size);
        return box;
    }

    /// <summary>Moves its kinematic body to and fro between -reach and reach.</summary>
    private sealed class Shuttle : Component
    {
        public float speed;
        public float reach = SweepReach;
        private Rigidbody2D _body = null!;

        protected override void Start()
        {
            _body = GetComponent<Rigidbody2D>()!;
            _body.Velocity = new Vector2(speed, 0f);
        }

        protected override void FixedUpdate()
        {
            var x = _body.Position.X;
            if ((x > reach && _body.Velocity.X > 0f) || (x < -reach && _body.Velocity.X < 0f))
            {
                _body.Velocity = -_body.Velocity;
            }
        }
    }

    private sealed class TriggerCounter : Component
    {
        public int Entered { get; private set; }

        protected override void OnTriggerEnter2D(Collider2D other) => Entered++;
    }
}
