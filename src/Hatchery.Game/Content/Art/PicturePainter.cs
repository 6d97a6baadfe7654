/*
 * Maps a shared picture to the painter that draws it, with little drawing of its own. Treasures,
 * items, gift cards and the mystery egg are passed straight on with the caller's canvas, and the
 * potions share one routine that is told apart by colour. The pickups are composed here: a glow
 * first, then the matching treasure over it.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>Draws one shared <see cref="Picture"/> in the design box.</summary>
internal static class PicturePainter
{
    public static void Draw(PixelCanvas canvas, Picture picture)
    {
        switch (picture)
        {
            case Picture.Coin: TreasurePainter.Coin(canvas); break;
            case Picture.CoinStack: TreasurePainter.CoinStack(canvas); break;
            case Picture.Gem: TreasurePainter.Gem(canvas); break;
            case Picture.GemPile: TreasurePainter.GemPile(canvas); break;
            case Picture.Energy: TreasurePainter.Energy(canvas); break;
            case Picture.EnergyBundle: TreasurePainter.EnergyBundle(canvas); break;
            case Picture.PotionHealth: ItemPainter.Potion(canvas, Palette.Health); break;
            case Picture.PotionMana: ItemPainter.Potion(canvas, Palette.Mana); break;
            case Picture.PotionExperience: ItemPainter.Potion(canvas, Palette.Experience); break;
            case Picture.PotionEnergy: ItemPainter.Potion(canvas, Palette.Energy); break;
            case Picture.Food: ItemPainter.Food(canvas); break;
            case Picture.Sword: ItemPainter.Sword(canvas); break;
            case Picture.Increase: ItemPainter.Increase(canvas); break;
            case Picture.Nothing: ItemPainter.Nothing(canvas); break;
            case Picture.GiftPayPal: GiftCardPainter.PayPal(canvas); break;
            case Picture.GiftAmazon: GiftCardPainter.Amazon(canvas); break;
            case Picture.GiftGoogle: GiftCardPainter.Google(canvas); break;
            case Picture.MysteryEgg: EggPainter.RenderMystery(canvas); break;
            case Picture.SkillBook: ItemPainter.Book(canvas, TypeEggs.Reward, Palette.Primary); break;
            case Picture.PickupCoin: Pickup(canvas, Palette.Coin, TreasurePainter.CoinAt); break;
            case Picture.PickupGem: Pickup(canvas, Palette.Gem, TreasurePainter.GemAt); break;
            case Picture.PickupEnergy: Pickup(canvas, Palette.Energy, TreasurePainter.BoltAt); break;
            // Reached when an enum value has no case above, so a forgotten picture shows up as an
            // exception and not as an empty image.
            default: throw new ArgumentOutOfRangeException(nameof(picture), picture, "No painter for this picture.");
        }
    }

    /// <summary>
    /// The three pickups differ just in the glow colour and in the method passed to draw the
    /// treasure.
    /// </summary>
    private static void Pickup(PixelCanvas canvas, Color glow, Action<PixelCanvas, Vector2, float> treasure)
    {
        var center = new Vector2(50f, 50f);
        // Goes first so that the treasure covers its middle. A radius of 50 around (50, 50) just
        // reaches the edges of the design box.
        ArtBrush.Glow(canvas, center, 50f, glow.Shade(0.5f).WithAlpha(0.75f));
        treasure(canvas, center, 0.82f);
    }
}
