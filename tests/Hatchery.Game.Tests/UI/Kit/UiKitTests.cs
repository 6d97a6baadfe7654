/*
 * Builds interface pieces with a UiKit on a headless host and canvas, then checks them through
 * their properties, their rectangles or simulated pointer, wheel and keyboard input. Click and
 * ScreenPoint turn an element's world position into a screen point, so a press goes through the
 * real hit testing instead of calling the button directly. World rectangles are read through
 * Bounds or WorldRect, and only after a step or a layout update, since neither helper updates the
 * layout itself.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Tests.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.UI.Kit;

/// <summary>The kit's pieces on a real canvas: faces, pointer hits through labels and icons, fields, switches and world pictures.</summary>
public sealed class UiKitTests : IClassFixture<ArtLibraryFixture>
{
    private readonly HeadlessHost _host = new();
    private readonly UiKit _kit;
    private readonly Canvas _canvas;

    public UiKitTests(ArtLibraryFixture fixture)
    {
        ArgumentNullException.ThrowIfNull(fixture);
        // The art comes from the class fixture and is shared by the tests, while host, kit and
        // canvas are new for each one, so input and layout do not carry over.
        _kit = new UiKit(_host.Runtime, fixture.Art);
        _canvas = _kit.Canvas();
    }

    /// <summary>
    /// Slicing keeps the border unstretched while the middle grows; a piece without a border has
    /// nothing to keep, so it is drawn simple.
    /// </summary>
    [Theory]
    [InlineData(InterfacePiece.Panel, ImageType.Sliced)]
    [InlineData(InterfacePiece.Button, ImageType.Sliced)]
    [InlineData(InterfacePiece.Bar, ImageType.Sliced)]
    [InlineData(InterfacePiece.Circle, ImageType.Simple)]
    [InlineData(InterfacePiece.Glow, ImageType.Simple)]
    public void A_face_is_nine_sliced_only_when_its_piece_has_a_border(InterfacePiece piece, ImageType expected)
    {
        var face = _kit.Panel(new GameObject("Face", _canvas.GameObject), Palette.Primary, piece);

        Assert.Equal(expected, face.Type);
        Assert.Equal(Palette.Primary, face.Color);
    }

    /// <summary>
    /// The 6 is the padding given to VerticalScroll; a panel face adds 12 a side. The viewport is
    /// thus 264 × 164 on a panel and 288 × 188 without one.
    /// </summary>
    [Theory]
    [InlineData(true, 6f + 12f)]
    [InlineData(false, 6f)]
    public void A_scroll_views_viewport_stays_inside_a_panels_visible_face(bool panelFace, float inset)
    {
        var view = _kit.Element(_canvas.GameObject, "View", Anchors.Centre, new Vector2(300f, 200f), Vector2.Zero);
        if (panelFace)
        {
            _kit.Panel(view, Palette.PaperShade);
        }

        _kit.VerticalScroll(view, 6f);

        var viewport = (RectTransform)view.Transform.Find("Viewport")!;
        Assert.Equal(new Vector2(300f - (2f * inset), 200f - (2f * inset)), viewport.Size);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_sliders_knob_stays_over_its_track_at_either_end(float value)
    {
        var element = _kit.Element(_canvas.GameObject, "Volume", Anchors.Centre, new Vector2(200f, 40f), Vector2.Zero);
        var slider = _kit.Slider(element, 14f, 28f, Palette.PaperShade, Palette.Primary, Palette.Primary);
        slider.Value = value;
        _host.Step();

        var track = WorldRect((RectTransform)element.Transform.Find("Track")!);
        var knob = WorldRect(slider.HandleRect!);
        // A knob centred on the track's end would stick out by half its width, 14 units; both
        // edges are checked so that either end catches it.
        Assert.InRange(knob.X, track.X - 0.01f, track.XMax);
        Assert.InRange(knob.XMax, track.X, track.XMax + 0.01f);
        Assert.Equal(28f, knob.Width, 0.01f);
        Assert.Equal(28f, knob.Height, 0.01f);
    }

    [Fact]
    public void A_press_on_a_buttons_label_or_icon_presses_the_button()
    {
        var presses = 0;
        // The three buttons sit at the top, centre and bottom, so none covers another and a click
        // can reach only the one it aims at.
        var plain = _kit.Button(_canvas.GameObject, "Plain", "Plain", UiStyle.PrimaryButton, Anchors.Top, new Vector2(300f, 80f), new Vector2(0f, -20f));
        var labelled = _kit.LabelledButton(_canvas.GameObject, "Labelled", "Labelled", _kit.Art.Icon(InterfaceIcon.Play), UiStyle.ConfirmButton,
            Anchors.Centre, new Vector2(300f, 80f), Vector2.Zero);
        var round = _kit.IconButton(_canvas.GameObject, "Round", _kit.Art.Icon(InterfaceIcon.Settings), UiStyle.SecondaryButton,
            Anchors.Bottom, 80f, new Vector2(0f, 20f));
        foreach (var button in new[] { plain, labelled, round })
        {
            button.OnClick.AddListener(() => presses++);
        }

        // These presses land on child elements and must still reach the button around them. Four
        // clicks have to give exactly four presses, so none is lost or counted twice.
        Click(plain.Transform.Find(UiKit.LabelName)!);
        Click(labelled.Transform.Find(UiKit.LabelName)!);
        Click(labelled.Transform.Find(UiKit.IconName)!);
        Click(round.Transform.Find(UiKit.IconName)!);

        Assert.Equal(4, presses);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_also_between_rows_that_take_no_pointer_hits()
    {
        var view = _kit.Element(_canvas.GameObject, "List", Anchors.Centre, new Vector2(400f, 300f), Vector2.Zero);
        var content = _kit.VerticalScroll(view, 0f);
        ((RectTransform)content.Transform).SizeDelta = new Vector2(0f, 1200f);
        // The content is 1200 high in a view of 300, which leaves 900 to scroll. The row starts
        // 200 below the top while the pointer goes to the view's centre, 150 below, so the wheel
        // turns over an empty gap.
        _kit.Shape(content, "Row", InterfacePiece.Panel, Palette.Paper, Anchors.Top, new Vector2(300f, 100f), new Vector2(0f, -200f));
        _host.Step();
        var start = ((RectTransform)content.Transform).AnchoredPosition;

        _host.Input.MovePointer(ScreenPoint(view.Transform)).Scroll(-3f);
        _host.Step(3);

        Assert.NotEqual(start, ((RectTransform)content.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_labelled_buttons_text_starts_right_of_its_icon()
    {
        var button = _kit.LabelledButton(_canvas.GameObject, "Labelled", "Go", _kit.Art.Icon(InterfaceIcon.Play), UiStyle.ConfirmButton,
            Anchors.Centre, new Vector2(300f, 100f), Vector2.Zero);
        UserInterface.For(_host.Runtime).UpdateLayout();

        var icon = Bounds(button.Transform.Find(UiKit.IconName)!);
        var label = Bounds(button.Transform.Find(UiKit.LabelName)!);

        // The button spans -150 to 150 about the canvas centre: the icon starts 40 inside the left
        // edge, the label begins where the icon ends and runs to the right edge.
        Assert.Equal(-150f + 40f, icon.Min.X, 3);
        Assert.Equal(icon.Max.X, label.Min.X, 3);
        Assert.Equal(150f, label.Max.X, 3);
    }

    [Fact]
    public void A_field_takes_what_is_typed_into_it_and_hides_its_placeholder()
    {
        var field = _kit.Field(_canvas.GameObject, "Email", "you@example.com", InputContentType.EmailAddress, Anchors.Centre,
            new Vector2(400f, UiKit.FieldHeight), Vector2.Zero);
        _host.Step();

        // The click gives the field focus, without which the typed characters would have nowhere
        // to go; the frames after it let click and typing be processed.
        _host.Input.Click(ScreenPoint(field.Transform)).Type("ann@example.com");
        _host.Step(20);

        Assert.Equal("ann@example.com", field.Text);
        Assert.Equal("ann@example.com", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Equal(FieldLook.Form.FontSize, field.TextComponent.FontSize);
    }

    [Fact]
    public void A_press_on_a_switchs_box_turns_it_on_and_its_group_keeps_one_on()
    {
        var row = _kit.Element(_canvas.GameObject, "Row", Anchors.Centre, new Vector2(600f, UiKit.ToggleSide), Vector2.Zero);
        var group = row.AddComponent<ToggleGroup>();
        var size = new Vector2(300f, UiKit.ToggleSide);
        var first = _kit.Switch(row, "First", "First", group, Anchors.Left, size, Vector2.Zero);
        var second = _kit.Switch(row, "Second", "Second", group, Anchors.Left, size, new Vector2(300f, 0f));
        // First is switched on beforehand, so its being off at the end is the group's work and not
        // its starting state.
        first.IsOn = true;
        _host.Step();

        Click(second.Transform.Find("Box")!);

        Assert.True(second.IsOn);
        Assert.False(first.IsOn);
    }

    [Fact]
    public void A_world_picture_covers_its_size_about_its_centre_whatever_the_pictures_pivot()
    {
        var monster = _kit.Art.Monster(Data.TypeEggs.Plant, Data.TypeStage.Adult);
        var centre = new Vector2(1f, -2f);
        var size = new Vector2(2f, 3f);

        var picture = _kit.WorldPicture(null, "Monster", monster, centre, size, order: 5).Transform;

        // A picture is drawn at its own size times the scale and hangs from its pivot, a fraction
        // of that size. Taking pivot times drawn size off the position gives the bottom-left
        // corner, here (0, -3.5) for centre (1, -2) and size (2, 3).
        var drawn = monster.Size * new Vector2(picture.LocalScale.X, picture.LocalScale.Y);
        var bottomLeft = new Vector2(picture.Position.X, picture.Position.Y) - (monster.Pivot * drawn);
        Assert.Equal(size.X, drawn.X, 4);
        Assert.Equal(size.Y, drawn.Y, 4);
        Assert.Equal(centre.X - (size.X / 2f), bottomLeft.X, 4);
        Assert.Equal(centre.Y - (size.Y / 2f), bottomLeft.Y, 4);
    }

    private void Click(Transform element)
    {
        // A frame runs before the aim is taken, so that newly built elements are in place; the
        // later frames let the click be handled.
        _host.Step();
        _host.Input.Click(ScreenPoint(element));
        _host.Step(3);
    }

    private Vector2 ScreenPoint(Transform element)
    {
        UserInterface.For(_host.Runtime).UpdateLayout();
        return _canvas.CanvasToScreenPoint(new Vector2(element.Position.X, element.Position.Y));
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Transform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Neighbouring centres are 200 + 12 = 212 apart, so three stand at -212, 0 and 212, and two at
    /// half of that either side, -106 and 106.
    /// </summary>
    public static TheoryData<bool[], float[]> Rows => new()
    {
        // which of three 200-wide buttons show, the shown buttons' centres (12 apart, centred on the anchor)
        { [true, true, true], [-212f, 0f, 212f] },
        { [false, true, true], [-106f, 106f] },
        { [true, false, true], [-106f, 106f] },
        { [true, false, false], [0f] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_rows_shown_buttons_stand_centred_with_no_hole_where_one_is_hidden(bool[] shown, float[] centres)
    {
        var buttons = shown.Select((on, i) =>
        {
            var button = _kit.Button(_canvas.GameObject, $"Button{i}", "OK", UiStyle.ConfirmButton, Anchors.Bottom, new Vector2(200f, 80f), new Vector2(0f, 20f)).GameObject;
            button.SetActive(on);
            return button;
        }).ToList();
        // Hidden buttons are passed in too; Row has to leave them out itself.
        UiKit.Row(_canvas.GameObject, buttons);
        _host.Step();

        var placed = buttons.Where(static button => button.ActiveSelf).Select(static button => ((RectTransform)button.Transform).AnchoredPosition.X);
        Assert.Equal(centres, placed);
    }

    [Fact]
    public void A_labelled_buttons_label_is_centred_on_the_whole_button_while_its_icon_is_hidden()
    {
        var button = _kit.LabelledButton(_canvas.GameObject, "Double", "Continue", _kit.Art.Icon(InterfaceIcon.Play), UiStyle.ConfirmButton,
            Anchors.Centre, new Vector2(400f, 80f), new Vector2(100f, 0f));
        var label = (RectTransform)button.Transform.Find(UiKit.LabelName)!;
        _host.Step();
        // Checked first, so that the final match shows a change caused by hiding the icon and not
        // a label that covered the button all along.
        Assert.True(WorldRect(label).X > WorldRect((RectTransform)button.Transform).X + 40f, "the label should stand clear of the icon while it shows");

        button.Transform.Find(UiKit.IconName)!.GameObject.SetActive(false);
        _host.Step();
        UserInterface.For(_host.Runtime).UpdateLayout();

        Assert.Equal(WorldRect((RectTransform)button.Transform), WorldRect(label));
    }

    private static Rect WorldRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.FromCorners(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
