/*
 * Checks how popups open, stack, dim what is behind them, take input and close, on a headless host
 * stepped frame by frame. The constructor builds a canvas and an inactive template; tests open the
 * template or others like it through PopupControl and compare scale, sibling order, clicks and the
 * list of open popups. Growing and shrinking take time, so tests step GrowFrames or ShrinkFrames
 * before they look at a finished state. Sibling order under the canvas matters throughout, because
 * a later child lies on top.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.Popups;

public sealed class PopupTests
{
    private const float Tolerance = 0.01f;
    /// <summary>
    /// Seconds become frames at 60 a second, rounded up so that the last of these frames reaches
    /// the end of the animation. The exact checks of size and destruction depend on this count.
    /// </summary>
    private static readonly int GrowFrames = (int)MathF.Ceiling(Popup.DefaultGrowSeconds * 60);
    private static readonly int ShrinkFrames = (int)MathF.Ceiling(Popup.DefaultShrinkSeconds * 60);

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly GameObject _canvas;
    private readonly GameObject _template;

    public PopupTests()
    {
        // Open is given no canvas, so one with this name has to exist before a test opens a popup.
        _canvas = new GameObject(_host.Runtime, PopupControl.CanvasName);
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>();
        _template = MakeTemplate("InfoPopup");
    }

    [Fact]
    public void OpeningCopiesTheTemplateUnderTheCanvasAndGrowsItToFullSize()
    {
        var popup = PopupControl.Open(_template)!;

        var copy = popup.GameObject;
        Assert.NotSame(_template, copy);
        Assert.Same(_canvas.Transform, copy.Transform.Parent);
        Assert.True(copy.ActiveSelf);
        Assert.False(_template.ActiveSelf);
        // The copy starts at scale zero in the frame it is opened, before a step has run, but
        // already has the template's anchored position.
        Assert.Equal(Vector3.Zero, copy.Transform.LocalScale);
        Assert.Equal(new Vector2(10, 20), ((RectTransform)copy.Transform).AnchoredPosition);

        _host.Step(GrowFrames / 2);
        Assert.InRange(copy.Transform.LocalScale.X, 0.5f, 1.2f);
        // Stepping the remainder makes the total exactly GrowFrames, also when that number is odd.
        _host.Step(GrowFrames - (GrowFrames / 2));

        Assert.Equal(1, copy.Transform.LocalScale.X, Tolerance);
        Assert.True(popup.IsOpen);
        Assert.Equal([popup], PopupControl.OpenPopups(_host.Runtime));
    }

    [Fact]
    public void OpeningInPlaceShowsThePanelItselfLastUnderTheCanvasOverTheBackdrop()
    {
        var panel = MakeTemplate("ResultPanel");
        panel.Transform.SetParent(_canvas.Transform, worldPositionStays: false);
        // Opening this popup after the panel has joined the canvas puts its copy above the panel,
        // so OpenInPlace has to move the panel to the end.
        PopupControl.Open(_template);

        var popup = PopupControl.OpenInPlace(panel, dimBackground: true)!;

        Assert.Same(panel, popup.GameObject);
        Assert.True(panel.ActiveSelf);
        Assert.Same(_canvas.Transform, panel.Transform.Parent);
        Assert.Equal(_canvas.Transform.ChildCount - 1, panel.Transform.GetSiblingIndex());
        Assert.Equal(new Vector2(10, 20), ((RectTransform)panel.Transform).AnchoredPosition);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);
        Assert.Same(popup, PopupControl.OpenPopups(_host.Runtime)[^1]);
        // The backdrop must be directly below the panel and therefore above the popup opened
        // earlier.
        Assert.Equal(panel.Transform.GetSiblingIndex() - 1, popup.Background!.Transform.GetSiblingIndex());
        _host.Step(GrowFrames);
        Assert.Equal(1, panel.Transform.LocalScale.X, Tolerance);
    }

    [Fact]
    public void GrowInOvershootsAndRunsWhileTheGameIsPaused()
    {
        // With game time stopped, the animation can finish only if it runs on unscaled time.
        _host.Runtime.Time.TimeScale = 0;
        var popup = PopupControl.Open(_template)!;
        var largest = 0f;

        for (var i = 0; i < GrowFrames; i++)
        {
            _host.Step();
            // The peak lies somewhere in the middle of the animation, so the scale is sampled
            // after each frame; the final value of 1 would not show the overshoot.
            largest = MathF.Max(largest, popup.Transform.LocalScale.X);
        }

        Assert.InRange(largest, 1.05f, 1.2f);
        Assert.Equal(1, popup.Transform.LocalScale.X, Tolerance);
    }

    [Fact]
    public void DimmedBackgroundStandsJustBehindThePopupCoversTheCanvasAndTakesPointerHits()
    {
        var popup = PopupControl.Open(_template, dimBackground: true)!;
        _host.Step(GrowFrames);

        var background = popup.Background!;
        Assert.Equal([background, popup.GameObject], Children(_canvas));
        var dim = background.GetComponent<Image>()!;
        Assert.True(dim.RaycastTarget);
        Assert.Equal(Popup.DefaultDimColor, dim.Color);
        // The dim has to be as large as the canvas, or clicks beside the popup would get past it.
        Assert.Equal(_canvas.GetComponent<Canvas>()!.Size, ((RectTransform)background.Transform).Size);
    }

    /// <summary>
    /// The four cases cover both popups asking for the dim, one of them, and neither. While two are
    /// open the result is the same: one dim, owned by the upper popup.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void StackedPopupsShareOneDimJustBehindTheTopOneWhicheverAskedForIt(bool lowerDimmed, bool upperDimmed)
    {
        var lower = PopupControl.Open(_template, lowerDimmed)!;
        _host.Step(GrowFrames);
        var upper = PopupControl.Open(MakeTemplate("Error"), upperDimmed)!;
        _host.Step(GrowFrames);

        var dim = upper.Background!;
        // The lower popup gives up its dim when another opens above it, even if it had asked for
        // one.
        Assert.Null(lower.Background);
        Assert.Equal([lower.GameObject, dim, upper.GameObject], Children(_canvas));
        Assert.Equal(Popup.DefaultDimColor, dim.GetComponent<Image>()!.Color);

        upper.Close();
        // One frame more than the shrink takes, so that the upper popup is gone and the dim has
        // been handed down or removed.
        _host.Step(ShrinkFrames + 1);
        if (lowerDimmed)
        {
            // The same object moves back down instead of a new one being made.
            Assert.Same(dim, lower.Background);
            Assert.Equal([dim, lower.GameObject], Children(_canvas));
            Assert.Equal(Popup.DefaultDimColor, dim.GetComponent<Image>()!.Color);
        }
        else
        {
            // The dim existed only because two popups were stacked, so it goes when the lower one
            // is alone.
            Assert.Null(lower.Background);
            Assert.Equal([lower.GameObject], Children(_canvas));
        }
    }

    [Fact]
    public void OnlyTheTopPopupTakesThePointerAndTheKeyboardFocus()
    {
        var clicks = 0;
        var lower = PopupControl.Open(_template)!;
        lower.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var focus = new GameObject("Field", lower.GameObject);
        focus.AddComponent<RectTransform>();
        _host.Step(GrowFrames);
        var events = UserInterface.For(_host.Runtime).EventSystem;
        events.SetSelected(focus);

        var other = MakeTemplate("Other");
        ((RectTransform)other.Transform).AnchoredPosition = new Vector2(200, 20); // screen x 690..990: the lower popup's left part shows
        var upper = PopupControl.Open(other)!;
        _host.Step(GrowFrames);
        // Opening a popup on top clears the selection held by a field in the popup below.
        Assert.Null(events.CurrentSelected);

        // The lower popup is centred at x = 650 and spans 500 to 800, the upper one starts at 690.
        // The point x = 550 is thus on the lower popup and beside the upper one, and the click
        // must still be stopped.
        var lowerLeftPart = new Vector2(550, 380);
        _host.Input.Click(lowerLeftPart);
        _host.Step(2);
        Assert.Equal(0, clicks);

        upper.Close();
        _host.Step(ShrinkFrames + 1);
        // The same click counts once the upper popup is gone, which shows that the first one was
        // blocked and did not simply miss.
        _host.Input.Click(lowerLeftPart);
        _host.Step(2);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Without a dim, a single popup blocks only its own area, so the click beside it reaches the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void DimmedBackgroundKeepsThePointerFromWhatLiesBehindThePopup(bool dim, int expectedClicks)
    {
        var clicks = 0;
        ButtonBehind(() => clicks++);
        var popup = PopupControl.Open(_template, dim)!;
        _host.Step(GrowFrames);

        _host.Input.Click(new Vector2(240, 360));
        _host.Step(2);
        Assert.Equal(expectedClicks, clicks);

        popup.Close();
        _host.Step(ShrinkFrames + 1);
        _host.Input.Click(new Vector2(240, 360));
        _host.Step(2);
        // After closing, the button takes one more click in both cases: 0 + 1 with the dim and 1 +
        // 1 without.
        Assert.Equal(expectedClicks + 1, clicks);
    }

    [Fact]
    public void AClosingPopupsFadingBackgroundLetsThePointerThroughAtOnce()
    {
        var clicks = 0;
        ButtonBehind(() => clicks++);
        var popup = PopupControl.Open(_template, dimBackground: true)!;
        _host.Step(GrowFrames);
        var background = popup.Background!;

        popup.Close();
        _host.Step();
        // The background must still exist at this point; otherwise the click would prove nothing
        // about a fading one.
        Assert.False(background.IsDestroyed);
        _host.Input.Click(new Vector2(240, 360));
        _host.Step(2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ClosingShrinksThePopupAndThenDestroysItWithItsBackground()
    {
        var popup = PopupControl.Open(_template, dimBackground: true)!;
        _host.Step(GrowFrames);
        var background = popup.Background!;

        popup.Close();
        // Closing changes the state at once, while the object itself lives on until the shrink is
        // over.
        Assert.False(popup.IsOpen);
        Assert.True(popup.IsClosing);
        // One frame before the end the popup still exists and its background is almost
        // transparent; the next step destroys both.
        _host.Step(ShrinkFrames - 1);
        Assert.False(popup.GameObject.IsDestroyed);
        Assert.InRange(background.GetComponent<Image>()!.Color.A, 0f, 0.1f);

        _host.Step();
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.True(background.IsDestroyed);
        Assert.Empty(PopupControl.OpenPopups(_host.Runtime));
    }

    [Fact]
    public void TwoPopupsOpenedInOneFrameAreBothShownNewestOnTop()
    {
        var first = PopupControl.Open(_template)!;
        // Opened before a step has run, so the first popup is still at scale zero. It must keep
        // growing underneath the second.
        var second = PopupControl.Open(MakeTemplate("Other"))!;
        _host.Step(GrowFrames);

        // Neither popup asked for a dim, but the second has one because it is stacked on another.
        Assert.Equal([first.GameObject, second.Background!, second.GameObject], Children(_canvas));
        Assert.All([first, second], popup => Assert.Equal(1, popup.Transform.LocalScale.X, Tolerance));
        Assert.Equal([first, second], PopupControl.OpenPopups(_host.Runtime));
    }

    [Fact]
    public void EscapeClosesTheTopmostOpenPopupOnly()
    {
        var first = PopupControl.Open(_template)!;
        var second = PopupControl.Open(_template)!;
        // The topmost popup refuses Escape, so the key has to pass over it to the next one below,
        // first the second popup and then the first.
        var fixedPopup = PopupControl.Open(_template)!;
        fixedPopup.CloseOnEscape = false;
        _host.Step(GrowFrames);

        _host.Input.TapKey(Key.Escape);
        // The frames beyond the shrink leave time for the key to be handled and for the popup to
        // be destroyed.
        _host.Step(ShrinkFrames + 2);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(first.IsOpen);

        _host.Input.TapKey(Key.Escape);
        _host.Step(ShrinkFrames + 2);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.True(fixedPopup.IsOpen);
    }

    [Fact]
    public void PopupDestroyedOtherwiseTakesItsBackgroundAndLeavesTheStack()
    {
        var popup = PopupControl.Open(_template, dimBackground: true)!;
        var background = popup.Background!;

        // Destroys the popup directly, without Close, so the cleanup cannot depend on the closing
        // animation.
        _host.Runtime.Destroy(popup.GameObject);
        _host.Step();

        Assert.True(background.IsDestroyed);
        Assert.Empty(PopupControl.OpenPopups(_host.Runtime));
    }

    [Fact]
    public void HidingAPopupHidesItsBackgroundAndShowingItBringsItBack()
    {
        var popup = PopupControl.Open(_template, dimBackground: true)!;

        popup.GameObject.SetActive(false);
        // The background follows the popup's active state without a step in between.
        Assert.False(popup.Background!.ActiveSelf);
        popup.GameObject.SetActive(true);
        Assert.True(popup.Background!.ActiveSelf);
    }

    [Fact]
    public void WithoutACanvasNothingOpens()
    {
        _host.Runtime.Destroy(_canvas);
        _host.Step();

        Assert.Null(PopupControl.Open(_template));
        // The template is the one root left alive, so the failed call has not left a copy behind
        // in the scene.
        Assert.Single(_host.Runtime.Scenes.ActiveScene.RootObjects, root => !root.IsDestroyed);
    }

    [Fact]
    public void TemplateThatOpensItselfGrowsInWithoutBeingToldAndOpenerOpensItsTemplate()
    {
        _template.GetComponent<Popup>()!.OpenOnStart = true;
        // The copy is placed under the canvas by hand and PopupControl.Open is not called. It has
        // to be activated, because the template is inactive.
        var copy = _host.Runtime.Instantiate(_template, _canvas.Transform);
        copy.SetActive(true);
        // Starts from zero so that reaching 1 can come only from the popup growing by itself. One
        // frame is added to the wait because opening happens on start.
        copy.Transform.LocalScale = Vector3.Zero;
        _host.Step(GrowFrames + 1);
        Assert.Equal(1, copy.Transform.LocalScale.X, Tolerance);

        var opener = new GameObject(_host.Runtime, "Stage").AddComponent<PopupOpener>(o =>
        {
            o.Template = MakeTemplate("Welcome");
            o.DimBackground = true;
        });
        var welcome = opener.Open()!;
        // The copy carries the template's name without a suffix.
        Assert.Equal("Welcome", welcome.Name);
        Assert.NotNull(welcome.Background);
    }

    [Fact]
    public void TemplateWithoutAPopupControlGetsOne()
    {
        var plain = new GameObject(_host.Runtime, "Plain");
        plain.AddComponent<RectTransform>();
        plain.SetActive(false);

        var popup = PopupControl.Open(plain)!;

        // The plain template has no Popup, so the one returned must have been added to the object
        // that was opened.
        Assert.Same(popup, popup.GameObject.GetComponent<Popup>());
        Assert.True(popup.IsOpen);
    }

    /// <summary>
    /// Lists the children by sibling index, from back to front, so comparing the array checks the
    /// stacking order as well as which objects are there.
    /// </summary>
    private static GameObject[] Children(GameObject parent)
    {
        var children = new GameObject[parent.Transform.ChildCount];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = parent.Transform.GetChild(i).GameObject;
        }

        return children;
    }

    private GameObject MakeTemplate(string name)
    {
        var template = new GameObject(_host.Runtime, name);
        // Made inactive before the components are added, so the template itself neither shows nor
        // takes clicks; opening has to activate what it shows.
        template.SetActive(false);
        var rect = template.AddComponent<RectTransform>();
        rect.LocalPosition = new Vector3(500, 300, 0);
        // An anchored position away from zero lets tests see that it survives opening. It puts the
        // popup's centre 10 to the right of the canvas centre.
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.SizeDelta = new Vector2(300, 200);
        template.AddComponent<Image>();
        template.AddComponent<Popup>();
        return template;
    }

    /// <summary>A button at screen point (240, 360), clear of the popup.</summary>
    private void ButtonBehind(Action onClick)
    {
        var behind = new GameObject("Behind", _canvas);
        var rect = behind.AddComponent<RectTransform>();
        // The canvas centre is at x = 640, so the button is centred at 240 and spans x 140 to 340,
        // while a popup made from the template starts at x = 500.
        rect.AnchoredPosition = new Vector2(-400, 0);
        rect.SizeDelta = new Vector2(200, 100);
        behind.AddComponent<Image>();
        behind.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
