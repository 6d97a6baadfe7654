using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>A scene with the canvas and the profile, welcome and information popup templates, as the home screen makes them.</summary>
internal static class ProfileScreen
{
    public static Engine.Objects.GameObject? Profile { get; private set; }

    public static Engine.Objects.GameObject? Welcome { get; private set; }

    public static void Build(SceneBuilder builder)
    {
        var canvas = builder.Create(GameManager.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Profile = ProfilePopupTemplate.Create(builder, canvas, AccountForms.Art);
        Welcome = WelcomePopupTemplate.Create(builder, canvas, AccountForms.Art);
    }
}
