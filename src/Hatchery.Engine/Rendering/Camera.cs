using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. The screen's height
/// shows 2 × <see cref="OrthographicSize"/> world units; the camera's rotation and scale are not used.
/// The enabled camera on an object tagged <see cref="Tags.MainCamera"/> is the runtime's main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The half-height a new camera shows, in world units.</summary>
    public const float DefaultOrthographicSize = 5f;

    /// <summary>The colour a new camera clears to: a deep blue.</summary>
    public static readonly Color DefaultBackgroundColor = new(0.19f, 0.3f, 0.47f);

    private float _orthographicSize = DefaultOrthographicSize;

    /// <summary>Half the height of the view in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive and finite.</exception>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size is a positive number.");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>The colour the view is cleared to before drawing.</summary>
    public Color BackgroundColor { get; set; } = DefaultBackgroundColor;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Runtime.Screen.Height / (2f * _orthographicSize);

    /// <summary>
    /// The world point under a screen point (pixels, origin bottom-left); z is the camera's z plus the
    /// screen point's z (its distance in front of the camera).
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var world = ScreenToWorldPoint(new Vector2(screenPoint.X, screenPoint.Y));
        return new Vector3(world, Transform.Position.Z + screenPoint.Z);
    }

    /// <summary>The world point (x, y) under a screen point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screenPoint)
    {
        var screen = Runtime.Screen;
        var centre = new Vector2(screen.Width, screen.Height) / 2f;
        var position = Transform.Position;
        return new Vector2(position.X, position.Y) + (screenPoint - centre) / PixelsPerUnit;
    }

    /// <summary>The screen point (pixels, origin bottom-left) of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var screen = Runtime.Screen;
        var position = Transform.Position;
        var offset = new Vector2(worldPoint.X - position.X, worldPoint.Y - position.Y) * PixelsPerUnit;
        return new Vector3(offset + new Vector2(screen.Width, screen.Height) / 2f, worldPoint.Z - position.Z);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Runtime.CameraList.Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => Runtime.CameraList.Remove(this);
}
