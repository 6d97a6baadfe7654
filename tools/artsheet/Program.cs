using Hatchery.Data;
using Hatchery.Game.Content;
using Hatchery.Tools.ArtSheet;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: artsheet <output-folder>");
    return 2;
}

var folder = Directory.CreateDirectory(args[0]).FullName;
var art = new ArtLibrary();

var monsters = new ContactSheet(5, ArtLibrary.MonsterPixels, ArtLibrary.MonsterPixels);
foreach (var family in Enum.GetValues<TypeEggs>())
{
    foreach (var stage in Enum.GetValues<TypeStage>())
    {
        monsters.Add(family == TypeEggs.Reward && stage != TypeStage.Eggs ? null : art.Monster(family, stage));
    }
}

Save(monsters, "monsters.png");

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
