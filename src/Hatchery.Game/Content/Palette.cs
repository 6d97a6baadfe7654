/*
 * Keeps the game's colours as shared read-only values, grouped by where they are used. Most are
 * parsed from six-digit hex strings, while Dim and Shadow are built from four components. No field
 * refers to another, so their order is free and equal colours are separate choices.
 */
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content;

/// <summary>The game's colours: bright, saturated and friendly, with a deep ink for text and outlines.</summary>
public static class Palette
{
    // Text and neutral surfaces.
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color InkSoft = Color.FromHex("#5C5478");
    public static readonly Color Paper = Color.FromHex("#FFFDF7");
    public static readonly Color PaperShade = Color.FromHex("#EEE6F7");
    public static readonly Color TextLight = Color.FromHex("#FFFFFF");
    public static readonly Color TextOutline = Color.FromHex("#3A2E5C");

    // Brand and accents.
    public static readonly Color Primary = Color.FromHex("#7B5CFA");
    public static readonly Color Secondary = Color.FromHex("#2EC4B6");
    public static readonly Color Accent = Color.FromHex("#FF8A3D");
    public static readonly Color Success = Color.FromHex("#3CCB6C");
    public static readonly Color Danger = Color.FromHex("#F2545B");
    public static readonly Color Warning = Color.FromHex("#FFC23D");
    /// <summary>
    /// ButtonLook.From uses this for the disabled state whatever the face colour, so a change here
    /// recolours every look made through it.
    /// </summary>
    public static readonly Color Disabled = Color.FromHex("#B9B4C7");

    // Currencies.
    public static readonly Color Coin = Color.FromHex("#FFC83D");
    public static readonly Color CoinDeep = Color.FromHex("#E08A12");
    public static readonly Color Gem = Color.FromHex("#FF3E8E");
    public static readonly Color GemDeep = Color.FromHex("#B3145A");
    public static readonly Color Energy = Color.FromHex("#5BEA4F");
    public static readonly Color EnergyDeep = Color.FromHex("#1E9E3A");

    // Potions.
    public static readonly Color Health = Color.FromHex("#F2445A");
    public static readonly Color Mana = Color.FromHex("#3F8CFF");
    public static readonly Color Experience = Color.FromHex("#B05CFF");

    // Gift cards: the game's own colours and a plain white letter, nothing of the card brands' marks.
    public static readonly Color GiftPayPal = Color.FromHex("#3F8CFF");
    /// <summary>
    /// Has the same value as Accent but is not tied to it, just as the gift colours on either side
    /// repeat Mana and Secondary. Changing one of a pair leaves the other as it was.
    /// </summary>
    public static readonly Color GiftAmazon = Color.FromHex("#FF8A3D");
    public static readonly Color GiftGoogle = Color.FromHex("#2EC4B6");

    // Overlays.
    public static readonly Color Dim = new(0.09f, 0.06f, 0.18f, 0.62f);
    /// <summary>
    /// Given as four components, like Dim, because the hex strings here hold only red, green and
    /// blue.
    /// </summary>
    public static readonly Color Shadow = new(0.12f, 0.07f, 0.24f, 0.35f);
    public static readonly Color Sparkle = Color.FromHex("#FFF6C8");

    // The flying game's world.
    public static readonly Color SkyTop = Color.FromHex("#5FB8FF");
    public static readonly Color SkyBottom = Color.FromHex("#C9F1FF");
    /// <summary>
    /// Equal to TextLight today, yet separate, so clouds can be tinted without touching light text.
    /// </summary>
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color CloudShade = Color.FromHex("#D6E9FA");
    public static readonly Color Pipe = Color.FromHex("#5CCB4A");
    public static readonly Color PipeDeep = Color.FromHex("#2F8A35");
    public static readonly Color Grass = Color.FromHex("#7ED957");
    public static readonly Color Soil = Color.FromHex("#D9A066");
    public static readonly Color SoilDeep = Color.FromHex("#A86A3A");
}
