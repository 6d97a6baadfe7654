/*
 * Checks text editing in an input field: typing, caret and selection, pasting, content types,
 * focus changes and the blinking caret. MakeField builds a background, a text and the field, and
 * Focus activates it; the tests then queue keys or pointer moves on the headless host, step frames
 * and read the field. Value changes of the fields go into the shared log, and some tests add
 * submit and end-edit entries, so the log also shows the order of events.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class InputFieldTests
{
    // Fixed-width measure at font size 20: 10 units per character.
    private const float FontSize = 20;

    private readonly UIFixture _ui = new();
    private readonly List<string> _log = [];

    [Fact]
    public void TypingGoesInAtTheCaretAndKeysMoveAndDelete()
    {
        var field = MakeField("Email", new Vector2(0, 0));
        Focus(field);

        // Left puts the caret before the "o", so "helo" becomes "hello". Backspace at the end
        // gives "hell", and Delete at the start gives "ell" with the caret still at 0.
        _ui.Host.Input.Type("helo").TapKey(Key.LeftArrow).Type("l").TapKey(Key.End).TapKey(Key.Backspace)
            .TapKey(Key.Home).TapKey(Key.Delete);
        _ui.Host.Step(12);

        Assert.Equal("ell", field.Text);
        Assert.Equal(0, field.CaretPosition);
        // Text typed in one go is reported as one change, and keys that only move the caret report
        // none.
        Assert.Equal(["helo", "hello", "hell", "ell"], _log[..4]);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void ShiftWithArrowsSelectsAndTypingReplacesTheSelection()
    {
        var field = MakeField("Name", Vector2.Zero);
        field.SetTextWithoutNotify("monster");
        Focus(field);
        // Setting the text leaves the caret to the test, which puts it after the seventh
        // character. Three steps left with Shift then select positions 4 to 7, "ter", and typing
        // turns "mons" plus "s" into "monss".
        field.CaretPosition = 7;

        _ui.Host.Input.HoldKey(Key.LeftShift).TapKey(Key.LeftArrow).TapKey(Key.LeftArrow).TapKey(Key.LeftArrow)
            .ReleaseKey(Key.LeftShift);
        _ui.Host.Step(8);
        Assert.Equal("ter", field.SelectedText);

        _ui.Host.Input.Type("s");
        _ui.Host.Step();
        Assert.Equal("monss", field.Text);
        Assert.Equal(5, field.CaretPosition);
    }

    [Fact]
    public void DraggingThePointerSelects()
    {
        var field = MakeField("Name", Vector2.Zero);
        field.SetTextWithoutNotify("abcdef");

        // The text starts at the left edge of its 200-unit box: character i spans x = -100 + 10 i.
        _ui.Host.Input.PressMouseButton(_ui.Screen(new Vector2(-79, 0)))
            .MovePointer(_ui.Screen(new Vector2(-61, 0)))
            .ReleaseMouseButton();
        // The pointer picks the nearest gap between characters: −79 is 2.1 characters in and goes
        // to 2, −61 is 3.9 in and goes to 4. The selection is therefore "cd"; rounding down would
        // give only "c".
        _ui.Host.Step(3);

        Assert.True(field.IsFocused);
        Assert.Equal("cd", field.SelectedText);
    }

    [Fact]
    public void PasteAndCharacterLimitAndEmailCharacters()
    {
        var field = MakeField("Email", Vector2.Zero);
        field.ContentType = InputContentType.EmailAddress;
        field.CharacterLimit = 12;
        Focus(field);
        _ui.Host.Input.ClipboardText = "a b@c@d.example.com";

        _ui.Host.Input.HoldKey(Key.LeftControl).TapKey(Key.V).ReleaseKey(Key.LeftControl);
        _ui.Host.Step(4);

        Assert.Equal("ab@cd.exampl", field.Text);
    }

    [Fact]
    public void PasswordIsShownMaskedAndLongTextScrollsWithTheCaret()
    {
        var field = MakeField("Password", Vector2.Zero);
        field.ContentType = InputContentType.Password;
        Focus(field);

        _ui.Host.Input.Type("secret");
        _ui.Host.Step();
        Assert.Equal("secret", field.Text);
        // Only the text component gets the mask, one asterisk per character; the field keeps the
        // real value.
        Assert.Equal("******", field.TextComponent!.Value);

        // 20 characters are visible in the 200-unit box; the caret at the end keeps the last ones in view.
        field.ContentType = InputContentType.Standard;
        // These 21 characters join the six of "secret", 27 in all. The box shows the last 20, so
        // "secret-" scrolls out on the left.
        _ui.Host.Input.Type("-0123456789abcdefghij");
        _ui.Host.Step();
        Assert.Equal("23456789abcdefghij", field.TextComponent.Value[2..]);
        Assert.Equal(20, field.TextComponent.Value.Length);
        Assert.EndsWith("j", field.TextComponent.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void TabMovesFocusWithinTheFormAndEnterSubmits()
    {
        var form = _ui.Element("Form", Vector2.Zero, new Vector2(400, 300));
        var email = MakeField("Email", new Vector2(0, 50), form);
        var password = MakeField("Password", new Vector2(0, -50), form);
        // Stands outside the form, so Tab from the email field must go to the password field and
        // not here.
        var other = MakeField("Other", new Vector2(400, 0));
        password.OnSubmit.AddListener(text => _log.Add("submit " + text));
        password.OnEndEdit.AddListener(text => _log.Add("end " + text));
        Focus(email);

        _ui.Host.Input.TapKey(Key.Tab);
        _ui.Host.Step(2);
        Assert.True(password.IsFocused);

        _ui.Host.Input.Type("pw").TapKey(Key.Enter);
        _ui.Host.Step(3);
        Assert.False(password.IsFocused);
        Assert.Null(_ui.UI.EventSystem.CurrentSelected);
        // Enter submits before it ends the edit, and both events carry the final text. The log is
        // compared before the password field is focused again, since leaving it a second time
        // would add another entry.
        Assert.Equal(["pw", "submit pw", "end pw"], _log);

        Focus(password);
        _ui.Host.Input.HoldKey(Key.LeftShift).TapKey(Key.Tab).ReleaseKey(Key.LeftShift);
        _ui.Host.Step(4);
        Assert.True(email.IsFocused);
        _ = other;
    }

    [Fact]
    public void CaretBlinksOnRealTimeWhileTheGameIsPaused()
    {
        var field = MakeField("Name", Vector2.Zero);
        Focus(field);
        // With game time stopped, the caret can only blink on real time. The 60 frames cover one
        // second, in which it has to be seen both on and off.
        _ui.Runtime.Time.TimeScale = 0;

        var shown = new List<bool>();
        for (var i = 0; i < 60; i++)
        {
            _ui.Host.Step();
            shown.Add(CaretDrawn());
        }

        Assert.Contains(true, shown);
        Assert.Contains(false, shown);
    }

    [Fact]
    public void ClickingElsewhereEndsTheEdit()
    {
        var field = MakeField("Name", Vector2.Zero);
        field.OnEndEdit.AddListener(text => _log.Add("end " + text));
        Focus(field);
        // The typing is queued ahead of the click, so the edit ends with "x" already in the field.
        // The point (500, 300) is well outside the 220 × 40 background.
        _ui.Host.Input.Type("x").Click(_ui.Screen(new Vector2(500, 300)));
        _ui.Host.Step(3);

        Assert.False(field.IsFocused);
        Assert.Equal(["x", "end x"], _log);
    }

    /// <summary>
    /// Builds a draw list and takes an untextured mesh with little green for the caret; text
    /// commands are ruled out by their kind. A dark image without a sprite in the same scene would
    /// be mistaken for the caret.
    /// </summary>
    private bool CaretDrawn()
    {
        var list = _ui.Runtime.BuildDrawList();
        foreach (var command in list.Commands)
        {
            if (command.Kind == DrawCommandKind.Mesh && command.Texture is null && command.Color.G < 0.5f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Centres a 200 wide text in a 220 wide background, so the text starts at −100 from the
    /// field's centre, which the pointer test relies on. At font size 20 a character is 10 wide, so
    /// 20 fit.
    /// </summary>
    private InputField MakeField(string name, Vector2 centre, Transform? parent = null)
    {
        var background = _ui.Add<Image>(name, centre, new Vector2(220, 40), parent: parent);
        var text = _ui.Add<Text>("Text", Vector2.Zero, new Vector2(200, 30), t => t.FontSize = FontSize, background.Transform);
        var field = background.GameObject.AddComponent<InputField>(f => f.TextComponent = text);
        field.OnValueChanged.AddListener(_log.Add);
        return field;
    }

    /// <summary>
    /// Runs one frame after activating, so the field has the focus before a test queues its keys.
    /// </summary>
    private void Focus(InputField field)
    {
        field.ActivateInputField();
        _ui.Host.Step();
    }
}
