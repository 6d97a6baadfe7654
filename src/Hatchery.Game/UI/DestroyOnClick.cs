using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Physics;

namespace Hatchery.Game.UI;

/// <summary>
/// Removes its object when the player presses on it: a left mouse press or a new touch whose point,
/// seen through the main camera, lands on this object's collider (the top-most collider there).
/// </summary>
public sealed class DestroyOnClick : Component
{
    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left) && IsOnMe(Input.PointerPosition))
        {
            Destroy(GameObject);
            return;
        }

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && IsOnMe(touch.Position))
            {
                Destroy(GameObject);
                return;
            }
        }
    }

    private bool IsOnMe(Vector2 screenPoint) =>
        Runtime.MainCamera is { } camera
        && PhysicsWorld2D.Of(Runtime).OverlapPoint(camera.ScreenToWorldPoint(screenPoint)) is { } hit
        && hit.GameObject == GameObject;
}
