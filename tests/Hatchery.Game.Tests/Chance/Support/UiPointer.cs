using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Tests.Chance;

/// <summary>The mouse over the interface of a headless runtime: clicks on elements where they stand, presses, drags and releases, a frame a step.</summary>
internal sealed class UiPointer(HeadlessHost host)
{
    /// <summary>The element's rectangle on the screen, in pixels.</summary>
    public (Vector2 Min, Vector2 Max) ScreenBounds(Transform element)
    {
        UserInterface.For(host.Runtime).UpdateLayout();
        var rect = (RectTransform)element;
        var canvas = CanvasOf(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = canvas.CanvasToScreenPoint(new Vector2(corners[0].X, corners[0].Y));
        var max = canvas.CanvasToScreenPoint(new Vector2(corners[2].X, corners[2].Y));
        return (Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private static Canvas CanvasOf(Transform element)
    {
        for (var at = element; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.RootCanvas;
            }
        }

        throw new InvalidOperationException($"{element.GameObject.Name} is on no canvas.");
    }

    /// <summary>The centre of the element on the screen.</summary>
    public Vector2 Centre(Transform element)
    {
        var (min, max) = ScreenBounds(element);
        return (min + max) / 2f;
    }

    public void Click(Transform element)
    {
        host.Input.Click(Centre(element));
        host.Step(ScratchHarness.ClickFrames);
    }

    public void Press(Vector2 at)
    {
        host.Input.PressMouseButton(at);
        host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Step();
    }

    public void Release()
    {
        host.Input.ReleaseMouseButton();
        host.Step();
    }
}
