using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Tests.Minigames.Flying;

/// <summary>Finds the named parts of a built scene, inactive ones included.</summary>
internal static class SceneParts
{
    public static GameObject? FindBelow(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Clicks the button named <paramref name="name"/> below <paramref name="root"/> from code.</summary>
    public static void Press(Transform root, string name) =>
        (FindBelow(root, name) ?? throw new InvalidOperationException($"No {name} below {root.GameObject.Name}."))
            .GetComponent<Button>()!.Press();
}
