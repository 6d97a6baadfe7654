using System.Numerics;
using Hatchery.Engine.Diagnostics;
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

        var writer = new UiPositionsWriter(ui.Runtime, Path.Combine(Path.GetTempPath(), "unused.tsv"));
        var lines = writer.Describe();

        var screen = ui.Screen(new Vector2(100f, 50f));
        var expected = $"Canvas/Panel/Ok\t{screen.X}\t{ui.Runtime.Screen.Height - screen.Y}\t200\t80";
        Assert.Equal(expected + "\n", lines);

        // The keyboard focus is marked on its widget's line.
        ui.Host.Input.TapKey(Engine.Input.Key.DownArrow);
        ui.Host.Step(2);
        Assert.Equal(expected + "\tfocused\n", writer.Describe());
    }

    [Fact]
    public void Replaces_the_file_whole_only_when_the_list_changed()
    {
        var ui = new UIFixture();
        var button = ui.Add<Button>("Play", Vector2.Zero, new Vector2(100f, 40f));
        var file = Path.Combine(Path.GetTempPath(), $"ui-{Guid.NewGuid():N}.tsv");
        ui.Runtime.AddSystem(new UiPositionsWriter(ui.Runtime, file));
        try
        {
            ui.Host.Step(UiPositionsWriter.FramesBetweenWrites);
            Assert.StartsWith("Canvas/Play\t", File.ReadAllText(file), StringComparison.Ordinal);

            button.Interactable = false;
            ui.Host.Step(UiPositionsWriter.FramesBetweenWrites);
            Assert.Equal("", File.ReadAllText(file));
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
