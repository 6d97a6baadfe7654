using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Content;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.Monsters;

/// <summary>
/// The game core and backend client of <see cref="CoreHarness"/> with queued random draws, the game's
/// reward pictures, a kit over the shared art and sounds, and game API answers the test can set per
/// <c>typeRest</c> (a canned answer, or a failure).
/// </summary>
internal sealed class MonstersHarness : IDisposable
{
    private readonly Dictionary<int, CannedAnswer> _reads = [];

    public MonstersHarness()
    {
        Core = new CoreHarness(Draws);
        Core.Host.Runtime.AddSystem(SharedContent.Sounds);
        Core.Handler.Respond = Answer;
        Core.Start(core =>
        {
            core.imgRewards = [.. SharedContent.Art.RewardPictures()];
            core.imageShop = [.. SharedContent.Art.ShopPictures()];
            core.typeOfEconomyImage = [.. SharedContent.Art.CurrencyPictures()];
        });
        Kit = new UiKit(Core.Host.Runtime, SharedContent.Art);
    }

    public QueuedDraws Draws { get; } = new();

    public CoreHarness Core { get; }

    public UiKit Kit { get; }

    /// <summary>What a game API write answers (by default the server's true result).</summary>
    public CannedAnswer WriteAnswer { get; set; } = CannedAnswer.Ok(FakeBackend.WriteAnswer);

    /// <summary>The game API read <c>typeRest</c> <paramref name="typeRest"/> answers <paramref name="json"/>.</summary>
    public void AnswerRead(int typeRest, string json) => _reads[typeRest] = CannedAnswer.Ok(json);

    /// <summary>The game API read <c>typeRest</c> <paramref name="typeRest"/> fails with <paramref name="message"/>.</summary>
    public void FailRead(int typeRest, string message) => _reads[typeRest] = CannedAnswer.Error(System.Net.HttpStatusCode.ServiceUnavailable, message);

    /// <summary>The gift-card permission answer of the game API.</summary>
    public void AnswerPermission(int flag) => AnswerRead(13, $$"""{"algorithmWinDTO":[{"isCanWinGiftCard":{{flag}}}]}""");

    /// <summary>Gives the game core a loaded record of the test player.</summary>
    public Users Hold(Users users) => Core.Hold(users);

    /// <summary>Opens a copy of <paramref name="template"/> as the home screen does.</summary>
    public GameObject Open(GameObject template) => PopupControl.Open(template, dimBackground: true)!.GameObject;

    /// <summary>Runs frames (each a sixtieth of a second) and then the backend's completions, <paramref name="frames"/> times.</summary>
    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Core.Host.Step();
            Core.Settle();
        }
    }

    /// <summary>The player entry of the catalogue's Normal egg of <paramref name="family"/>, <paramref name="stock"/> of them.</summary>
    public static MonstersItems Egg(TypeEggs family, int stock = 1)
    {
        var egg = SharedContent.Catalogues.Monsters.First(m => m.age == TypeStage.Eggs && m.typeMonsters == family);
        return new MonstersItems { typeMonsters = family, age = TypeStage.Eggs, typeQuality = egg.typeQuality, name = egg.name, description = egg.description, stock = stock };
    }

    /// <summary>The player entry of the catalogue's first <paramref name="family"/> monster at <paramref name="stage"/>.</summary>
    public static MonstersItems Monster(TypeEggs family, TypeStage stage = TypeStage.Child)
    {
        var monster = SharedContent.Catalogues.Monsters.First(m => m.age == stage && m.typeMonsters == family);
        return Hatchery.Game.Core.PlayerGrants.MonsterEntry(monster);
    }

    /// <summary>The game API writes of kind <paramref name="typeRequest"/> sent so far.</summary>
    public IReadOnlyList<RequestDTO> Writes(int typeRequest) => Core.GameApiWrites(typeRequest);

    public void Dispose() => Core.Dispose();

    private CannedAnswer Answer(RecordedRequest request)
    {
        var url = request.Url;
        if (request.Method == "POST" && url.StartsWith(FakeBackend.GameApi, StringComparison.Ordinal))
        {
            return WriteAnswer;
        }

        foreach (var (typeRest, answer) in _reads)
        {
            if (url.Contains("typeRest=" + typeRest.ToString(System.Globalization.CultureInfo.InvariantCulture) + "&", StringComparison.Ordinal)
                || url.EndsWith("typeRest=" + typeRest.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                return answer;
            }
        }

        return FakeBackend.Answer(request);
    }
}
