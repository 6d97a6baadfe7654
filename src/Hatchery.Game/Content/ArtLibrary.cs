using System.Numerics;
using Hatchery.Data;
using Hatchery.Engine.Graphics;
using Hatchery.Game.Content.Art;

namespace Hatchery.Game.Content;

/// <summary>
/// Every picture of the game, drawn by code the first time it is asked for and kept from then on (the
/// same request gives the same <see cref="Sprite"/>). One library per game; it holds no global state and
/// is meant for the main thread. Ask for pictures while a scene is built, not every frame.
/// </summary>
public sealed class ArtLibrary
{
    public const int MonsterPixels = 256;
    public const int IconPixels = 128;
    public const int AvatarPixels = 128;
    public const int PickupPixels = 96;

    /// <summary>Monsters and eggs are 2.56 units tall at their natural size; icons 1.28.</summary>
    public const float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>World sizes of the side-scrolling pieces, matching the flying game's layout.</summary>
    public const float PipeBodyWorldWidth = 7.8f;
    public const float PipeHeadWorldHeight = 3.75f;
    public const float GroundWorldWidth = 192f;
    public const float SkyWorldHeight = 100f;
    public const float CloudPixelsPerUnit = 8f;
    public const float PickupWorldSize = 8f;

    public const int WheelPixels = 512;
    public const int MinWheelSlices = 2;
    public const int MaxWheelSlices = 24;

    /// <summary>Width in world units of one tile of the runner's hills.</summary>
    public const float HillsWorldWidth = 500f;

    /// <summary>How many avatars there are (at least ten: a new player's record points at number 9).</summary>
    public const int AvatarCount = AvatarPainter.Count;

    /// <summary>The pivot of monster and egg pictures: where the feet touch the ground.</summary>
    public static readonly Vector2 MonsterPivot = new(0.5f, 1f - MonsterPainter.Ground.Y / ArtBrush.DesignSize);

    /// <summary>The pointer's hot spot in pixels from the picture's top-left corner.</summary>
    public static readonly Vector2 CursorHotSpot = Vector2.Zero;

    private static readonly int StageCount = Enum.GetValues<TypeStage>().Length;
    private static readonly Vector2 BottomCenterPivot = new(0.5f, 0f);
    private static readonly Vector2 TopLeftPivot = new(0f, 1f);
    private static readonly Vector2 HillsPivot = new(0.5f, 0f);

    private readonly Dictionary<(ArtCategory Category, int Id), Sprite> _cache = [];

    /// <summary>
    /// The monster of <paramref name="family"/> at <paramref name="stage"/>; the <see cref="TypeStage.Eggs"/>
    /// stage gives the family's egg. The reward egg has no hatched stages.
    /// </summary>
    public Sprite Monster(TypeEggs family, TypeStage stage)
    {
        if (!Enum.IsDefined(family) || !Enum.IsDefined(stage) || (family == TypeEggs.Reward && stage != TypeStage.Eggs))
        {
            throw new ArgumentOutOfRangeException(nameof(stage), $"There is no {family} monster at stage {stage}.");
        }

        var key = (ArtCategory.Monster, (int)family * StageCount + (int)stage);
        if (!_cache.TryGetValue(key, out var sprite))
        {
            var canvas = ArtBrush.NewCanvas(MonsterPixels, MonsterPixels);
            if (stage == TypeStage.Eggs)
            {
                EggPainter.Render(canvas, family);
            }
            else
            {
                MonsterPainters.For(family).Render(canvas, stage);
            }

            var name = stage == TypeStage.Eggs ? $"Egg{family}" : $"{family}{stage}";
            sprite = new Sprite(canvas.Image, Whole(canvas.Image), MonsterPivot, PixelsPerUnit, name: name);
            _cache[key] = sprite;
        }

        return sprite;
    }

    /// <summary>The egg of a family, the reward egg included.</summary>
    public Sprite Egg(TypeEggs family) => Monster(family, TypeStage.Eggs);

    /// <summary>An egg of no particular family (a plain "normal egg" article or prize).</summary>
    public Sprite NormalEgg() => Picture(Art.Picture.MysteryEgg);

    /// <summary>Avatar number <paramref name="index"/>, 0 to <see cref="AvatarCount"/> - 1.</summary>
    public Sprite Avatar(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, AvatarCount);
        return Cached(ArtCategory.Avatar, index, AvatarPixels, AvatarPixels, $"Avatar{index}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => AvatarPainter.Draw(canvas, index));
    }

    /// <summary>All avatars in index order (the game core's avatar list).</summary>
    public IReadOnlyList<Sprite> Avatars() => Enumerable.Range(0, AvatarCount).Select(Avatar).ToArray();

    /// <summary>The picture of a reward kind.</summary>
    public Sprite Reward(TypeRewards kind) => kind switch
    {
        TypeRewards.Energy => Picture(Art.Picture.Energy),
        TypeRewards.CoinsVM => Picture(Art.Picture.Coin),
        TypeRewards.Gems => Picture(Art.Picture.Gem),
        TypeRewards.Potion => Picture(Art.Picture.PotionHealth),
        TypeRewards.PotionExp => Picture(Art.Picture.PotionExperience),
        TypeRewards.BoostAttack => Picture(Art.Picture.Sword),
        TypeRewards.Egg => NormalEgg(),
        TypeRewards.Monster => Monster(TypeEggs.Dragon, TypeStage.Adult),
        TypeRewards.Skill => Picture(Art.Picture.SkillBook),
        TypeRewards.Lose => Picture(Art.Picture.Nothing),
        TypeRewards.GiftCard => Picture(Art.Picture.GiftPayPal),
        TypeRewards.GiftCardAmazon => Picture(Art.Picture.GiftAmazon),
        TypeRewards.GiftCardGoogle => Picture(Art.Picture.GiftGoogle),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown reward kind."),
    };

    /// <summary>One picture per reward kind, indexed by its value (the game core's reward pictures).</summary>
    public IReadOnlyList<Sprite> RewardPictures() => Enum.GetValues<TypeRewards>().Select(Reward).ToArray();

    /// <summary>The icon of a currency.</summary>
    public Sprite Currency(TypeEconomy currency) => currency switch
    {
        TypeEconomy.CoinsVM => Picture(Art.Picture.Coin),
        TypeEconomy.Gems => Picture(Art.Picture.Gem),
        TypeEconomy.Energy => Picture(Art.Picture.Energy),
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "Unknown currency."),
    };

    /// <summary>One icon per currency, indexed by its value.</summary>
    public IReadOnlyList<Sprite> CurrencyPictures() => Enum.GetValues<TypeEconomy>().Select(Currency).ToArray();

    /// <summary>The picture of a shop article.</summary>
    public Sprite ShopArticle(TypeShop article) => article switch
    {
        TypeShop.EggsNormal => NormalEgg(),
        TypeShop.EggsPlant => Egg(TypeEggs.Plant),
        TypeShop.EggsBeast => Egg(TypeEggs.Beast),
        TypeShop.EggsRock => Egg(TypeEggs.Rock),
        TypeShop.Potion => Picture(Art.Picture.PotionHealth),
        TypeShop.Energy => Picture(Art.Picture.EnergyBundle),
        TypeShop.CoinsVM => Picture(Art.Picture.CoinStack),
        TypeShop.Gems => Picture(Art.Picture.GemPile),
        TypeShop.Paypal => Picture(Art.Picture.GiftPayPal),
        TypeShop.HabiltyBeast => AbilityBook(TypeEggs.Beast),
        TypeShop.HabiltyPlant => AbilityBook(TypeEggs.Plant),
        TypeShop.HabiltyRock => AbilityBook(TypeEggs.Rock),
        TypeShop.HabilityDusk => AbilityBook(TypeEggs.Dusk),
        TypeShop.HabilityBird => AbilityBook(TypeEggs.Bird),
        TypeShop.HabilityAquatic => AbilityBook(TypeEggs.Aquatic),
        TypeShop.HabilityDragon => AbilityBook(TypeEggs.Dragon),
        TypeShop.HabilityBug => AbilityBook(TypeEggs.Bug),
        TypeShop.HabilityReptile => AbilityBook(TypeEggs.Reptile),
        TypeShop.EggsSurprise => Egg(TypeEggs.Reward),
        TypeShop.Amazon => Picture(Art.Picture.GiftAmazon),
        TypeShop.Google => Picture(Art.Picture.GiftGoogle),
        _ => throw new ArgumentOutOfRangeException(nameof(article), article, "Unknown shop article."),
    };

    /// <summary>One picture per shop article, indexed by its value (the game core's shop pictures).</summary>
    public IReadOnlyList<Sprite> ShopPictures() => Enum.GetValues<TypeShop>().Select(ShopArticle).ToArray();

    /// <summary>The picture of an inventory item kind.</summary>
    public Sprite Item(TypeItems kind) => kind switch
    {
        TypeItems.Food => Picture(Art.Picture.Food),
        TypeItems.PotionHealt => Picture(Art.Picture.PotionHealth),
        TypeItems.PotionMana => Picture(Art.Picture.PotionMana),
        TypeItems.Increase => Picture(Art.Picture.Increase),
        TypeItems.Hability => Picture(Art.Picture.SkillBook),
        TypeItems.PotionExp => Picture(Art.Picture.PotionExperience),
        TypeItems.BoosAttack => Picture(Art.Picture.Sword),
        TypeItems.PotionEnergy => Picture(Art.Picture.PotionEnergy),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown item kind."),
    };

    /// <summary>The ability book of a family: its colour and emblem on the cover.</summary>
    public Sprite AbilityBook(TypeEggs family)
    {
        if (!Enum.IsDefined(family))
        {
            throw new ArgumentOutOfRangeException(nameof(family), family, "Unknown family.");
        }

        return Cached(ArtCategory.AbilityBook, (int)family, IconPixels, IconPixels, $"Book{family}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => ItemPainter.Book(canvas, family, FamilyColors.Of(family).Body));
    }

    /// <summary>A round face of the prize popup.</summary>
    public Sprite Face(FaceMood mood)
    {
        if (!Enum.IsDefined(mood))
        {
            throw new ArgumentOutOfRangeException(nameof(mood), mood, "Unknown face.");
        }

        return Cached(ArtCategory.Face, (int)mood, IconPixels, IconPixels, $"Face{mood}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => FacePainter.Draw(canvas, mood));
    }

    /// <summary>Every face in <see cref="FaceMood"/> order (the prize popup's face list).</summary>
    public IReadOnlyList<Sprite> Faces() => Enum.GetValues<FaceMood>().Select(Face).ToArray();

    /// <summary>An interface symbol.</summary>
    public Sprite Icon(InterfaceIcon icon)
    {
        if (!Enum.IsDefined(icon))
        {
            throw new ArgumentOutOfRangeException(nameof(icon), icon, "Unknown icon.");
        }

        return Cached(ArtCategory.Icon, (int)icon, IconPixels, IconPixels, $"Icon{icon}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => InterfaceIconPainter.Draw(canvas, icon));
    }

    /// <summary>A white interface shape to tint; panels, buttons and bars stretch by their nine-slice border.</summary>
    public Sprite Interface(InterfacePiece piece)
    {
        var key = (ArtCategory.Interface, (int)piece);
        if (_cache.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        var (image, border) = piece switch
        {
            InterfacePiece.Panel => (InterfacePainter.Panel(), SpriteBorder.Uniform(InterfacePainter.PanelBorder)),
            InterfacePiece.Button => (InterfacePainter.Button(), SpriteBorder.Uniform(InterfacePainter.ButtonBorder)),
            InterfacePiece.Circle => (InterfacePainter.Circle(), default),
            InterfacePiece.Bar => (InterfacePainter.Bar(), new SpriteBorder(InterfacePainter.BarBorder, 0, InterfacePainter.BarBorder, 0)),
            InterfacePiece.Pixel => (InterfacePainter.Pixel(Color.White), default),
            InterfacePiece.Dim => (InterfacePainter.Pixel(Palette.Dim), default),
            InterfacePiece.Shadow => (InterfacePainter.Shadow(), default),
            InterfacePiece.Glow => (InterfacePainter.Glow(), default(SpriteBorder)),
            _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, "Unknown interface piece."),
        };
        sprite = new Sprite(image, Whole(image), Sprite.CenterPivot, PixelsPerUnit, border, $"Ui{piece}");
        _cache[key] = sprite;
        return sprite;
    }

    /// <summary>A piece of the side-scrolling worlds, sized in world units to fit the flying game's layout.</summary>
    public Sprite Flying(FlyingPiece piece)
    {
        var key = (ArtCategory.Flying, (int)piece);
        if (_cache.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        sprite = piece switch
        {
            FlyingPiece.PipeBody => FromImage(FlyingPainter.PipeBody(), piece, BottomCenterPivot, FlyingPainter.PipeBodyWidth / PipeBodyWorldWidth),
            FlyingPiece.PipeHead => FromImage(FlyingPainter.PipeHead(), piece, Sprite.CenterPivot, FlyingPainter.PipeHeadHeight / PipeHeadWorldHeight),
            FlyingPiece.Ground => FromImage(FlyingPainter.Ground(), piece, Sprite.CenterPivot, FlyingPainter.GroundWidth / GroundWorldWidth),
            FlyingPiece.CloudSmall => FromImage(FlyingPainter.Cloud(160, 3), piece, Sprite.CenterPivot, CloudPixelsPerUnit),
            FlyingPiece.CloudMedium => FromImage(FlyingPainter.Cloud(208, 4), piece, Sprite.CenterPivot, CloudPixelsPerUnit),
            FlyingPiece.CloudLarge => FromImage(FlyingPainter.Cloud(256, 5), piece, Sprite.CenterPivot, CloudPixelsPerUnit),
            FlyingPiece.Sky => FromImage(FlyingPainter.Sky(), piece, Sprite.CenterPivot, FlyingPainter.SkyHeight / SkyWorldHeight),
            FlyingPiece.PickupCoin => Pickup(Art.Picture.PickupCoin, piece),
            FlyingPiece.PickupGem => Pickup(Art.Picture.PickupGem, piece),
            FlyingPiece.PickupEnergy => Pickup(Art.Picture.PickupEnergy, piece),
            _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, "Unknown flying piece."),
        };
        _cache[key] = sprite;
        return sprite;
    }

    /// <summary>A piece of the knife game, the runner or the chance games.</summary>
    public Sprite Piece(GamePiece piece)
    {
        if (!Enum.IsDefined(piece))
        {
            throw new ArgumentOutOfRangeException(nameof(piece), piece, "Unknown game piece.");
        }

        var key = (ArtCategory.GamePiece, (int)piece);
        if (_cache.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        sprite = piece switch
        {
            GamePiece.Hills => WholeImage(MinigamePainter.Hills(), piece.ToString(), HillsPivot, MinigamePainter.HillsWidth / HillsWorldWidth),
            GamePiece.ScratchCover => WholeImage(MinigamePainter.ScratchCover(), piece.ToString(), Sprite.CenterPivot, PixelsPerUnit),
            _ => Drawn(IconPixels, IconPixels, piece.ToString(), canvas => MinigamePainter.Draw(canvas, piece)),
        };
        _cache[key] = sprite;
        return sprite;
    }

    /// <summary>
    /// A spin wheel of <paramref name="slices"/> coloured slices (2 to <see cref="MaxWheelSlices"/>): slice 0 is
    /// centred straight up and the others follow clockwise, each <c>360 / slices</c> degrees wide.
    /// </summary>
    public Sprite Wheel(int slices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slices, MinWheelSlices);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slices, MaxWheelSlices);
        return Cached(ArtCategory.Wheel, slices, WheelPixels, WheelPixels, $"Wheel{slices}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => MinigamePainter.Wheel(canvas, slices));
    }

    /// <summary>How many knife-game logs there are, one per band of levels.</summary>
    public const int KnifeLogCount = KnifeLogPainter.Count;

    /// <summary>The pixel side of a knife-game log.</summary>
    public const int KnifeLogPixels = 256;

    /// <summary>The bark's outer radius of a knife-game log, as a share of the picture's side.</summary>
    public const float KnifeLogRadiusShare = KnifeLogPainter.BarkRadius / ArtBrush.DesignSize;

    /// <summary>The knife game's log of band <paramref name="band"/>, 0 to <see cref="KnifeLogCount"/> - 1, seen end on.</summary>
    public Sprite KnifeLog(int band)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(band);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(band, KnifeLogCount);
        return Cached(ArtCategory.KnifeLog, band, KnifeLogPixels, KnifeLogPixels, $"KnifeLog{band}", Sprite.CenterPivot, PixelsPerUnit,
            canvas => KnifeLogPainter.Draw(canvas, band));
    }

    /// <summary>The mouse pointer; its hot spot is <see cref="CursorHotSpot"/> (the top-left corner), which is also its pivot.</summary>
    public Sprite Cursor()
    {
        var key = (ArtCategory.Cursor, 0);
        if (!_cache.TryGetValue(key, out var sprite))
        {
            var image = CursorPainter.Arrow();
            sprite = new Sprite(image, Whole(image), TopLeftPivot, PixelsPerUnit, name: "Cursor");
            _cache[key] = sprite;
        }

        return sprite;
    }

    private Sprite Picture(Picture picture) =>
        Cached(ArtCategory.Picture, (int)picture, IconPixels, IconPixels, picture.ToString(), Sprite.CenterPivot, PixelsPerUnit,
            canvas => PicturePainter.Draw(canvas, picture));

    private static Sprite Pickup(Picture picture, FlyingPiece piece)
    {
        var canvas = ArtBrush.NewCanvas(PickupPixels, PickupPixels);
        PicturePainter.Draw(canvas, picture);
        return FromImage(canvas.Image, piece, Sprite.CenterPivot, PickupPixels / PickupWorldSize);
    }

    private Sprite Cached(ArtCategory category, int id, int width, int height, string name, Vector2 pivot, float pixelsPerUnit, Action<PixelCanvas> draw)
    {
        if (!_cache.TryGetValue((category, id), out var sprite))
        {
            var canvas = ArtBrush.NewCanvas(width, height);
            draw(canvas);
            sprite = new Sprite(canvas.Image, Whole(canvas.Image), pivot, pixelsPerUnit, name: name);
            _cache[(category, id)] = sprite;
        }

        return sprite;
    }

    private static Sprite Drawn(int width, int height, string name, Action<PixelCanvas> draw)
    {
        var canvas = ArtBrush.NewCanvas(width, height);
        draw(canvas);
        return WholeImage(canvas.Image, name, Sprite.CenterPivot, PixelsPerUnit);
    }

    private static Sprite WholeImage(PixelImage image, string name, Vector2 pivot, float pixelsPerUnit) =>
        new(image, Whole(image), pivot, pixelsPerUnit, name: name);

    private static Sprite FromImage(PixelImage image, FlyingPiece piece, Vector2 pivot, float pixelsPerUnit) =>
        new(image, Whole(image), pivot, pixelsPerUnit, name: $"Flying{piece}");

    private static PixelRect Whole(PixelImage image) => new(0, 0, image.Width, image.Height);
}
