/*
 * Draws each hub card's picture on a headless canvas and checks that its visible pixels stay
 * within the face of the frame. The test builds the frame and the picture, updates the layout, and
 * asks SeenBounds for the extent of each image inside it. SeenBounds scans the sprite for pixels
 * opaque enough to be seen, uses Drawn to find where the sprite lies in its rectangle, and carries
 * the corners into the frame's space. There they are compared with half the frame's side less the
 * inset of its face.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Tests.Content;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.Minigames.Flow;

/// <summary>Every hub card's picture keeps what it draws inside the rounded face of its frame.</summary>
public sealed class HubPictureTests : IClassFixture<ArtLibraryFixture>
{
    // A sprite pixel at least this opaque is part of what the eye sees (soft drop shadows may spill over).
    private const float SeenAlpha = 0.5f;

    private readonly HeadlessHost _host = new();
    private readonly UiKit _kit;
    private readonly Canvas _canvas;

    public HubPictureTests(ArtLibraryFixture fixture)
    {
        ArgumentNullException.ThrowIfNull(fixture);
        _kit = new UiKit(_host.Runtime, fixture.Art);
        _canvas = _kit.Canvas();
    }

    /// <summary>
    /// Only the name is passed to the test, which looks the card up again with Single, so card
    /// names must be unique.
    /// </summary>
    public static TheoryData<string> Cards => new(HubCards.All.Select(static card => card.Name));

    [Theory]
    [MemberData(nameof(Cards))]
    public void Every_piece_of_a_cards_picture_lies_inside_its_frames_face(string name)
    {
        var card = HubCards.All.Single(card => card.Name == name);
        var side = card.Section == HubSection.Wheels ? HubPopupTemplate.WheelPictureSide : HubPopupTemplate.CardPictureSide;
        var picture = _kit.Shape(_canvas.GameObject, "Picture", InterfacePiece.Panel, Palette.SkyTop, Anchors.Centre, new Vector2(side, side), Vector2.Zero);
        card.Picture(_kit, picture, side);
        // The rectangles are read below, so the layout has to be worked out first.
        UserInterface.For(_host.Runtime).UpdateLayout();

        // Bounds are measured from the picture's centre, so the limit is half a side: a side of
        // 200 with an inset of 10 would allow -90 to 90.
        var face = (side / 2f) - UiKit.PanelFaceInset;
        // The search also returns the frame's own image, which reaches past the face and has to be
        // left out.
        var pieces = picture.GetComponentsInChildren<Image>().Where(image => image.GameObject != picture).ToList();
        // Without this a card that draws nothing would pass, as the loop would have nothing to
        // check.
        Assert.NotEmpty(pieces);
        foreach (var piece in pieces)
        {
            var (low, high) = SeenBounds(piece, picture.Transform);
            Assert.True(low.X >= -face && low.Y >= -face && high.X <= face && high.Y <= face,
                $"{piece.GameObject.Name} shows from {low} to {high}, outside the face (±{face})");
        }
    }

    /// <summary>The corners of the seen pixels of <paramref name="image"/>'s sprite as drawn, in <paramref name="frame"/>'s space.</summary>
    private static (Vector2 Low, Vector2 High) SeenBounds(Image image, Transform frame)
    {
        var sprite = image.Sprite!;
        var region = sprite.Rect;
        // The right and bottom edges are exclusive: seen columns 2 to 5 give left 2 and right 6. A
        // sprite with no seen pixel keeps these extremes and so fails the check.
        int left = int.MaxValue, right = int.MinValue, top = int.MaxValue, bottom = int.MinValue;
        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                if (sprite.Texture.GetPixel(region.X + x, region.Y + y).A >= SeenAlpha)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
                }
            }
        }

        var drawn = Drawn(image);
        var toUnits = new Vector2(drawn.Width / region.Width, drawn.Height / region.Height);
        // Texture rows count down from the top while the rectangle's Y grows upwards, so rows are
        // flipped: in a region 64 high, a bottom of 60 lies 4 pixels above the lower edge.
        var lowLocal = new Vector2(drawn.X + (left * toUnits.X), drawn.Y + ((region.Height - bottom) * toUnits.Y));
        var highLocal = new Vector2(drawn.X + (right * toUnits.X), drawn.Y + ((region.Height - top) * toUnits.Y));
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        // All four corners are carried over, because a rotated piece may have its extremes at any
        // of them.
        foreach (var corner in new[] { lowLocal, highLocal, new Vector2(lowLocal.X, highLocal.Y), new Vector2(highLocal.X, lowLocal.Y) })
        {
            var world = image.Transform.TransformPoint(new Vector3(corner, 0f));
            var local = frame.InverseTransformPoint(world);
            low = Vector2.Min(low, new Vector2(local.X, local.Y));
            high = Vector2.Max(high, new Vector2(local.X, local.Y));
        }

        return (low, high);
    }

    /// <summary>Where the sprite is drawn in the image's rectangle: all of it, or the middle part of its aspect.</summary>
    private static Rect Drawn(Image image)
    {
        var rect = image.RectTransform.Rect;
        var sprite = image.Sprite!;
        var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        if (!image.PreserveAspect || Math.Abs((rect.Width / rect.Height) - aspect) < 1e-4f)
        {
            return rect;
        }

        var pivot = image.RectTransform.Pivot;
        // The spare length is shared out by the pivot: a square sprite in a 200 by 100 rectangle
        // is drawn 100 wide, and a pivot of 0.5 moves it 50 to the right.
        return rect.Width / rect.Height > aspect
            ? rect with { X = rect.X + ((rect.Width - (rect.Height * aspect)) * pivot.X), Width = rect.Height * aspect }
            : rect with { Y = rect.Y + ((rect.Height - (rect.Width / aspect)) * pivot.Y), Height = rect.Width / aspect };
    }
}
