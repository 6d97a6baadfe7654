/*
 * Maps each monster family to a set of four colours that painters look up instead of holding their
 * own. Painters take these as base tones and derive shades, blends and transparent versions from
 * them, so changing one value here shifts everything built on it.
 */
using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content.Art;

/// <summary>The colours of one monster family, shared by its monsters, its egg and its ability book.</summary>
internal sealed record FamilyColors(Color Body, Color Belly, Color Accent, Color Detail)
{
    /// <summary>
    /// Builds a new record on each call. The arguments run body, belly, accent, detail and share
    /// one type, so swapping two still compiles and only shows in the picture. A family without an
    /// entry throws, which stops EggPainter.Render before it paints anything; a new family needs
    /// its line here first.
    /// </summary>
    public static FamilyColors Of(TypeEggs family) => family switch
    {
        TypeEggs.Plant => new(Color.FromHex("#74C94F"), Color.FromHex("#DDF5A8"), Color.FromHex("#FF7FB0"), Color.FromHex("#3F8F3A")),
        TypeEggs.Rock => new(Color.FromHex("#A79C93"), Color.FromHex("#D8CFC6"), Color.FromHex("#5FE0F5"), Color.FromHex("#6F655D")),
        TypeEggs.Bird => new(Color.FromHex("#FFD447"), Color.FromHex("#FFF3C4"), Color.FromHex("#FF8A2B"), Color.FromHex("#FF5E5E")),
        TypeEggs.Aquatic => new(Color.FromHex("#4DA8F5"), Color.FromHex("#CDEBFF"), Color.FromHex("#7DF0E6"), Color.FromHex("#2A6FCB")),
        TypeEggs.Dragon => new(Color.FromHex("#F2603E"), Color.FromHex("#FFE0A8"), Color.FromHex("#FFF4DC"), Color.FromHex("#9C2F5C")),
        TypeEggs.Bug => new(Color.FromHex("#A070F0"), Color.FromHex("#E6D8FF"), Color.FromHex("#FFD24A"), Color.FromHex("#5B36A8")),
        TypeEggs.Reptile => new(Color.FromHex("#2FBFA0"), Color.FromHex("#C8F5DA"), Color.FromHex("#FF9F43"), Color.FromHex("#1A7F6B")),
        TypeEggs.Dusk => new(Color.FromHex("#5B4FA8"), Color.FromHex("#9C8FE0"), Color.FromHex("#FFE45C"), Color.FromHex("#2E2566")),
        TypeEggs.Beast => new(Color.FromHex("#D98B4F"), Color.FromHex("#FBE3C3"), Color.FromHex("#FF9AA8"), Color.FromHex("#8A4F2A")),
        TypeEggs.Reward => new(Color.FromHex("#FFC83D"), Color.FromHex("#FFF1B8"), Color.FromHex("#FF3E8E"), Color.FromHex("#E08A12")),
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "Unknown family."),
    };
}
