using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Popups;

/// <summary>Opens a popup template wired to it in the scene, for buttons and screens that open the same popup again and again.</summary>
public sealed class PopupOpener : Component
{
    /// <summary>The template opened by <see cref="Open()"/>.</summary>
    public GameObject? Template { get; set; }

    /// <summary>Opened popups get the dimmed backdrop.</summary>
    public bool DimBackground { get; set; }

    /// <summary>Opens <see cref="Template"/> (see <see cref="PopupControl.Open"/>); null when no template is wired or the scene has no canvas.</summary>
    public Popup? Open() => Template is null ? null : Open(Template);

    /// <summary>Opens another template the same way.</summary>
    public Popup? Open(GameObject template) => PopupControl.Open(template, DimBackground);
}
