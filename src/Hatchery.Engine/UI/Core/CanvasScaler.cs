using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Sets how large a root canvas's units are on the screen. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// a canvas laid out for <see cref="ReferenceResolution"/> grows and shrinks with the screen:
/// <see cref="MatchWidthOrHeight"/> 0 keeps the reference width across the screen, 1 keeps the reference
/// height, and values between blend the two (geometrically). Changes take effect at once.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The reference resolution of a new scaler: a landscape screen.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight;
    private float _scaleFactor = 1f;

    /// <summary>How canvas units become pixels.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Refresh();
        }
    }

    /// <summary>The screen size the canvas was laid out for, in pixels.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive and finite.</exception>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Both sides of the reference resolution are positive.");
            }

            _referenceResolution = value;
            Refresh();
        }
    }

    /// <summary>0 matches the screen's width, 1 its height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Pixels per canvas unit with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The factor is not positive and finite.</exception>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor is a positive number.");
            }

            _scaleFactor = value;
            Refresh();
        }
    }

    /// <summary>Pixels per canvas unit on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScale(Vector2 screenSize)
    {
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        var widthLog = MathF.Log2(screenSize.X / _referenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / _referenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * _matchWidthOrHeight);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (GameObject is { ActiveInHierarchy: true } && GetComponent<Canvas>() is { } canvas)
        {
            canvas.RefreshScale();
        }
    }
}
