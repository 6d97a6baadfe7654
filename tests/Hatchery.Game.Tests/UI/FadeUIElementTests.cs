/*
 * Runs opacity fades on a canvas group frame by frame and checks alpha, the isFading flag and the
 * callbacks, which write to _calls so that their number and order can be compared. A fader runs
 * one fade at a time: requests made meanwhile are dropped, and a finished or deactivated fader
 * accepts the next one. Waits for a fade's end run some frames past the nominal time, so that
 * rounding cannot decide the result.
 */
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.UI;

namespace Hatchery.Game.Tests.UI;

public sealed class FadeUIElementTests
{
    private const float Tolerance = 0.02f;

    private readonly HeadlessHost _host = new();   // 60 frames a second
    private readonly FadeUIElement _fader;
    private readonly CanvasGroup _group;
    private readonly List<string> _calls = [];

    public FadeUIElementTests()
    {
        var canvas = new GameObject(_host.Runtime, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var screen = new GameObject("Fader", canvas);
        screen.AddComponent<RectTransform>();
        _group = screen.AddComponent<CanvasGroup>();
        _fader = screen.AddComponent<FadeUIElement>(f => f.faderCanvasGroup = _group);
        _host.Step();
    }

    [Fact]
    public void FadeOfTwoSecondsIsHalfWayAfterOneAndCallsBackOnceAtTheEnd()
    {
        // The callback records alpha at the moment it runs, so "done at 1" also proves that the
        // target is reached before the call.
        _fader.FadeFromTo(0f, 1f, 2f, () => _calls.Add($"done at {_group.Alpha}"));
        Assert.True(_fader.isFading);

        _host.Step(60);
        Assert.Equal(0.5f, _group.Alpha, Tolerance);
        Assert.Empty(_calls);

        _host.Step(66);
        Assert.Equal(["done at 1"], _calls);
        Assert.False(_fader.isFading);

        _host.Step(60);
        Assert.Single(_calls);
    }

    [Fact]
    public void SecondFadeDuringAFadeIsDroppedWithItsCallback()
    {
        _group.Alpha = 1f;
        _fader.FadeTo(0f, 1f, () => _calls.Add("first"));
        _host.Step(15);

        _fader.FadeTo(1f, 0.1f, () => _calls.Add("second"));
        _fader.FadeTo(0.5f, 0.1f);
        _host.Step(30);
        // 15 + 30 frames and the immediate step make 46 steps of 1/60, leaving about 0.233; either
        // later request would have led to 1 or 0.5.
        Assert.Equal(1f - (46 / 60f), _group.Alpha, Tolerance);   // the first step is taken at once, then one a frame

        _host.Step(30);
        Assert.Equal(0, _group.Alpha, Tolerance);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void FadeFromToDuringAFadeSetsTheOpacityAndTheRunningFadeGoesOnAtItsOwnSpeed()
    {
        _group.Alpha = 1f;
        _fader.FadeTo(0f, 1f, () => _calls.Add("first"));
        _host.Step(30);

        // Only the start value takes effect: alpha jumps to 1, while the target 0, the speed and
        // the callback of the running fade stay.
        _fader.FadeFromTo(1f, 0f, 0.1f, () => _calls.Add("second"));
        Assert.Equal(1, _group.Alpha, Tolerance);

        _host.Step(30);                          // speed still 1 per second
        Assert.Equal(0.5f, _group.Alpha, Tolerance);
        _host.Step(36);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void FadeThatStartsAtItsTargetEndsAtOnceAndCallsBack()
    {
        _group.Alpha = 0.5f;

        _fader.FadeTo(0.5f, 3f, () => _calls.Add("done"));

        // No frame has been stepped, so the callback ran inside FadeTo itself.
        Assert.Equal(["done"], _calls);
        Assert.False(_fader.isFading);
    }

    [Fact]
    public void CallbackMayStartTheNextFade()
    {
        _group.Alpha = 0f;
        // The inner FadeTo is accepted only if the fader is already free when it calls back; 72
        // frames, 1.2 seconds, cover both half-second fades.
        _fader.FadeTo(1f, 0.5f, () => _fader.FadeTo(0f, 0.5f, () => _calls.Add("out")));

        _host.Step(72);

        Assert.Equal(["out"], _calls);
        Assert.Equal(0, _group.Alpha, Tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoDurationReachesTheTargetInOneStep(float duration)
    {
        _group.Alpha = 1f;
        _fader.FadeTo(0f, duration, () => _calls.Add("done"));

        // Alpha is read before any frame, so the jump happens within the call.
        Assert.Equal(0, _group.Alpha);
        _host.Step();
        Assert.Equal(["done"], _calls);
    }

    [Fact]
    public void TargetBeyondFullOpacityEndsAtFullOpacity()
    {
        _group.Alpha = 0f;
        // Opacity stops at 1, so a fade that waited for 1.5 would never finish.
        _fader.FadeTo(1.5f, 0.5f, () => _calls.Add("done"));

        _host.Step(36);

        Assert.Equal(["done"], _calls);
        Assert.False(_fader.isFading);
    }

    [Fact]
    public void DeactivatingTheObjectStopsTheFadeWithoutItsCallbackAndFreesTheFader()
    {
        _fader.FadeFromTo(0f, 1f, 1f, () => _calls.Add("first"));
        _host.Step(15);

        _fader.GameObject.SetActive(false);
        // The flag must clear on deactivation; if it stayed set, the next FadeTo would be dropped.
        Assert.False(_fader.isFading);
        _fader.GameObject.SetActive(true);
        _fader.FadeTo(0f, 0.25f, () => _calls.Add("second"));
        _host.Step(30);

        Assert.Equal(["second"], _calls);
    }

    [Fact]
    public void DisablingOnlyTheComponentLetsTheFadeGoOn()
    {
        _fader.FadeFromTo(0f, 1f, 0.5f, () => _calls.Add("done"));

        _fader.Enabled = false;
        Assert.True(_fader.isFading);
        _host.Step(36);

        Assert.Equal(["done"], _calls);
    }

    [Fact]
    public void FaderTakesTheGroupOnItsObjectWhenNoneIsWired()
    {
        var other = new GameObject(_host.Runtime, "Plain");
        var group = other.AddComponent<CanvasGroup>();
        var fader = other.AddComponent<FadeUIElement>();

        fader.FadeFromTo(1f, 0f, 0.5f, null);
        _host.Step(36);

        Assert.Equal(0, group.Alpha);
        Assert.Throws<InvalidOperationException>(() => new GameObject(_host.Runtime, "Bare").AddComponent<FadeUIElement>().FadeTo(1f, 1f));
    }
}
