using Hatchery.Engine.Objects;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts.Screens;
using Hatchery.Game.Content;
using Hatchery.Game.Core;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>A scene with the canvas and the two account popup templates, as the start scene makes them.</summary>
internal static class AccountForms
{
    public static readonly ArtLibrary Art = new();

    public static GameObject? SignIn { get; private set; }

    public static GameObject? Registration { get; private set; }

    public static void Build(SceneBuilder builder)
    {
        var canvas = builder.Create(GameManager.CanvasName);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Registration = RegistrationPopupTemplate.Create(builder, canvas, Art);
        SignIn = SignInPopupTemplate.Create(builder, canvas, Art, Registration);
    }
}
