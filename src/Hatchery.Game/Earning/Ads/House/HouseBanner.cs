using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Earning.Ads.House;

/// <summary>The house banner: a small strip on its own canvas, at the top or the bottom centre of the screen. Built by <see cref="HouseAdvertLook"/>.</summary>
public sealed class HouseBanner : Component
{
    /// <summary>The gap between the strip and the screen's edge, in canvas units.</summary>
    public const float EdgeGap = 8f;

    /// <summary>The strip.</summary>
    public RectTransform? strip;

    /// <summary>Where the strip is now.</summary>
    public BannerPosition Position { get; private set; }

    /// <summary>Moves the strip to <paramref name="position"/>.</summary>
    public void Place(BannerPosition position)
    {
        Position = position;
        if (strip is null)
        {
            return;
        }

        var edge = position == BannerPosition.TopCenter ? 1f : 0f;
        strip.AnchorMin = new Vector2(0.5f, edge);
        strip.AnchorMax = new Vector2(0.5f, edge);
        strip.Pivot = new Vector2(0.5f, edge);
        strip.AnchoredPosition = new Vector2(0f, position == BannerPosition.TopCenter ? -EdgeGap : EdgeGap);
    }
}
