using System.Collections;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Routines;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// A pickup of the flying game, the runner or the knife game (energy, coins or gems), on an object tagged
/// "Items" with a trigger collider. Touched by the player ("Monsters") it adds its amount to the level's
/// run counts; hit by a thrown knife ("Knife") it adds to the knife game's counts and score. Either way it
/// is then collected, once: its pictures and colliders go off at once and the object is destroyed when its
/// collect sound has played, so the sound is heard in full. Any other touch only plays the sound.
/// </summary>
public sealed class ItemCollect : Component
{
    /// <summary>The knife game's score bonus for a gem pickup.</summary>
    public const int KnifeGemsBonus = 2000;

    /// <summary>The knife game's score bonus for a coin pickup.</summary>
    public const int KnifeCoinsBonus = 1000;

    /// <summary>The knife game's score bonus for an energy pickup.</summary>
    public const int KnifeEnergyBonus = 50;

    /// <summary>The pickup's kind: <see cref="TypeRewards.Energy"/>, <see cref="TypeRewards.CoinsVM"/> or <see cref="TypeRewards.Gems"/>.</summary>
    public TypeRewards typeItem;

    /// <summary>How much one pickup adds.</summary>
    public int amount;

    private AudioSource? audioSource;
    private bool _collected;

    /// <summary>How much one pickup adds.</summary>
    public int Amount
    {
        get => amount;
        set => amount = value;
    }

    /// <summary>The pickup has been taken; it goes once its sound has played.</summary>
    public bool IsCollected => _collected;

    protected override void Awake() => audioSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_collected)
        {
            return;
        }

        audioSource?.Play();
        if (other.CompareTag(MinigameTags.Monsters))
        {
            AddToLevel();
            Collect();
        }
        else if (other.CompareTag(MinigameTags.Knife))
        {
            AddToKnifeGame();
            Collect();
        }
    }

    private void AddToLevel()
    {
        var level = Level.GetInstance();
        if (level is null)
        {
            return;
        }

        switch (typeItem)
        {
            case TypeRewards.Gems:
                level.SetGems(amount);
                break;
            case TypeRewards.CoinsVM:
                level.SetCoins(amount);
                break;
            case TypeRewards.Energy:
                level.SetEnergy(amount);
                break;
        }
    }

    private void AddToKnifeGame()
    {
        var knifeGame = Runtime.FindFirstObjectByType<IKnifePickupCounter>();
        int? bonus = typeItem switch
        {
            TypeRewards.Gems => KnifeGemsBonus,
            TypeRewards.CoinsVM => KnifeCoinsBonus,
            TypeRewards.Energy => KnifeEnergyBonus,
            _ => null,
        };
        if (knifeGame is null || bonus is null)
        {
            return;
        }

        knifeGame.AddCollected(typeItem, amount);
        knifeGame.SetAumentScore(bonus.Value);
    }

    private void Collect()
    {
        _collected = true;
        foreach (var picture in GameObject.GetComponentsInChildren<SpriteRenderer>())
        {
            picture.Enabled = false;
        }

        foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>())
        {
            collider.Enabled = false;
        }

        var soundLength = audioSource?.Clip is { } clip ? clip.Length : 0f;
        if (soundLength > 0f)
        {
            StartRoutine(DestroyAfter(soundLength));
        }
        else
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(GameObject);
    }
}
