/*
 * Builds the adventure screen in one pass and keeps no state of its own. Build lays the home
 * stage, a canvas with two pictures on the grass, a level panel and a result panel, then hands the
 * changeable texts, pictures and objects to an AdventureLevelView, whose methods the buttons call.
 * Line, BottomButton and OnGround turn the layout constants into anchored offsets, so a position
 * is changed in the constants. Most texts start empty here; only the reward caption and the button
 * labels are written during the build. AdventureRun.Finish loads the same scene path when a run
 * ends.
 */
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
/// level of the adventure, its game and target, its reward, the Play button and the way back home, and the
/// result panel a finished level comes back to.
/// </summary>
public static class AdventureScene
{
    /// <summary>
    /// Shares the constant that AdventureRun.Finish loads, so a changed path reaches both places.
    /// </summary>
    public const string Path = AdventureManager.AdventureScenePath;
    public const string RewardCaption = "Reward";
    public const string HomeLabel = "Home";
    public const string PlayLabel = "Play";
    public const string ContinueLabel = "Continue";
    public const string RetryLabel = "Try again";

    /// <summary>
    /// The width is also passed to Line, so the texts span the whole panel and follow a change of
    /// size.
    /// </summary>
    public static readonly Vector2 PanelSize = new(620f, 560f);
    public static readonly Vector2 ResultSize = new(620f, 480f);

    /// <summary>
    /// Tops count downwards in canvas units. For a text, Line adds the panel padding on top of the
    /// value given here.
    /// </summary>
    private const float LevelFontSize = 64f;
    private const float LevelHeight = 90f;
    private const float ChallengeTop = 110f;
    private const float CaptionTop = 170f;
    private const float CaptionHeight = 36f;
    private const float RewardSide = 110f;
    /// <summary>
    /// Follows from the caption: 170 + 36 = 206, plus the style's spacing. The amount text then
    /// starts 110 further down, at RewardTop + RewardSide, so moving the caption moves all three.
    /// </summary>
    private const float RewardTop = CaptionTop + CaptionHeight + UiStyle.Spacing;
    private const float AmountHeight = 64f;
    private const float ButtonWidth = 250f;
    /// <summary>
    /// With a width of 250 and this gap, ButtonX is (250 + 30) / 2 = 140. Each button then covers
    /// 15 to 265 from the middle, inside the panel's half width of 310.
    /// </summary>
    private const float ButtonGap = 30f;
    private const float StarSide = 72f;
    /// <summary>
    /// The result panel's rows must stay clear of each other by hand: the score line takes 110 to
    /// 146, and 180 + 72 = 252 leaves room before the reward line's 270.
    /// </summary>
    private const float StarsTop = 180f;
    private const float ResultLineTop = 110f;
    private const float ResultRewardTop = 270f;
    private const float MonsterSide = 240f;
    /// <summary>
    /// Centred at 440, a picture 240 wide begins 320 from the middle, just outside the level
    /// panel's edge at 310. Widening the panel or the monster means moving this too.
    /// </summary>
    private const float MonsterX = 440f;
    private const float EggSide = 150f;

    /// <summary>Where the stage's grass meets the feet, in canvas units above the bottom of the screen.</summary>
    private const float FeetHeight = (HomeStageBuilder.GroundHeight - HomeStageBuilder.FeetSink) * CanvasUnitsPerWorldUnit;

    /// <summary>Canvas units per world unit: the landscape canvas height over the stage camera's view.</summary>
    private const float CanvasUnitsPerWorldUnit = Screen.LandscapeHeight / (2f * HomeStageBuilder.HalfHeight);

    /// <summary>Where the left and right of two side-by-side buttons sit from the middle.</summary>
    private const float ButtonX = (ButtonWidth + ButtonGap) / 2f;

    public static void Build(SceneBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        var runtime = builder.Runtime;
        // FeetHeight is worked out from the landscape canvas height, so the pictures meet the
        // grass only in this orientation.
        runtime.Screen.Orientation = ScreenOrientation.Landscape;
        // Comes before the kit is made, because the kit takes its art from these services.
        SceneServices.EnsureCreated(builder);
        var kit = new UiKit(builder, SceneServices.Art(runtime));
        var art = kit.Art;
        HomeStageBuilder.Build(kit);

        var canvas = kit.Canvas().GameObject;
        // The negative x puts the monster left of the panel, and the egg mirrors it on the right.
        OnGround(kit, canvas, "Monster", art.Monster(TypeEggs.Dragon, TypeStage.Adult), MonsterSide, -MonsterX);
        OnGround(kit, canvas, "Egg", art.Egg(TypeEggs.Reward), EggSide, MonsterX);

        var panel = kit.Shape(canvas, "Panel", InterfacePiece.Panel, UiStyle.PanelFace, Anchors.Centre, PanelSize, Vector2.Zero);
        var level = Line(kit, panel, "Level", 0f, LevelHeight, LevelFontSize, UiStyle.Title, PanelSize.X);
        var challenge = Line(kit, panel, "Challenge", ChallengeTop, CaptionHeight, UiStyle.BodyFontSize, UiStyle.Body, PanelSize.X);
        Line(kit, panel, "RewardCaption", CaptionTop, CaptionHeight, UiStyle.BodyFontSize, UiStyle.Body, PanelSize.X).Value = RewardCaption;
        // Energy is only the starting picture; the view receives this image as rewardImage along
        // with the amount text.
        var reward = kit.Picture(panel, "RewardImage", art.Reward(TypeRewards.Energy), Anchors.Top, new Vector2(RewardSide, RewardSide), new Vector2(0f, -RewardTop));
        var amount = Line(kit, panel, "RewardAmount", RewardTop + RewardSide, AmountHeight, UiStyle.TitleFontSize, UiStyle.Title, PanelSize.X);
        var play = BottomButton(kit, panel, "Play", PlayLabel, art.Icon(InterfaceIcon.Play), UiStyle.PrimaryButton, ButtonX);
        var home = BottomButton(kit, panel, "Home", HomeLabel, art.Icon(InterfaceIcon.Home), UiStyle.SecondaryButton, -ButtonX);

        var result = kit.Shape(canvas, "Result", InterfacePiece.Panel, UiStyle.PanelFace, Anchors.Centre, ResultSize, Vector2.Zero);
        var title = Line(kit, result, "Title", 0f, LevelHeight, LevelFontSize, UiStyle.Title, ResultSize.X);
        var score = Line(kit, result, "Score", ResultLineTop, CaptionHeight, UiStyle.BodyFontSize, UiStyle.Body, ResultSize.X);
        var stars = AdventureStarRow.Create(kit, result, "Stars", Anchors.Top, StarSide, new Vector2(0f, -StarsTop));
        var paid = Line(kit, result, "Reward", ResultRewardTop, CaptionHeight, UiStyle.BodyFontSize, UiStyle.Body, ResultSize.X);
        var next = BottomButton(kit, result, "Continue", ContinueLabel, art.Icon(InterfaceIcon.ArrowRight), UiStyle.PrimaryButton, ButtonX);
        // Sits at exactly the same place as Continue, so only one of the two should be visible at
        // a time. The view gets both objects as continueButton and retryButton.
        var retry = BottomButton(kit, result, "Retry", RetryLabel, art.Icon(InterfaceIcon.Play), UiStyle.PrimaryButton, ButtonX);
        var resultHome = BottomButton(kit, result, "Home", HomeLabel, art.Icon(InterfaceIcon.Home), UiStyle.SecondaryButton, -ButtonX);

        // Every field is filled from the pieces built above, so a new text or button must be
        // created before this call and assigned inside it.
        var view = builder.Create(nameof(AdventureLevelView)).AddComponent<AdventureLevelView>(v =>
        {
            v.txtLevel = level;
            v.txtChallenge = challenge;
            v.txtReward = amount;
            v.rewardImage = reward;
            v.levelPanel = panel;
            v.resultPanel = result;
            v.txtResultTitle = title;
            v.txtResultScore = score;
            v.txtResultReward = paid;
            v.resultStars = stars;
            v.continueButton = next.GameObject;
            v.retryButton = retry.GameObject;
        });
        // The handlers are methods of the view, so they can be attached only once it exists. Play
        // and Try again share one handler, as do the two Home buttons.
        play.OnClick.AddListener(view.Play);
        home.OnClick.AddListener(view.GoHome);
        next.OnClick.AddListener(view.CloseResult);
        retry.OnClick.AddListener(view.Play);
        resultHome.OnClick.AddListener(view.GoHome);
    }

    /// <summary>A bold line of text across <paramref name="panel"/>, <paramref name="top"/> below its top padding.</summary>
    private static Text Line(UiKit kit, GameObject panel, string name, float top, float height, float fontSize, Engine.Graphics.Color colour, float width) =>
        kit.Label(kit.Element(panel, name, Anchors.Top, new Vector2(width, height), new Vector2(0f, -(UiStyle.PanelPadding + top))), "", fontSize, colour, bold: true);

    /// <summary>
    /// The x is the signed distance from the panel's middle, and the panel padding lifts the button
    /// off the bottom edge.
    /// </summary>
    private static Button BottomButton(UiKit kit, GameObject panel, string name, string label, Sprite icon, ButtonLook look, float x) =>
        kit.LabelledButton(panel, name, label, icon, look, Anchors.Bottom, new Vector2(ButtonWidth, UiStyle.ButtonHeight), new Vector2(x, UiStyle.PanelPadding));

    /// <summary>A monster or egg picture standing on the stage's grass, <paramref name="x"/> from the middle.</summary>
    private static void OnGround(UiKit kit, GameObject canvas, string name, Sprite sprite, float side, float x) =>
        kit.Picture(canvas, name, sprite, Anchors.Bottom, new Vector2(side, side), new Vector2(x, FeetHeight - (ArtLibrary.MonsterPivot.Y * side)));
}
