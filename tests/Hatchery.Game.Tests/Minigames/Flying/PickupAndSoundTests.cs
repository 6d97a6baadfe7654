/*
 * Checks what happens when something touches a pickup, and how SoundManager finds and plays its
 * clips. The monster's pickups are copied from the scene's own templates in GameAssets, while the
 * knife tests use a harness with no scene loaded and assemble a pickup and a thrown body by hand.
 * Contacts are never called directly: objects are placed on top of each other and frames are
 * stepped until physics reports them. The sound tests replace the clip array in GameAssets, which
 * is where SoundManager looks clips up.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>Pickups touched by the monster, a knife or anything else, and the scene's sound player.</summary>
[Collection(StoreCollection.Name)]
public sealed class PickupAndSoundTests
{
    [Fact]
    public void A_pickup_the_monster_touches_counts_once_plays_its_sound_in_full_and_then_goes()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();
        var coins = game.Level.GetCoinsCollect();
        // Placed right on the monster, so the contact comes within the next frames without any
        // flight.
        var pickup = Place(game, GameAssets.GetInstance()!.rewardCoins!, game.Bird.Transform.Position);
        var item = pickup.GetComponent<ItemCollect>()!;

        game.Host.Step(2);

        Assert.Equal(coins + item.amount, game.Level.GetCoinsCollect());
        Assert.True(item.IsCollected);
        // Collecting hides the picture but keeps the object, because its own AudioSource is still
        // playing; destroying it now would cut the sound off.
        Assert.False(pickup.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(pickup.IsDestroyed);
        Assert.True(AudioRecorder.Of(game.Runtime).IsSounding(pickup.GetComponent<AudioSource>()!.Clip!));

        // Waits for the clip's length and a little more, after which the object must be gone. The
        // coins are then compared again, to show that the lingering pickup was not counted a
        // second time.
        game.Host.StepSeconds(pickup.GetComponent<AudioSource>()!.Clip!.Length + 0.1);
        Assert.True(pickup.IsDestroyed);
        Assert.Equal(coins + item.amount, game.Level.GetCoinsCollect());
    }

    [Theory]
    [InlineData(TypeRewards.Gems, 2000)]
    [InlineData(TypeRewards.CoinsVM, 1000)]
    [InlineData(TypeRewards.Energy, 50)]
    public void A_pickup_a_knife_hits_adds_to_the_knife_game_with_its_bonus(TypeRewards kind, int bonus)
    {
        using var game = new FlyingHarness();
        // The fake manager has to exist before the throw, as it is what receives the pickup. It
        // records the kind and amount apart from the score, so a bonus of 2000 for gems can't be
        // mistaken for the 3 gems collected.
        var knifeGame = new GameObject(game.Runtime, "KnifeManager").AddComponent<FakeKnifeGame>();
        var pickup = BarePickup(game, kind, amount: 3, Vector2.Zero);

        Throw(game, MinigameTags.Knife, Vector2.Zero);

        Assert.Equal((kind, 3), Assert.Single(knifeGame.Collected));
        Assert.Equal(bonus, knifeGame.Score);
        Assert.True(pickup.IsDestroyed);
    }

    [Fact]
    public void Anything_else_only_plays_the_sound_and_the_pickup_stays()
    {
        using var game = new FlyingHarness();
        var pickup = BarePickup(game, TypeRewards.Gems, amount: 1, Vector2.Zero);

        Throw(game, "Pipe", Vector2.Zero);

        Assert.False(pickup.IsDestroyed);
        Assert.False(pickup.GetComponent<ItemCollect>()!.IsCollected);
    }

    [Fact]
    public void Every_sound_plays_on_one_kept_object_named_sound()
    {
        using var game = new FlyingHarness().LoadScene();
        game.TapMonster();

        // TapMonster made the first jump and these two taps make the second and third. The wait
        // keeps the taps apart as separate presses, and the six frames below cover both.
        game.Host.Input.TapKey(Engine.Input.Key.Space).Wait(2).TapKey(Engine.Input.Key.Space);
        game.Host.Step(6);

        Assert.Single(game.Runtime.Scenes.ActiveScene.RootObjects, root => root.Name == SoundManager.SoundObjectName);
        Assert.Equal(3, game.Played(SoundEffect.Jump));
    }

    [Fact]
    public void A_sound_missing_from_the_scene_logs_its_name_and_plays_nothing()
    {
        using var game = new FlyingHarness().LoadScene();
        // An empty array makes every lookup fail: GetAudioClip returns null, and PlaySound logs an
        // error and adds nothing to the recorder instead of throwing.
        GameAssets.GetInstance()!.soundAudioClipArray = [];
        var before = AudioRecorder.Of(game.Runtime).Sounds.Count;

        SoundManager.PlaySound(SoundManager.Sound.Lose);

        Assert.Null(SoundManager.GetAudioClip(SoundManager.Sound.Score));
        Assert.Contains(game.Core.Backend.Logs.Lines, line => line.Level == LogLevel.Error && line.Message == "Sound Lose not found!");
        Assert.Equal(before, AudioRecorder.Of(game.Runtime).Sounds.Count);
    }

    [Fact]
    public void The_first_entry_of_a_sound_is_the_one_played()
    {
        using var game = new FlyingHarness().LoadScene();
        var first = new AudioClip("First", new float[10]);
        var assets = GameAssets.GetInstance()!;
        // Both entries carry the same sound, so only their order can decide, and the search has to
        // stop at the first match.
        assets.soundAudioClipArray =
        [
            new GameAssets.SoundAudioClip { sound = SoundManager.Sound.Score, audioClip = first },
            new GameAssets.SoundAudioClip { sound = SoundManager.Sound.Score, audioClip = new AudioClip("Second", new float[10]) },
        ];

        Assert.Same(first, SoundManager.GetAudioClip(SoundManager.Sound.Score));
    }

    private static GameObject Place(FlyingHarness game, GameObject template, Vector3 position)
    {
        var copy = game.Runtime.Instantiate(template, position, 0f);
        // Activated explicitly, so the copy takes part in the scene even if its template is kept
        // inactive.
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Makes a pickup with only a trigger collider and ItemCollect, without sprite or audio source,
    /// so the knife tests depend on no scene content. The 4 by 4 box is larger than the thrown 1 by
    /// 1 body, which therefore overlaps it from the start.
    /// </summary>
    private static GameObject BarePickup(FlyingHarness game, TypeRewards kind, int amount, Vector2 position)
    {
        var pickup = new GameObject(game.Runtime, "Pickup") { Tag = MinigameTags.Items };
        pickup.Transform.Position = new Vector3(position, 0f);
        pickup.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(4f, 4f);
        });
        pickup.AddComponent<ItemCollect>(item =>
        {
            item.typeItem = kind;
            item.amount = amount;
        });
        return pickup;
    }

    /// <summary>Puts a body with a collider tagged <paramref name="tag"/> on the point and runs the frames of the contact.</summary>
    private static void Throw(FlyingHarness game, string tag, Vector2 position)
    {
        var thrown = new GameObject(game.Runtime, "Thrown") { Tag = tag };
        thrown.Transform.Position = new Vector3(position, 0f);
        // Without gravity the body stays on the point for the three frames instead of falling away
        // from the pickup.
        thrown.AddComponent<Rigidbody2D>(body => body.GravityScale = 0f);
        thrown.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1f, 1f));
        game.Host.Step(3);
    }
}
