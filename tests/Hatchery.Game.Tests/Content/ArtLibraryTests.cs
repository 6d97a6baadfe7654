/*
 * Judges the pictures ArtLibrary draws by measuring their pixels with PictureStats, not by
 * comparing them with stored images. xUnit makes a new test object for each test but passes the
 * same fixture to all of them, so the tests share one library and the sprites it keeps.
 * AssertPicture is the common minimum, and single tests add rules on size, transparency,
 * difference, tiling and identity. Thresholds are loose enough to let a drawing change while still
 * catching blank, flat or look-alike results.
 */
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Content;

namespace Hatchery.Game.Tests.Content;

public sealed class ArtLibraryTests : IClassFixture<ArtLibraryFixture>
{
    /// <summary>
    /// Reward is left out because it exists only as an egg and so has no grown stages to compare.
    /// </summary>
    private static readonly TypeEggs[] MonsterFamilies = Enum.GetValues<TypeEggs>().Where(f => f != TypeEggs.Reward).ToArray();
    /// <summary>
    /// The order matters: the growth test compares each stage with the one before it.
    /// </summary>
    private static readonly TypeStage[] GrownStages = [TypeStage.Child, TypeStage.Young, TypeStage.Adult, TypeStage.Elder];

    private readonly ArtLibrary _art;

    public ArtLibraryTests(ArtLibraryFixture fixture) => _art = fixture.Art;

    public static TheoryData<TypeEggs> Families() => new(MonsterFamilies);

    [Fact]
    public void EveryMonsterAndEggIsARealPictureOnATransparentBackground()
    {
        foreach (var family in Enum.GetValues<TypeEggs>())
        {
            foreach (var stage in Enum.GetValues<TypeStage>())
            {
                // Asking for a grown Reward monster throws, so those combinations are skipped here
                // and checked in MonstersThatDoNotExistAreRefused.
                if (family == TypeEggs.Reward && stage != TypeStage.Eggs)
                {
                    continue;
                }

                var sprite = _art.Monster(family, stage);
                AssertPicture(sprite, $"{family} {stage}");
                Assert.True(PictureStats.CornersTransparent(sprite), $"{family} {stage} has no transparent corners");
                // One pivot for all stages lets a monster change its picture without shifting on
                // its ground point.
                Assert.Equal(ArtLibrary.MonsterPivot, sprite.Pivot);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void StagesGrowInSizeAndStandOnTheSameGround(TypeEggs family)
    {
        // Starting from zero lets the first stage pass with any opaque pixels at all.
        var previousArea = 0;
        var previousHeight = 0;
        foreach (var stage in GrownStages)
        {
            var sprite = _art.Monster(family, stage);
            var area = PictureStats.OpaqueCount(sprite);
            var (top, bottom) = PictureStats.OpaqueRows(sprite);
            // Each stage needs over 15% more opaque pixels than the last: after 1000, the next
            // must exceed 1150.
            Assert.True(area > previousArea * 1.15f, $"{family} {stage} does not grow: {area} after {previousArea}");
            Assert.True(bottom - top > previousHeight, $"{family} {stage} is not taller");
            // The feet reach the pivot row: the picture's lowest opaque row sits on the ground point.
            var groundRow = (int)((1f - sprite.Pivot.Y) * sprite.Rect.Height);
            // The pivot is measured from the bottom but rows from the top, hence 1 - Y. A pivot of
            // 0.25 in a picture 200 high gives row 150, and the lowest opaque row may then be 142
            // to 152.
            Assert.InRange(bottom, groundRow - 8, groundRow + 2);
            previousArea = area;
            previousHeight = bottom - top;
        }
    }

    [Fact]
    public void FamiliesLookDifferentAtEveryStage()
    {
        foreach (var stage in Enum.GetValues<TypeStage>())
        {
            for (var i = 0; i < MonsterFamilies.Length; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a family with itself.
                for (var j = i + 1; j < MonsterFamilies.Length; j++)
                {
                    var a = _art.Monster(MonsterFamilies[i], stage);
                    var b = _art.Monster(MonsterFamilies[j], stage);
                    // Eggs share one outline and differ by colour and pattern; monsters differ in shape as well.
                    var difference = stage == TypeStage.Eggs
                        ? PictureStats.Distance(PictureStats.MeanColor(a), PictureStats.MeanColor(b))
                        : PictureStats.MeanDifference(a, b);
                    // Both measures run from 0 to 1, so one threshold serves the eggs' mean
                    // colours and the monsters' pixel comparison.
                    Assert.True(difference > 0.03f, $"{MonsterFamilies[i]} and {MonsterFamilies[j]} at {stage} differ by only {difference}");
                }
            }
        }
    }

    [Fact]
    public void PicturesAreDrawnOnceAndKept()
    {
        // Same compares references, so a redrawn but identical picture fails. The calls that use
        // two different methods also prove that both hand out one shared sprite, not a copy each.
        Assert.Same(_art.Monster(TypeEggs.Bug, TypeStage.Adult), _art.Monster(TypeEggs.Bug, TypeStage.Adult));
        Assert.Same(_art.Egg(TypeEggs.Dusk), _art.Monster(TypeEggs.Dusk, TypeStage.Eggs));
        Assert.Same(_art.Reward(TypeRewards.CoinsVM), _art.Currency(TypeEconomy.CoinsVM));
        Assert.Same(_art.Icon(InterfaceIcon.Settings), _art.Icon(InterfaceIcon.Settings));
        Assert.Same(_art.ShopArticle(TypeShop.EggsPlant), _art.Egg(TypeEggs.Plant));
    }

    [Fact]
    public void AvatarsAreAtLeastTenDistinctPictures()
    {
        var avatars = _art.Avatars();

        Assert.True(avatars.Count >= 10);
        // The list must match the constant as well, because Avatar uses it as its upper limit.
        Assert.Equal(ArtLibrary.AvatarCount, avatars.Count);
        for (var i = 0; i < avatars.Count; i++)
        {
            AssertPicture(avatars[i], $"avatar {i}");
            Assert.True(PictureStats.CornersTransparent(avatars[i]));
            for (var j = i + 1; j < avatars.Count; j++)
            {
                // MeanDifference reads the second picture at the first one's coordinates, so all
                // avatars need the same size.
                Assert.True(PictureStats.MeanDifference(avatars[i], avatars[j]) > 0.02f, $"avatars {i} and {j} look alike");
            }
        }
    }

    [Fact]
    public void CataloguePictureListsHaveOnePicturePerValueInOrder()
    {
        var rewards = _art.RewardPictures();
        var shop = _art.ShopPictures();
        var currencies = _art.CurrencyPictures();

        Assert.Equal(Enum.GetValues<TypeRewards>().Length, rewards.Count);
        Assert.Equal(Enum.GetValues<TypeShop>().Length, shop.Count);
        Assert.Equal(Enum.GetValues<TypeEconomy>().Length, currencies.Count);
        // Callers can index these lists by the enum's number, so a picture's position must equal
        // its value. The counts alone would not notice two swapped entries; these three samples
        // would show a shifted order.
        Assert.Same(_art.Reward(TypeRewards.GiftCardAmazon), rewards[(int)TypeRewards.GiftCardAmazon]);
        Assert.Same(_art.ShopArticle(TypeShop.HabilityDragon), shop[(int)TypeShop.HabilityDragon]);
        Assert.Same(_art.Currency(TypeEconomy.Energy), currencies[(int)TypeEconomy.Energy]);
        foreach (var sprite in rewards.Concat(shop).Concat(currencies))
        {
            AssertPicture(sprite, sprite.Name);
            Assert.True(PictureStats.CornersTransparent(sprite), $"{sprite.Name} has no transparent corners");
        }
    }

    [Fact]
    public void CurrenciesAndGiftCardsAreToldApart()
    {
        var coin = _art.Currency(TypeEconomy.CoinsVM);
        var gem = _art.Currency(TypeEconomy.Gems);
        var energy = _art.Currency(TypeEconomy.Energy);

        // The three pairs cover every combination of the three currencies.
        Assert.True(PictureStats.MeanDifference(coin, gem) > 0.05f);
        Assert.True(PictureStats.MeanDifference(coin, energy) > 0.05f);
        Assert.True(PictureStats.MeanDifference(gem, energy) > 0.05f);
        Assert.True(PictureStats.MeanDifference(_art.Reward(TypeRewards.GiftCard), _art.Reward(TypeRewards.GiftCardGoogle)) > 0.05f);
    }

    [Fact]
    public void ItemsBooksAndIconsAreRealPictures()
    {
        // The sequence is lazy, so each picture is requested only as the loop reaches it.
        // AbilityBook is asked for every TypeEggs value, Reward included, and must have a picture
        // for each.
        var pictures = Enum.GetValues<TypeItems>().Select(_art.Item)
            .Concat(Enum.GetValues<TypeEggs>().Select(_art.AbilityBook))
            .Concat(Enum.GetValues<InterfaceIcon>().Select(_art.Icon));
        foreach (var sprite in pictures)
        {
            AssertPicture(sprite, sprite.Name);
            Assert.True(PictureStats.CornersTransparent(sprite), $"{sprite.Name} has no transparent corners");
        }

        Assert.True(PictureStats.MeanDifference(_art.AbilityBook(TypeEggs.Plant), _art.AbilityBook(TypeEggs.Dusk)) > 0.03f);
        Assert.True(PictureStats.MeanDifference(_art.Icon(InterfaceIcon.MusicOn), _art.Icon(InterfaceIcon.MusicOff)) > 0.01f);
    }

    [Fact]
    public void InterfacePiecesAreWhiteToTintAndStretchByTheirBorders()
    {
        var panel = _art.Interface(InterfacePiece.Panel);
        var button = _art.Interface(InterfacePiece.Button);
        var bar = _art.Interface(InterfacePiece.Bar);

        foreach (var sprite in new[] { panel, button, bar })
        {
            // An empty border would stretch the whole picture, rounded corners included, instead
            // of only its middle.
            Assert.False(sprite.Border.IsEmpty);
            Assert.True(PictureStats.CornersTransparent(sprite));
            // The sample is taken at half the width and a third of the height, inside the piece
            // and away from its edges. It must be almost pure white and opaque, because tinting
            // multiplies the colour and any shade would dirty the tint.
            var middle = sprite.Texture.GetPixel(sprite.Rect.Width / 2, sprite.Rect.Height / 3);
            Assert.True(middle.R > 0.9f && middle.G > 0.9f && middle.B > 0.9f && middle.A > 0.99f, $"{sprite.Name} middle is {middle}");
        }

        var dim = _art.Interface(InterfacePiece.Dim);
        // Dim is a single pixel, so AssertPicture would reject it as flat. Its size and partial
        // alpha are checked directly: it has to darken what lies behind without hiding it.
        Assert.Equal((1, 1), (dim.Rect.Width, dim.Rect.Height));
        Assert.InRange(dim.Texture.GetPixel(0, 0).A, 0.3f, 0.9f);
        Assert.Equal(Color.White, _art.Interface(InterfacePiece.Pixel).Texture.GetPixel(0, 0));
        AssertPicture(_art.Interface(InterfacePiece.Shadow), "shadow");
        AssertPicture(_art.Interface(InterfacePiece.Glow), "glow");
    }

    [Fact]
    public void FlyingPiecesFitTheFlyingWorld()
    {
        var body = _art.Flying(FlyingPiece.PipeBody);
        var head = _art.Flying(FlyingPiece.PipeHead);
        var ground = _art.Flying(FlyingPiece.Ground);

        // The last argument is a number of decimal places here, not a tolerance. Sizes are in
        // world units, so changing the pixel size or the scale alone breaks them.
        Assert.Equal(7.8f, body.Width, 3);
        // A pivot at the bottom edge means the body is placed by its lower end.
        Assert.Equal(0f, body.Pivot.Y);
        Assert.Equal(3.75f, head.Height, 3);
        Assert.True(head.Width > body.Width);
        Assert.Equal(192f, ground.Width, 3);
        foreach (var piece in Enum.GetValues<FlyingPiece>())
        {
            // The sky may lack the colour variety AssertPicture asks for, so it is excused from
            // that part and its gradient is checked below.
            AssertPicture(_art.Flying(piece), piece.ToString(), allowFlat: piece == FlyingPiece.Sky);
        }

        foreach (var cloud in new[] { FlyingPiece.CloudSmall, FlyingPiece.CloudMedium, FlyingPiece.CloudLarge })
        {
            Assert.True(PictureStats.CornersTransparent(_art.Flying(cloud)));
        }

        var sky = _art.Flying(FlyingPiece.Sky);
        // Blue at the top may fall short of blue at the bottom by less than 0.01, which alone
        // would let a flat sky through; the NotEqual that follows demands a real change of colour.
        Assert.True(sky.Texture.GetPixel(0, 0).B > sky.Texture.GetPixel(0, sky.Rect.Height - 1).B - 0.01f);
        Assert.NotEqual(sky.Texture.GetPixel(0, 0), sky.Texture.GetPixel(0, sky.Rect.Height - 1));
    }

    [Fact]
    public void GamePiecesAndWheelsAreRealPictures()
    {
        foreach (var piece in Enum.GetValues<GamePiece>())
        {
            var sprite = _art.Piece(piece);
            AssertPicture(sprite, piece.ToString());
            // Hills and the scratch cover may fill their corners, so only the other pieces need
            // transparent ones.
            if (piece is not GamePiece.Hills and not GamePiece.ScratchCover)
            {
                Assert.True(PictureStats.CornersTransparent(sprite), $"{piece} has no transparent corners");
            }
        }

        var six = _art.Wheel(6);
        var eight = _art.Wheel(8);
        AssertPicture(six, "wheel of 6");
        Assert.True(PictureStats.CornersTransparent(six));
        Assert.True(PictureStats.MeanDifference(six, eight) > 0.02f);
        Assert.Same(six, _art.Wheel(6));
        // One slice and one above the maximum lie just outside the accepted range; 99 is a cast to
        // a value the enum does not define.
        Assert.Throws<ArgumentOutOfRangeException>(() => _art.Wheel(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _art.Wheel(ArtLibrary.MaxWheelSlices + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _art.Piece((GamePiece)99));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StripsTileWithoutASeam(bool ground)
    {
        var strip = ground ? _art.Flying(FlyingPiece.Ground) : _art.Piece(GamePiece.Hills);
        // Copies laid side by side put the last column next to column 0, so that step is compared
        // with one between two neighbouring columns in the middle.
        var last = strip.Rect.Width - 1;
        var worst = 0f;
        var typical = 0f;
        for (var y = 0; y < strip.Rect.Height; y++)
        {
            worst = MathF.Max(worst, PictureStats.Distance(strip.Texture.GetPixel(last, y), strip.Texture.GetPixel(0, y)));
            typical = MathF.Max(typical, PictureStats.Distance(strip.Texture.GetPixel(last / 2, y), strip.Texture.GetPixel(last / 2 + 1, y)));
        }

        // The seam may be half as strong again as the inner step. The floor of 0.02 allows 0.03
        // even where the middle is perfectly even; an inner step of 0.04 allows 0.06.
        Assert.True(worst <= MathF.Max(typical, 0.02f) * 1.5f, $"seam step {worst}, inner step {typical}");
    }

    [Fact]
    public void PointerIsAnOutlinedArrowWithItsTipAtTheTopLeft()
    {
        var cursor = _art.Cursor();

        AssertPicture(cursor, "cursor");
        // Y runs upwards in a pivot, so (0, 1) is the top left, where the pointer's hot spot must
        // be.
        Assert.Equal(new System.Numerics.Vector2(0f, 1f), cursor.Pivot);
        Assert.True(cursor.Texture.GetAlpha(1, 1) > 100, "the tip is not at the top-left corner");
        Assert.Equal(0, cursor.Texture.GetAlpha(cursor.Rect.Width - 1, 0));
        // Both samples lie on row 12: x = 5 falls inside the arrow and x = 1 on its outline.
        var fill = cursor.Texture.GetPixel(5, 12);
        var edge = cursor.Texture.GetPixel(1, 12);
        Assert.True(fill.R > 0.9f && edge.R < 0.4f, "the arrow is not white inside a dark outline");
    }

    /// <summary>
    /// The cases are a real family without that stage, an undefined family and an undefined stage.
    /// Enum casts are not checked by the language, so the library has to refuse them itself.
    /// </summary>
    [Theory]
    [InlineData(TypeEggs.Reward, TypeStage.Child)]
    [InlineData((TypeEggs)42, TypeStage.Adult)]
    [InlineData(TypeEggs.Bug, (TypeStage)9)]
    public void MonstersThatDoNotExistAreRefused(TypeEggs family, TypeStage stage) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _art.Monster(family, stage));

    /// <summary>
    /// Valid indexes run from 0 to AvatarCount - 1, and these are the nearest values on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(ArtLibrary.AvatarCount)]
    public void AvatarIndexesOutsideTheListAreRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _art.Avatar(index));

    /// <summary>
    /// Requires at least one opaque pixel and, unless allowFlat is set, a colour clearly different
    /// from the first pixel's. The text in what names the picture in a failure, which matters
    /// inside loops.
    /// </summary>
    private static void AssertPicture(Sprite sprite, string what, bool allowFlat = false)
    {
        Assert.True(PictureStats.OpaqueCount(sprite) > 0, $"{what} is empty");
        if (!allowFlat)
        {
            Assert.True(PictureStats.HasVariety(sprite), $"{what} is one flat colour");
        }
    }
}
