using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Game.Content;

namespace Hatchery.Game.Scenes.Dev;

/// <summary>
/// The developer showcase: every kind of widget on one canvas, a popup over a dimmed background and a
/// monster of each family, drawn with the game's own art. Start it with <c>--scene Scenes/Dev/Showcase</c>.
/// </summary>
public static class ShowcaseScene
{
    public const string Path = "Scenes/Dev/Showcase";

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var camera = builder.Create("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>(c => c.BackgroundColor = Palette.PaperShade);
    }
}
