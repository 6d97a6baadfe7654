using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scenes;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Monsters.Stage;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Scenes.Adventure;

/// <summary>
/// The adventure scene, "Scenes/Adventure": a plain screen over the home stage's sky showing the current
/// level of the adventure and its reward, with the way back home.
/// </summary>
public static class AdventureScene
{
    public const string Path = AdventureManager.AdventureScenePath;
    public const string RewardCaption = "Reward";
    public const string HomeLabel = "Home";

    public static readonly Vector2 PanelSize = new(620f, 500f);

    private const float LevelFontSize = 64f;
    private const float LevelHeight = 90f;
    private const float CaptionTop = 120f;
    private const float CaptionHeight = 36f;
    private const float RewardSide = 110f;
    private const float RewardTop = CaptionTop + CaptionHeight + UiStyle.Spacing;
    private const float AmountHeight = 64f;
    private const float HomeWidth = 280f;
    private const float MonsterSide = 240f;
    private const float MonsterX = 440f;
    private const float EggSide = 150f;

    /// <summary>Where the stage's grass meets the feet, in canvas units above the bottom of the screen.</summary>
    private const float FeetHeight = (HomeStageBuilder.GroundHeight - HomeStageBuilder.FeetSink) * CanvasUnitsPerWorldUnit;

    /// <summary>Canvas units per world unit: the landscape canvas height over the stage camera's view.</summary>
    private const float CanvasUnitsPerWorldUnit = Screen.LandscapeHeight / (2f * HomeStageBuilder.HalfHeight);

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        SceneServices.EnsureCreated(builder);
        var kit = new UiKit(builder, SceneServices.Art(runtime));
        var art = kit.Art;
        HomeStageBuilder.Build(kit);

        var canvas = kit.Canvas().GameObject;
        var panel = kit.Shape(canvas, "Panel", InterfacePiece.Panel, UiStyle.PanelFace, Anchors.Centre, PanelSize, Vector2.Zero);
        var level = kit.Label(kit.Element(panel, "Level", Anchors.Top, new Vector2(PanelSize.X, LevelHeight), new Vector2(0f, -UiStyle.PanelPadding)),
            "", LevelFontSize, UiStyle.Title, bold: true);
        kit.Label(kit.Element(panel, "RewardCaption", Anchors.Top, new Vector2(PanelSize.X, CaptionHeight), new Vector2(0f, -CaptionTop)),
            RewardCaption, UiStyle.BodyFontSize, UiStyle.Body, bold: true);
        var reward = kit.Picture(panel, "RewardImage", art.Reward(TypeRewards.Energy), Anchors.Top, new Vector2(RewardSide, RewardSide), new Vector2(0f, -RewardTop));
        var amount = kit.Label(kit.Element(panel, "RewardAmount", Anchors.Top, new Vector2(PanelSize.X, AmountHeight), new Vector2(0f, -(RewardTop + RewardSide))),
            "", UiStyle.TitleFontSize, UiStyle.Title, bold: true);
        var home = kit.LabelledButton(panel, "Home", HomeLabel, art.Icon(InterfaceIcon.Home), UiStyle.PrimaryButton, Anchors.Bottom,
            new Vector2(HomeWidth, UiStyle.ButtonHeight), new Vector2(0f, UiStyle.PanelPadding));

        OnGround(kit, canvas, "Monster", art.Monster(TypeEggs.Dragon, TypeStage.Adult), MonsterSide, -MonsterX);
        OnGround(kit, canvas, "Egg", art.Egg(TypeEggs.Reward), EggSide, MonsterX);

        var view = builder.Create(nameof(AdventureLevelView)).AddComponent<AdventureLevelView>(v =>
        {
            v.txtLevel = level;
            v.txtReward = amount;
            v.rewardImage = reward;
        });
        home.OnClick.AddListener(view.GoHome);
    }

    /// <summary>A monster or egg picture standing on the stage's grass, <paramref name="x"/> from the middle.</summary>
    private static void OnGround(UiKit kit, GameObject canvas, string name, Sprite sprite, float side, float x) =>
        kit.Picture(canvas, name, sprite, Anchors.Bottom, new Vector2(side, side), new Vector2(x, FeetHeight - (ArtLibrary.MonsterPivot.Y * side)));
}
