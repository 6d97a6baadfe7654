using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>Finds the named parts of the run's windows; a part the scene lacks is a scene error with its name.</summary>
internal static class WindowParts
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/> (inactive ones too), depth first.</summary>
    public static GameObject? FindChild(Transform root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindChild(child, name) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>The text of the object named <paramref name="name"/> below <paramref name="root"/>.</summary>
    /// <exception cref="InvalidOperationException">There is no such object with a text.</exception>
    public static Text ChildText(Transform root, string name) =>
        FindChild(root, name)?.GetComponent<Text>() ?? throw Missing(root.GameObject.Name, name);

    /// <summary>The text of the active scene object named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">There is no such object with a text.</exception>
    public static Text SceneText(GameRuntime runtime, string name) =>
        runtime.Find(name)?.GetComponent<Text>() ?? throw Missing("the scene", name);

    /// <summary>The button of the object named <paramref name="name"/> below <paramref name="root"/>.</summary>
    /// <exception cref="InvalidOperationException">There is no such object with a button.</exception>
    public static Button ChildButton(Transform root, string name) =>
        FindChild(root, name)?.GetComponent<Button>() ?? throw Missing(root.GameObject.Name, name);

    private static InvalidOperationException Missing(string owner, string name) =>
        new($"\"{name}\" is missing from {owner}: the window needs an object of that name with its widget.");
}
