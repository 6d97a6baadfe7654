using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Hatchery.Data;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Chance.Wheel;
using Hatchery.Game.Content;
using Hatchery.Game.Earning.Ads;
using Hatchery.Game.Scenes.Home;
using Hatchery.Game.Scenes.Wheel;
using Hatchery.Game.Tests.Backend;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Tests.Earning;
using Hatchery.Game.UI.Kit;

namespace Hatchery.Game.Tests.Chance.Wheel;

/// <summary>
/// A signed-in player with a loaded record, the advertising façade over a fake service, and the wheels'
/// windows as the home scene builds them. The game API answers the wheels with <see cref="Slices"/> and the
/// gem wheel's permission with <see cref="Permission"/> (or as <see cref="PermissionAnswer"/> says).
/// </summary>
internal sealed partial class WheelHarness : IDisposable
{
    /// <summary>The server's wheels: eight slices, the gem wheel's gift card in slice 1.</summary>
    public static readonly IReadOnlyDictionary<int, (string Label, int Amount, TypeRewards Kind)[]> Slices = new Dictionary<int, (string, int, TypeRewards)[]>
    {
        [1] = [("Energy", 5, TypeRewards.Energy), ("Coins", 500, TypeRewards.CoinsVM), ("Energy", 10, TypeRewards.Energy), ("Try again", 0, TypeRewards.Lose),
            ("Energy", 3, TypeRewards.Energy), ("Coins", 1000, TypeRewards.CoinsVM), ("Energy", 20, TypeRewards.Energy), ("Gems", 5, TypeRewards.Gems)],
        [2] = [("Coins", 5000, TypeRewards.CoinsVM), ("Gems", 10, TypeRewards.Gems), ("Coins", 20000, TypeRewards.CoinsVM), ("Try again", 0, TypeRewards.Lose),
            ("Coins", 8000, TypeRewards.CoinsVM), ("Energy", 50, TypeRewards.Energy), ("Coins", 50000, TypeRewards.CoinsVM), ("Gems", 50, TypeRewards.Gems)],
        [3] = [("Gems", 2000, TypeRewards.Gems), ("Gift card", 5, TypeRewards.GiftCard), ("Gems", 5000, TypeRewards.Gems), ("Try again", 0, TypeRewards.Lose),
            ("Gems", 1500, TypeRewards.Gems), ("Coins", 100000, TypeRewards.CoinsVM), ("Gems", 3000, TypeRewards.Gems), ("Energy", 50, TypeRewards.Energy)],
    };

    private readonly EarningHarness _game = new();

    public WheelHarness()
    {
        Ads = new FakeAdvertising();
        AdsManager = _game.StartAds(Ads);
        _game.Core.Handler.Respond = Answer;
        var kit = new UiKit(Host.Runtime, SharedContent.Art);
        var templates = new GameObject(Host.Runtime, "Templates");
        ShopEnergy = Template("ShopEnergy");
        ShopCoins = Template("ShopCoins");
        Rewards = OpenRewardsPopupTemplate.Create(kit, templates);
        var popups = new WheelPopups(Rewards, ShopEnergy, ShopCoins);
        Windows = new Dictionary<int, GameObject>
        {
            [1] = SpinWheelTemplate.Create(kit, templates, WheelEdition.Energy, SharedContent.Sounds, popups),
            [2] = SpinWheelTemplate.Create(kit, templates, WheelEdition.Coins, SharedContent.Sounds, popups),
            [3] = SpinWheelTemplate.Create(kit, templates, WheelEdition.Gems, SharedContent.Sounds, popups),
        };
        Ads.Calls.Clear();
    }

    public Engine.Hosting.HeadlessHost Host => _game.Host;

    public CoreHarness Core => _game.Core;

    public GameObject Canvas => _game.Core.Canvas;

    public Users Player => _game.Player;

    public FakeAdvertising Ads { get; }

    /// <summary>The advertising façade.</summary>
    public AdsManager AdsManager { get; }

    public GameObject ShopEnergy { get; }

    public GameObject ShopCoins { get; }

    public GameObject Rewards { get; }

    /// <summary>The windows' templates, by wheel id.</summary>
    public IReadOnlyDictionary<int, GameObject> Windows { get; }

    /// <summary>The gem wheel's <c>isCanWinGiftCard</c>.</summary>
    public int Permission { get; set; } = GemWheelRule.NotAllowed;

    /// <summary>When set, answers the gem wheel's permission request instead of <see cref="Permission"/>.</summary>
    public Func<CannedAnswer>? PermissionAnswer { get; set; }

    /// <summary>When set, answers the wheels' slice requests instead of <see cref="Slices"/>.</summary>
    public Func<CannedAnswer>? SlicesAnswer { get; set; }

    /// <summary>Opens wheel <paramref name="id"/>'s window as the hub does, lets it load and grow in; returns its manager.</summary>
    public SpinWheelManager Open(int id, float? spinDuration = null)
    {
        var window = Host.Runtime.Instantiate(Windows[id], Canvas.Transform, worldPositionStays: false);
        var wheel = window.GetComponentInChildren<PrizeWheel>(includeInactive: true)!;
        if (spinDuration is { } seconds)
        {
            wheel.spinDuration = seconds;
        }

        window.SetActive(true);
        Host.Step();
        Core.Settle();
        Host.StepSeconds(1);
        return window.GetComponent<SpinWheelManager>()!;
    }

    /// <summary>Presses the spin button and lets the backend answer.</summary>
    public void PressSpin(SpinWheelManager manager)
    {
        manager.btnSpin!.Press();
        Core.Settle();
        Host.Step();
    }

    /// <summary>Runs frames and backend answers for <paramref name="seconds"/>.</summary>
    public void Run(double seconds)
    {
        var end = Host.Runtime.Time.RealtimeSinceStartup + seconds;
        while (Host.Runtime.Time.RealtimeSinceStartup < end)
        {
            Host.StepSeconds(0.25);
            Core.Settle();
        }
    }

    /// <summary>How many times <paramref name="effect"/> has been played.</summary>
    public int Played(SoundEffect effect)
    {
        var clip = SharedContent.Sounds.Effect(effect);
        return Engine.Audio.AudioRecorder.Of(Host.Runtime).Sounds.Count(sound => sound.Clip == clip);
    }

    /// <summary>The copies of <paramref name="template"/> standing under the canvas.</summary>
    public int Standing(GameObject template) => Core.Popups(template).Count;

    /// <summary>The slice object shown under the pointer: the one whose centre line points straight up.</summary>
    public static int SliceUnderPointer(PrizeWheel wheel)
    {
        var best = -1;
        var nearest = float.MaxValue;
        for (var i = 0; i < wheel.DrawnSlices.Count; i++)
        {
            var up = WheelAngles.Normalize(wheel.DrawnSlices[i].Transform.Rotation);
            var away = MathF.Min(up, WheelAngles.FullTurn - up);
            if (away < nearest)
            {
                nearest = away;
                best = i;
            }
        }

        return best;
    }

    public void Dispose() => _game.Dispose();

    private CannedAnswer Answer(RecordedRequest request)
    {
        var query = request.Query;
        if (request.Method == "GET" && query.Contains("typeRest=11", StringComparison.Ordinal))
        {
            return SlicesAnswer?.Invoke() ?? CannedAnswer.Ok(SliceJson(int.Parse(WheelId().Match(query).Groups[1].Value, CultureInfo.InvariantCulture)));
        }

        if (request.Method == "GET" && query.Contains("typeRest=13", StringComparison.Ordinal))
        {
            return PermissionAnswer?.Invoke() ?? CannedAnswer.Ok($$"""{"algorithmWinDTO":[{"isCanWinGiftCard":{{Permission}}}]}""");
        }

        return FakeBackend.Answer(request);
    }

    private static string SliceJson(int id) =>
        "{\"spinWheel\":[" + string.Join(",", Slices[id].Select(slice =>
            $$"""{"label":"{{slice.Label}}","image":"","amount":{{slice.Amount}},"typeRewards":{{(int)slice.Kind}}}""")) + "]}";

    private GameObject Template(string name)
    {
        var template = new GameObject(Host.Runtime, name);
        template.SetActive(false);
        template.AddComponent<Engine.UI.RectTransform>();
        template.AddComponent<Popup>();
        return template;
    }

    [GeneratedRegex("idSpinWheel=(?:'|%27)([0-9]+)")]
    private static partial Regex WheelId();

    /// <summary>A failed answer of the game API.</summary>
    public static CannedAnswer ServerError() => CannedAnswer.Error(HttpStatusCode.InternalServerError, "Down.");
}
