using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>Helpers shared by the interface components.</summary>
internal static class UIObjects
{
    /// <summary>The object's rectangle transform, replacing its plain transform with one when it has none yet.</summary>
    public static RectTransform RequireRectTransform(GameObject gameObject) =>
        gameObject.Transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The first enabled component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindInSelfOrParents<T>(Transform start)
        where T : Component
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } found)
            {
                return found;
            }
        }

        return null;
    }
}
