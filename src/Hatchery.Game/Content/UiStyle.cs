using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Content;

/// <summary>Interface style shared by every screen: shapes, spacing, text colours and button looks.</summary>
public static class UiStyle
{
    /// <summary>Corner radius of panels and buttons, in reference-resolution pixels.</summary>
    public const float CornerRadius = 24f;

    public const float PanelPadding = 24f;
    public const float Spacing = 12f;
    public const float ButtonHeight = 72f;
    public const int TitleFontSize = 44;
    public const int BodyFontSize = 28;
    public const int SmallFontSize = 22;

    /// <summary>How long a popup takes to grow in, in seconds.</summary>
    public const float PopupOpenSeconds = 0.25f;

    /// <summary>Scale of a button while pressed.</summary>
    public const float PressedScale = 0.94f;

    public static readonly Vector2 ShadowOffset = new(0f, -6f);

    public static readonly Color Title = Palette.Ink;
    public static readonly Color Body = Palette.InkSoft;
    public static readonly Color OnDark = Palette.TextLight;
    public static readonly Color PanelFace = Palette.Paper;
    public static readonly Color PanelHeader = Palette.Primary;
    public static readonly Color PopupDim = Palette.Dim;

    public static readonly ButtonLook PrimaryButton = ButtonLook.From(Palette.Primary, Palette.TextLight);
    public static readonly ButtonLook ConfirmButton = ButtonLook.From(Palette.Success, Palette.TextLight);
    public static readonly ButtonLook DangerButton = ButtonLook.From(Palette.Danger, Palette.TextLight);
    public static readonly ButtonLook SecondaryButton = ButtonLook.From(Palette.Paper, Palette.Ink);
    public static readonly ButtonLook CoinButton = ButtonLook.From(Palette.Coin, Palette.Ink);
    public static readonly ButtonLook GemButton = ButtonLook.From(Palette.Gem, Palette.TextLight);
    public static readonly ButtonLook EnergyButton = ButtonLook.From(Palette.Energy, Palette.Ink);
}
