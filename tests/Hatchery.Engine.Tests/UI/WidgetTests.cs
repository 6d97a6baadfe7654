/*
 * Checks toggles, the slider and the dropdown by driving them with simulated pointer input and
 * recording their change events. The Make helpers assemble each widget from images, texts and
 * plain elements, and then add the controlling component to the root image, which is what the
 * pointer hits. Click queues a click at a canvas point and steps the host so that it takes effect.
 * Tests then compare the recorded events, the widget's value and the visuals that should follow
 * it.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class WidgetTests
{
    private readonly UIFixture _ui = new();

    [Fact]
    public void TogglesFlipOnClickAndAGroupKeepsOneOn()
    {
        var group = _ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var male = MakeToggle("Male", new Vector2(-200, 0), group);
        var other = MakeToggle("Other", new Vector2(200, 0), group);
        var changes = new List<string>();
        male.OnValueChanged.AddListener(on => changes.Add($"male {on}"));
        other.OnValueChanged.AddListener(on => changes.Add($"other {on}"));

        Click(new Vector2(-200, 0));
        Click(new Vector2(200, 0));
        // The toggle is already on, and the group does not let its last active toggle be switched
        // off, so this click must change nothing and raise no event.
        Click(new Vector2(200, 0));

        Assert.False(male.IsOn);
        Assert.True(other.IsOn);
        Assert.True(other.Graphic!.Enabled);
        Assert.False(male.Graphic!.Enabled);
        // The group turns the old toggle off before the new one reports that it is on.
        Assert.Equal(["male True", "male False", "other True"], changes);

        group.AllowSwitchOff = true;
        Click(new Vector2(200, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsPressAndDragAlongItsTrack()
    {
        var slider = _ui.Add<Image>("Slider", Vector2.Zero, new Vector2(200, 20)).GameObject.AddComponent<Slider>();
        var fill = _ui.Element("Fill", Vector2.Zero, Vector2.Zero, slider.Transform);
        slider.FillRect = fill;
        slider.MaxValue = 10;
        var values = new List<float>();
        // The listener is added after the setup, so the list holds just the changes made by the
        // pointer.
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from x -100 to 100, so offsets from its left end map to values as offset
        // / 200 * 10: 50 gives 2.5 and 150 gives 7.5.
        var left = _ui.Screen(new Vector2(-100, 0));
        _ui.Host.Input.PressMouseButton(left + new Vector2(50, 0))
            .MovePointer(left + new Vector2(150, 0))
            .MovePointer(left + new Vector2(400, 0))
            .ReleaseMouseButton();
        _ui.Host.Step(4);

        Assert.Equal([2.5f, 7.5f, 10f], values);
        // The fill shows the value through its right anchor, which is the value's fraction of the
        // range.
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);

        slider.WholeNumbers = true;
        // Whole numbers round 3.4 to 3, and the fill follows the rounded value at 0.3.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        Assert.Equal(new Vector2(0.3f, 1), fill.AnchorMax);
    }

    [Fact]
    public void DropdownOpensAListAndChoosingAnItemSetsTheValue()
    {
        var picture = Sprite.Create(new PixelImage(4, 4));
        var dropdown = MakeDropdown();
        dropdown.AddOptions([new DropdownOption("Daily"), new DropdownOption("Weekly", picture), new DropdownOption("Monthly")]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        // The caption shows the first option before anything has been chosen.
        Assert.Equal("Daily", dropdown.CaptionText!.Value);

        Click(new Vector2(0, 200));
        Assert.True(dropdown.IsExpanded);
        var list = _ui.Canvas.Transform.Find("Dropdown List")!;
        // The open list is a child of the canvas, and each line in it is named after its option's
        // text.
        var weekly = list.Find("Content/Weekly")!.GameObject.GetComponent<DropdownItem>()!;
        Assert.Same(picture, weekly.Picture!.Sprite);

        // The list stands where its template does: top at y 180, one 30-unit line per option.
        Click(new Vector2(0, 180 - 45));

        Assert.Equal([1], chosen);
        Assert.Equal("Weekly", dropdown.CaptionText.Value);
        Assert.Same(picture, dropdown.CaptionImage!.Sprite);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void ClickBesideAnOpenDropdownClosesItWithoutChoosing()
    {
        var dropdown = MakeDropdown();
        dropdown.AddOptions([new DropdownOption("A"), new DropdownOption("B")]);
        var button = _ui.Add<Image>("Button", new Vector2(400, -300), new Vector2(50, 50)).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Click(new Vector2(0, 200));
        // The point lies on the button, but the open list takes the click to close itself, so the
        // button must not count it.
        Click(new Vector2(400, -300));

        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, clicks);
        // The dropdown counts as closed at once, while its list object is gone after a further
        // step.
        _ui.Host.Step();
        Assert.Null(_ui.Canvas.Transform.Find("Dropdown List"));
    }

    private Dropdown MakeDropdown()
    {
        var root = _ui.Add<Image>("Dropdown", new Vector2(0, 200), new Vector2(200, 40));
        var caption = _ui.Add<Text>("Caption", Vector2.Zero, new Vector2(150, 30), parent: root.Transform);
        var captionImage = _ui.Add<Image>("CaptionImage", new Vector2(80, 0), new Vector2(20, 20), parent: root.Transform);
        var template = _ui.Element("Template", new Vector2(0, -20), new Vector2(200, 120), root.Transform);
        // With the pivot at the top and an offset of -20 from the root's centre at y 200, the list
        // hangs from the root's lower edge at 180.
        template.Pivot = new Vector2(0.5f, 1f);
        template.GameObject.AddComponent<Image>();
        var content = _ui.Element("Content", Vector2.Zero, Vector2.Zero, template);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1f);
        // The item's height of 30 sets the line height of the opened list.
        var item = _ui.Add<Image>("Item", Vector2.Zero, new Vector2(200, 30), parent: content);
        var label = _ui.Add<Text>("Label", Vector2.Zero, new Vector2(150, 30), parent: item.Transform);
        var itemPicture = _ui.Add<Image>("Picture", new Vector2(80, 0), new Vector2(20, 20), parent: item.Transform);
        var itemComponent = item.GameObject.AddComponent<DropdownItem>(d => { d.Label = label; d.Picture = itemPicture; });
        // The template is switched off once it is complete, so it neither shows nor takes hits
        // itself; the dropdown opens a separate list.
        template.GameObject.SetActive(false);
        return root.GameObject.AddComponent<Dropdown>(d =>
        {
            d.CaptionText = caption;
            d.CaptionImage = captionImage;
            d.Template = template;
            d.ItemTemplate = itemComponent;
        });
    }

    private Toggle MakeToggle(string name, Vector2 centre, ToggleGroup group)
    {
        var background = _ui.Add<Image>(name, centre, new Vector2(40, 40));
        var check = _ui.Add<Image>("Check", Vector2.Zero, new Vector2(30, 30), parent: background.Transform);
        // The check mark covers most of the background, so it must let the pointer through to the
        // image that carries the toggle.
        check.RaycastTarget = false;
        return background.GameObject.AddComponent<Toggle>(t => { t.Graphic = check; t.Group = group; });
    }

    private void Click(Vector2 canvasPoint)
    {
        _ui.Host.Input.Click(_ui.Screen(canvasPoint));
        // One step handles the press and the next the release that completes the click.
        _ui.Host.Step(2);
    }
}
