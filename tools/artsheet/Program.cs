/*
 * Renders the game's pictures and sounds into a folder so that they can be looked at and listened
 * to outside the game. The single argument names the output folder; each block then fills a
 * contact sheet from the art library, usually by walking an enum, and the local Save function
 * writes it and prints its path. Between the sheets, a ScenePreview composes a sample of the
 * flying game and WavFile exports the effects and music. Output is written block by block, so an
 * exception part-way leaves the earlier files in place.
 */
using System.Numerics;
using Hatchery.Data;
using Hatchery.Game.Content;
using Hatchery.Tools.ArtSheet;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: artsheet <output-folder>   (writes contact sheets of every picture, and the sounds as WAV files)");
    return 2;
}

// An existing folder is accepted, and files of the same names in it are overwritten; FullName
// makes the printed paths absolute.
var folder = Directory.CreateDirectory(args[0]).FullName;
var art = new ArtLibrary();

var monsters = new ContactSheet(5, ArtLibrary.MonsterPixels, ArtLibrary.MonsterPixels);
foreach (var family in Enum.GetValues<TypeEggs>())
{
    foreach (var stage in Enum.GetValues<TypeStage>())
    {
        // The Reward family is requested only at the Eggs stage. Null for its other stages still
        // uses up a cell, so each family takes the same number of cells.
        monsters.Add(family == TypeEggs.Reward && stage != TypeStage.Eggs ? null : art.Monster(family, stage));
    }
}

Save(monsters, "monsters.png");

var elders = new ContactSheet(3, ArtLibrary.MonsterPixels, ArtLibrary.MonsterPixels);
foreach (var family in Enum.GetValues<TypeEggs>())
{
    // Skipped outright rather than added as null, so the remaining families sit in consecutive
    // cells.
    if (family != TypeEggs.Reward)
    {
        elders.Add(art.Monster(family, TypeStage.Elder));
    }
}

Save(elders, "elders.png");

var eggs = new ContactSheet(5, ArtLibrary.MonsterPixels, ArtLibrary.MonsterPixels);
foreach (var family in Enum.GetValues<TypeEggs>())
{
    eggs.Add(art.Egg(family));
}

Save(eggs, "eggs.png");

// The loops below share this sheet, and their pictures follow one another without a break, so a
// new enum value shifts every later icon.
var icons = new ContactSheet(8, ArtLibrary.IconPixels, ArtLibrary.IconPixels);
foreach (var kind in Enum.GetValues<TypeRewards>())
{
    icons.Add(art.Reward(kind));
}

foreach (var article in Enum.GetValues<TypeShop>())
{
    icons.Add(art.ShopArticle(article));
}

foreach (var item in Enum.GetValues<TypeItems>())
{
    icons.Add(art.Item(item));
}

foreach (var currency in Enum.GetValues<TypeEconomy>())
{
    icons.Add(art.Currency(currency));
}

foreach (var icon in Enum.GetValues<InterfaceIcon>())
{
    icons.Add(art.Icon(icon));
}

icons.Add(art.Cursor());
Save(icons, "icons.png");

var avatars = new ContactSheet(6, ArtLibrary.AvatarPixels, ArtLibrary.AvatarPixels);
foreach (var avatar in art.Avatars())
{
    avatars.Add(avatar);
}

Save(avatars, "avatars.png");

var books = new ContactSheet(5, ArtLibrary.IconPixels, ArtLibrary.IconPixels);
foreach (var family in Enum.GetValues<TypeEggs>())
{
    books.Add(art.AbilityBook(family));
}

Save(books, "books.png");

var flying = new ContactSheet(4, 256, 160);
foreach (var piece in Enum.GetValues<FlyingPiece>())
{
    flying.Add(art.Flying(piece));
}

Save(flying, "flying.png");

// The flying game's world as the level lays it out: the camera shows y from -50 to 50 around x = 0.
var scene = new ScenePreview(new Vector2(-89f, -50f), new Vector2(89f, 50f), 6f);
// Later draws cover earlier ones, so the sky has to come first.
scene.Draw(art.Flying(FlyingPiece.Sky), Vector2.Zero, new Vector2(178f, 100f));
scene.Draw(art.Flying(FlyingPiece.CloudLarge), new Vector2(-50f, 30f), art.Flying(FlyingPiece.CloudLarge).Size);
scene.Draw(art.Flying(FlyingPiece.CloudSmall), new Vector2(40f, 36f), art.Flying(FlyingPiece.CloudSmall).Size);
scene.Draw(art.Flying(FlyingPiece.CloudMedium), new Vector2(75f, 22f), art.Flying(FlyingPiece.CloudMedium).Size);
// gapY is the middle of the opening, measured up from the bottom edge at y = -50. The first pipe,
// (-45, 40, 50), has a lower part 40 - 25 = 15 high and an upper part 100 - 40 - 25 = 35 high,
// leaving y from -35 to 15 open.
foreach (var (x, gapY, gap) in new[] { (-45f, 40f, 50f), (15f, 62f, 40f), (70f, 35f, 33f) })
{
    var bottomHeight = gapY - gap / 2f;
    var topHeight = 100f - gapY - gap / 2f;
    scene.Draw(art.Flying(FlyingPiece.PipeBody), new Vector2(x, -50f), new Vector2(7.8f, bottomHeight));
    // Subtracting 50 turns the height into a world y, and 1.875 moves the head's pivot back from
    // the opening into the pipe.
    scene.Draw(art.Flying(FlyingPiece.PipeHead), new Vector2(x, bottomHeight - 50f - 1.875f), art.Flying(FlyingPiece.PipeHead).Size);
    // Flipping mirrors the body about its pivot at y = 50, so what would rise above the edge hangs
    // down from it.
    scene.Draw(art.Flying(FlyingPiece.PipeBody), new Vector2(x, 50f), new Vector2(7.8f, topHeight), flipVertically: true);
    scene.Draw(art.Flying(FlyingPiece.PipeHead), new Vector2(x, 50f - topHeight + 1.875f), art.Flying(FlyingPiece.PipeHead).Size);
}

scene.Draw(art.Flying(FlyingPiece.PickupCoin), new Vector2(-20f, -8f), art.Flying(FlyingPiece.PickupCoin).Size);
scene.Draw(art.Flying(FlyingPiece.PickupGem), new Vector2(40f, 2f), art.Flying(FlyingPiece.PickupGem).Size);
scene.Draw(art.Flying(FlyingPiece.PickupEnergy), new Vector2(52f, -15f), art.Flying(FlyingPiece.PickupEnergy).Size);
scene.Draw(art.Monster(TypeEggs.Bird, TypeStage.Young), new Vector2(-10f, 5f), new Vector2(12f, 12f));
// Drawn last, so the ground covers what it overlaps; whatever reaches past the picture's edges is
// clipped.
foreach (var x in new[] { -192f, 0f, 192f })
{
    scene.Draw(art.Flying(FlyingPiece.Ground), new Vector2(x, -47.5f), art.Flying(FlyingPiece.Ground).Size);
}

var scenePath = Path.Combine(folder, "flying-scene.png");
scene.Save(scenePath);
Console.WriteLine(scenePath);

var soundFolder = Directory.CreateDirectory(Path.Combine(folder, "sounds")).FullName;
var sounds = new SoundLibrary();
foreach (var effect in Enum.GetValues<SoundEffect>())
{
    WavFile.Save(sounds.Effect(effect), Path.Combine(soundFolder, $"{effect}.wav"));
}

foreach (var theme in Enum.GetValues<MusicTheme>())
{
    // The prefix keeps a theme from overwriting an effect of the same name.
    WavFile.Save(sounds.Music(theme), Path.Combine(soundFolder, $"Music{theme}.wav"));
}

Console.WriteLine(soundFolder);

var games = new ContactSheet(4, 256, 256);
foreach (var piece in Enum.GetValues<GamePiece>())
{
    games.Add(art.Piece(piece));
}

games.Add(art.Wheel(6)).Add(art.Wheel(8)).Add(art.Wheel(12));
Save(games, "games.png");

var ui = new ContactSheet(4, 160, 128);
foreach (var piece in Enum.GetValues<InterfacePiece>())
{
    ui.Add(art.Interface(piece));
}

Save(ui, "interface.png");
return 0;

void Save(ContactSheet sheet, string name)
{
    var path = Path.Combine(folder, name);
    sheet.Save(path);
    Console.WriteLine(path);
}
