using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;
using Hatchery.Game.Content;
using Hatchery.Game.Minigames.Flying;

namespace Hatchery.Game.Scenes.Minigames;

/// <summary>What makes a pickup template of the flying game, the runner or the knife game a pickup, whatever its picture.</summary>
internal static class PickupTemplate
{
    /// <summary>
    /// Tags <paramref name="template"/> "Items" and gives it a square trigger of <paramref name="triggerSide"/>,
    /// the coin sound it plays when touched and the <see cref="ItemCollect"/> that pays <paramref name="amount"/>
    /// of <paramref name="kind"/>.
    /// </summary>
    public static void MakeCollectable(GameObject template, SoundLibrary sounds, float triggerSide, TypeRewards kind, int amount)
    {
        template.Tag = MinigameTags.Items;
        template.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector2(triggerSide, triggerSide);
        });
        var collect = sounds.Effect(SoundEffect.Coin);
        template.AddComponent<AudioSource>(source =>
        {
            source.Clip = collect;
            source.PlayOnAwake = false;
        });
        template.AddComponent<ItemCollect>(item =>
        {
            item.typeItem = kind;
            item.amount = amount;
        });
    }
}
