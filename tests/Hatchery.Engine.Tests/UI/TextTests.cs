/*
 * Checks how Text breaks, shrinks, cuts, measures and colours its content. Most tests read the
 * draw list, where each line or coloured run is a command of its own; the measuring test reads the
 * Text properties directly. The fixed-width measure scales with the font size, so every expected
 * width follows from counting characters. Markup that is understood takes up no width, while tags
 * that are not understood stay as visible text.
 */
using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class TextTests
{
    // Fixed-width measure at size 20: 10 units per character, 25 per line.
    private readonly UIFixture _ui = new();

    [Theory]
    [InlineData("one two three", HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, new[] { "one two ", "three" })]
    [InlineData("one two three", HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, new[] { "one two three" })]
    [InlineData("a\nb\nc", HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, new[] { "a", "b" })]
    [InlineData("abcdefghijkl", HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, new[] { "abcdefgh", "ijkl" })]
    [InlineData("<i>x</i> <color=#zz>y</color>", HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, new[] { "<i>x</i> <color=#zz>y" })]
    public void LinesWrapTruncateAndKeepUnknownTags(string value, HorizontalWrapMode wrap, VerticalWrapMode vertical, string[] lines)
    {
        _ui.Add<Text>("Label", Vector2.Zero, new Vector2(80, 60), t =>
        {
            t.Value = value;
            t.FontSize = 20;
            t.HorizontalOverflow = wrap;
            t.VerticalOverflow = vertical;
        });

        var commands = _ui.Runtime.BuildDrawList().Commands.ToArray();

        Assert.Equal(lines, commands.Select(c => c.TextSpan.ToString()).ToArray());
        // The box is centred at screen y 360 and is 60 high, so the first line starts at 390 and
        // each further one is 25 lower.
        Assert.Equal(commands.Select((_, i) => 360f + 30f - 25f * i).ToArray(), commands.Select(c => c.TextOrigin.Y).ToArray());
    }

    [Theory]
    [InlineData("SunEnd", "SunEnd", 20f)]                   // 60 units: fits at its own size
    [InlineData("SunEndstan", "SunEndstan", 15.4756f)]     // 100 units: shrinks in steps of 5 % until 80 is enough
    [InlineData("SunEndstanside", "SunEndstan…", 14f)]      // 140 units: at 70 % it still does not fit, so it is cut
    [InlineData("Sun Endstanside", "Sun Endsta…", 14f)]
    public void AFittedTextStaysOnOneLineShrinkingAndThenCutWithAnEllipsis(string value, string shown, float size)
    {
        var text = _ui.Add<Text>("Name", Vector2.Zero, new Vector2(80, 40), t =>
        {
            t.Value = value;
            t.FontSize = 20;
            t.FitOneLine = true;
        });

        var command = Assert.Single(_ui.Runtime.BuildDrawList().Commands.ToArray());

        Assert.Equal(shown, command.TextSpan.ToString());
        Assert.Equal(size, command.FontSize, 0.001f);
        Assert.Equal(shown, text.ShownValue);
        Assert.Equal(size, text.ShownFontSize, 0.001f);
        Assert.Equal(1, text.LineCount);
    }

    [Fact]
    public void PreferredSizeFollowsTheTextAndTheWidth()
    {
        var text = _ui.Add<Text>("Label", Vector2.Zero, new Vector2(80, 10), t => { t.Value = "<b>one</b> two three"; t.FontSize = 20; });

        // The preferred width ignores both the tags and the box: 13 visible characters on one
        // unwrapped line.
        Assert.Equal(130f, text.PreferredWidth);
        Assert.Equal(2, text.LineCount);
        // The height does depend on the box's width, which wraps the text into two lines, but not
        // on its height of 10.
        Assert.Equal(50f, text.PreferredHeight);

        text.Value = "one";
        // The new value must discard the earlier measurement, with no step in between.
        Assert.Equal(1, text.LineCount);
        Assert.Equal(25f, text.PreferredHeight);
    }

    [Fact]
    public void FadedTextFadesItsColouredRunsToo()
    {
        _ui.Add<Text>("Label", Vector2.Zero, new Vector2(200, 30), t =>
        {
            t.Value = "a <color=#FF000080>b</color>";
            t.Color = new Hatchery.Engine.Graphics.Color(1, 1, 1, 0.5f);
        });

        var commands = _ui.Runtime.BuildDrawList().Commands;

        Assert.Equal(0.5f, commands[0].Color.A, 3);
        // The run's own alpha, hex 80 or 128 of 255, is multiplied by the text's 0.5 and gives
        // about 0.251.
        Assert.Equal(0.5f * 128 / 255f, commands[1].Color.A, 3);
    }
}
