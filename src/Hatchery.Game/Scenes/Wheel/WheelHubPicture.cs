using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Game.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Wheel;

/// <summary>A wheel's hub picture: the disc with the pointer over its top and the edition's currency at its centre.</summary>
internal static class WheelHubPicture
{
    // The disc's side and how far below the picture's centre it sits, against the picture's side: with the
    // pointer over its top, the whole wheel stays inside the frame's face.
    private const float DiscShare = 0.72f;
    private const float DiscDrop = 0.04f;
    private const float PointerShare = 0.22f;
    private const float CurrencyShare = 0.28f;

    /// <summary>The picture of an edition paid in <paramref name="currency"/>, for the hub's cards.</summary>
    public static Action<UiKit, GameObject, float> For(TypeEconomy currency) => (kit, picture, side) => Draw(kit, picture, side, currency);

    private static void Draw(UiKit kit, GameObject picture, float side, TypeEconomy currency)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var art = kit.Art;
        var drop = new Vector2(0f, -side * DiscDrop);
        kit.Picture(picture, "Disc", art.Wheel(WheelEdition.Energy.Placeholders.Count), Anchors.Centre, new Vector2(side * DiscShare), drop);
        kit.Picture(picture, "Currency", art.Currency(currency), Anchors.Centre, new Vector2(side * CurrencyShare), drop);
        kit.Picture(picture, "Pointer", art.Piece(GamePiece.WheelPointer), Anchors.Top, new Vector2(side * PointerShare), new Vector2(0f, -UiKit.PanelFaceInset));
    }
}
