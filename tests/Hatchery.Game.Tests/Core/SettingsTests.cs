/*
 * Checks the settings that outlast a session and the text of the player data export. The slider
 * and switch tests start a core with the shared PreferenceStore, add a control to the canvas
 * together with the component that drives it, and run a frame so that it picks up the current
 * state. The best-score and export tests call static methods directly and need no running core.
 */
using System.Text.Json;
using Hatchery.Data;
using Hatchery.Engine.Audio;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Preferences;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts;
using Hatchery.Game.Chance.History;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;
using Hatchery.Game.Tests.Backend;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hatchery.Game.Tests.Core;

/// <summary>The settings popup's effects volume, full screen switch and best-score reset, and the data export's file.</summary>
[Collection(StoreCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly CoreHarness _harness = new();
    private readonly PreferenceStore _preferences;

    public SettingsTests() => _preferences = PreferenceStore.Load(_harness.Backend.DataFolder, _harness.Backend.Time, NullLogger.Instance);

    [Fact]
    public void The_effects_slider_sets_every_effects_volume_and_keeps_it_for_the_next_start()
    {
        // Stored before the core starts, because the core applies the effects volume to the mixer
        // while starting.
        _preferences.SetFloat(GameManager.EffectsVolumePreferenceKey, 0.4f);
        _harness.Start(core => core.preferences = _preferences);
        var mixer = AudioMixer.Of(_harness.Host.Runtime);
        Assert.Equal(0.4f, mixer.Volume(AudioChannel.Effects));

        var slider = AddToCanvas<Slider>("EffectsVolume", s => s.MaxValue = 1f);
        slider.GameObject.AddComponent<EffectsVolumeManager>();
        // In this frame the component moves the slider to the stored 0.4; without it the slider
        // would not yet show the setting.
        _harness.Host.Step();
        Assert.Equal(0.4f, slider.Value);

        slider.Value = 0.7f;
        // One move reaches the mixer and the store without another frame, and the music channel
        // keeps its full volume.
        Assert.Equal((0.7f, 0.7f, 1f), (mixer.Volume(AudioChannel.Effects), _preferences.GetFloat(GameManager.EffectsVolumePreferenceKey), mixer.Volume(AudioChannel.Music)));
    }

    [Fact]
    public void The_full_screen_switch_follows_the_screen_and_switches_it()
    {
        _harness.Start(core => core.preferences = _preferences);
        var toggle = AddToCanvas<Toggle>("FullScreen");
        toggle.GameObject.AddComponent<FullScreenSwitch>();
        _harness.Host.Step();
        Assert.False(toggle.IsOn);

        // Using the switch changes the screen at once. The other direction, below, needs a frame
        // before the switch follows a change made elsewhere.
        toggle.IsOn = true;
        Assert.True(_harness.Host.Runtime.Screen.FullScreen);

        _harness.Host.Runtime.Screen.FullScreen = false;
        _harness.Host.Step();
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Resetting_the_best_scores_forgets_the_three_games_bests_and_nothing_else()
    {
        // All five keys get a value first, so a missing key afterwards can only come from the
        // reset. The last two are the ones that must survive.
        foreach (var key in new[] { "highscore", "highscoreRunner", "ScoreMaxKnife", "NumberWin", "music_on" })
        {
            _preferences.SetInt(key, 7);
        }

        BestScores.Reset(_preferences);

        Assert.Equal(
            [false, false, false, true, true],
            new[] { "highscore", "highscoreRunner", "ScoreMaxKnife", "NumberWin", "music_on" }.Select(_preferences.HasKey));
    }

    [Fact]
    public void The_exported_file_holds_the_record_and_the_payouts_as_they_travel()
    {
        var record = new Users { userId = "p1", userName = "Ann", password = "" };
        // The payouts are optional: the second export below passes null for them and an empty list
        // of draws.
        var payouts = new PaymentsDTO { paymentsUsers = [new PaymentsItemsDTO { amount = 5 }] };
        var madeAt = new DateTimeOffset(2026, 12, 25, 9, 30, 0, TimeSpan.Zero);

        var draws = new[] { new DrawEntry { Id = 1, Game = "Coin wheel", Time = madeAt, PriceCurrency = TypeEconomy.CoinsVM, PriceAmount = 10000, PrizeKind = TypeRewards.Gems, PrizeAmount = 50 } };

        using var both = JsonDocument.Parse(PlayerDataExport.Describe(record, payouts, draws, madeAt));
        using var withoutPayouts = JsonDocument.Parse(PlayerDataExport.Describe(record, null, [], madeAt));

        // The time is written in the round-trip format with seven decimals and its offset, which
        // keeps the exact moment.
        Assert.Equal("2026-12-25T09:30:00.0000000+00:00", both.RootElement.GetProperty("exportedAt").GetString());
        // Compares raw text, so the record must be embedded exactly as RecordJson writes it,
        // including property order and spacing.
        Assert.Equal(RecordJson.ToJson(record), both.RootElement.GetProperty("record").GetRawText());
        Assert.Equal(5, both.RootElement.GetProperty("payouts").GetProperty("paymentsUsers")[0].GetProperty("amount").GetDouble());
        // Missing payouts appear as an explicit null and the property is not left out, so a reader
        // can rely on its presence.
        Assert.Equal(JsonValueKind.Null, withoutPayouts.RootElement.GetProperty("payouts").ValueKind);
        // The entries sit one level down, in an array inside the draws object.
        var draw = both.RootElement.GetProperty("draws").GetProperty("draws")[0];
        Assert.Equal(("Coin wheel", 10000, 50), (draw.GetProperty("game").GetString(), draw.GetProperty("priceAmount").GetInt32(), draw.GetProperty("prizeAmount").GetInt32()));
        Assert.Equal(0, withoutPayouts.RootElement.GetProperty("draws").GetProperty("draws").GetArrayLength());
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// Adds the element under the canvas with its RectTransform before the requested component. It
    /// runs no frame, so the caller steps the host once the driving component is attached.
    /// </summary>
    private T AddToCanvas<T>(string name, Action<T>? configure = null)
        where T : Component, new()
    {
        var element = new GameObject(name, _harness.Canvas);
        element.AddComponent<RectTransform>();
        return element.AddComponent(configure);
    }
}
