/*
 * Checks the text listing of clickable widgets that UiPositionsWriter produces, one tab-separated
 * line per widget with its path, centre and size. Most tests build a small canvas with UIFixture,
 * step the host so that layout and popups settle, and call Describe directly. One test instead
 * adds the writer to the runtime as a system and reads the file it rewrites each frame. The popup
 * tests share PopupTemplate and check which widgets are listed while a popup grows, stands open or
 * closes.
 */
using System.Numerics;
using Hatchery.Engine.Diagnostics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Tests.UI;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.Diagnostics;

public sealed class UiPositionsWriterTests
{
    [Fact]
    public void Lists_each_pointer_ready_widget_by_path_with_its_centre_from_the_top_left_and_its_size()
    {
        var ui = new UIFixture();
        var panel = ui.Element("Panel", new Vector2(100f, 50f), new Vector2(400f, 200f));
        ui.Add<Button>("Ok", new Vector2(0f, 0f), new Vector2(200f, 80f), parent: panel);
        ui.Add<Button>("Disabled", new Vector2(0f, 60f), new Vector2(50f, 50f), b => b.Interactable = false, panel);
        ui.Add<Button>("Hidden", new Vector2(0f, -60f), new Vector2(50f, 50f), parent: panel).GameObject.SetActive(false);
        ui.Host.Step();

        // Only Describe is called and the writer is not added as a system, so the path serves just
        // to satisfy the constructor.
        var writer = new UiPositionsWriter(ui.Runtime, Path.Combine(Path.GetTempPath(), "unused.tsv"));
        var lines = writer.Describe();

        var screen = ui.Screen(new Vector2(100f, 50f));
        // Ok sits at the panel's centre, so its canvas position is the panel's own (100, 50). The
        // fixture's screen Y counts upwards while the listing counts from the top, hence the
        // subtraction from the height.
        var expected = $"Canvas/Panel/Ok\t{screen.X}\t{ui.Runtime.Screen.Height - screen.Y}\t200\t80";
        Assert.Equal(expected + "\n", lines);

        // The keyboard focus is marked on its widget's line.
        ui.Host.Input.TapKey(Engine.Input.Key.DownArrow);
        ui.Host.Step(2);
        Assert.Equal(expected + "\tfocused\n", writer.Describe());
    }

    [Fact]
    public void Rewrites_the_file_whole_every_frame_headed_by_the_frame_it_was_written_in()
    {
        var ui = new UIFixture();
        var button = ui.Add<Button>("Play", Vector2.Zero, new Vector2(100f, 40f));
        // A unique name keeps test runs that share the temp folder from touching each other's
        // file.
        var file = Path.Combine(Path.GetTempPath(), $"ui-{Guid.NewGuid():N}.tsv");
        ui.Runtime.AddSystem(new UiPositionsWriter(ui.Runtime, file));
        try
        {
            ui.Host.Step();
            Assert.StartsWith($"frame\t{ui.Runtime.Time.FrameCount}\nCanvas/Play\t", File.ReadAllText(file), StringComparison.Ordinal);

            // Written again though nothing moved, so a script waiting for frames to pass sees the number grow.
            ui.Host.Step();
            Assert.StartsWith($"frame\t{ui.Runtime.Time.FrameCount}\nCanvas/Play\t", File.ReadAllText(file), StringComparison.Ordinal);

            // The widgets are found again within a few frames.
            button.Interactable = false;
            // Widgets are looked up only every few frames, so a button that has just been disabled
            // may stay listed until that many frames have passed. After that only the frame header
            // is left.
            ui.Host.Step(UiPositionsWriter.FramesBetweenListings);
            Assert.Equal($"frame\t{ui.Runtime.Time.FrameCount}\n", File.ReadAllText(file));
            // No temporary file may stay behind beside the finished one.
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Leaves_out_the_widgets_of_a_popup_while_it_grows_in_and_while_it_shrinks_away()
    {
        var ui = new UIFixture();
        var template = PopupTemplate(ui, "Prize");
        ui.Add<Button>("Ok", new Vector2(0f, -100f), new Vector2(160f, 60f), parent: template.Transform).GameObject.AddComponent<Image>();
        var writer = new UiPositionsWriter(ui.Runtime, Path.Combine(Path.GetTempPath(), "unused.tsv"));
        var popup = PopupControl.Open(template, dimBackground: true)!;

        // Half grown, the button is on screen and a click would reach it, but not where it stays.
        ui.Host.StepSeconds(Popup.DefaultGrowSeconds / 2f);
        Assert.Equal("", writer.Describe());

        ui.Host.StepSeconds(Popup.DefaultGrowSeconds / 2f);
        // One more frame leaves room for the two halves having been rounded to whole frames.
        ui.Host.Step();
        Assert.StartsWith("Canvas/Prize/Ok\t", writer.Describe(), StringComparison.Ordinal);

        popup.Close();
        // A single frame after Close the popup is still shrinking, yet its button must already be
        // gone from the listing.
        ui.Host.Step();
        Assert.Equal("", writer.Describe());
    }

    /// <summary>
    /// Null opens no popup. A dimmed popup blocks the whole canvas behind it. An undimmed one, 400
    /// × 300 at the centre, covers Play but not Corner, which starts at x = 450 while the popup
    /// ends at 200.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "Canvas/Play", "Canvas/Corner" })]
    [InlineData(true, new[] { "Canvas/Prize/Ok", "Canvas/Prize/List/Item" })]
    [InlineData(false, new[] { "Canvas/Corner", "Canvas/Prize/Ok", "Canvas/Prize/List/Item" })]
    public void Lists_only_what_a_click_reaches_the_popup_on_top_and_what_it_leaves_uncovered(bool? popupDimmed, string[] listed)
    {
        var ui = new UIFixture();
        ui.Add<Button>("Play", Vector2.Zero, new Vector2(200f, 80f)).GameObject.AddComponent<Image>();
        ui.Add<Button>("Corner", new Vector2(500f, 300f), new Vector2(100f, 60f)).GameObject.AddComponent<Image>();
        var template = PopupTemplate(ui, "Prize");
        ui.Add<Button>("Ok", new Vector2(0f, -100f), new Vector2(160f, 60f), parent: template.Transform).GameObject.AddComponent<Image>();
        // A list whose item is scrolled out of its view, below the popup: a script still finds it to scroll it in.
        var list = ui.Element("List", new Vector2(0f, 50f), new Vector2(300f, 100f), template.Transform);
        list.GameObject.AddComponent<Image>();
        list.GameObject.AddComponent<RectMask>();
        // Relative to the popup's centre the item lies at 50 - 250 = -200, below both the list's
        // view (0 to 100) and the popup's lower edge (-150).
        ui.Add<Button>("Item", new Vector2(0f, -250f), new Vector2(200f, 60f), parent: list).GameObject.AddComponent<Image>();
        if (popupDimmed is { } dimmed)
        {
            PopupControl.Open(template, dimmed);
        }

        // Turns the growing time into frames at 60 per second, with two to spare, so the popup
        // stands at full size.
        ui.Host.Step((int)MathF.Ceiling(Popup.DefaultGrowSeconds * 60) + 2);

        var lines = new UiPositionsWriter(ui.Runtime, Path.Combine(Path.GetTempPath(), "unused.tsv")).Describe();
        var paths = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(static line => line.Split('\t')[0]);
        // Both sides are sorted because the order of the lines is not part of what is tested.
        Assert.Equal(listed.Order(StringComparer.Ordinal), paths.Order(StringComparer.Ordinal));
    }

    /// <summary>A hidden 400 x 300 popup template named <paramref name="name"/>, to open with <see cref="PopupControl.Open"/>.</summary>
    private static GameObject PopupTemplate(UIFixture ui, string name)
    {
        var template = new GameObject(ui.Runtime, name);
        template.SetActive(false);
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 300f);
        template.AddComponent<Image>();
        template.AddComponent<Popup>();
        return template;
    }
}
