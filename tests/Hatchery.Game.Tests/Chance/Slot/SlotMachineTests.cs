/*
 * Plays the slot machine scene through SlotHarness, which loads it for a signed-in player and
 * works the spin button with a scripted pointer. Spins run on the host's clock, so a test starts
 * one by tap, hold, space bar or StartSpin and then steps SpinSeconds before it reads the machine.
 * The results are a fixed cycle and not a draw, so the third spin can be relied on for the big win
 * and the fourth for the level up. TapAndWait closes those overlays afterwards; tests that need
 * one left open tap and step by themselves.
 */
using Hatchery.Game.Chance.Slot;
using Hatchery.Game.Content;
using Hatchery.Game.Tests.Core;
using Hatchery.Game.Scenes.Slot;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Chance.Slot;

/// <summary>The slot machine played: lines and bet, tap and hold, the combinations in turn, the overlays, and no balance touched.</summary>
[Collection(StoreCollection.Name)]
public sealed class SlotMachineTests : IDisposable
{
    private readonly SlotHarness _slot = new();

    public void Dispose() => _slot.Dispose();

    [Fact]
    public void The_machine_starts_at_19_lines_of_100_for_a_total_of_1900()
    {
        var machine = _slot.Machine;

        Assert.Equal((19, 100), (machine._lines, machine._bet));
        Assert.Equal(("19", "100", "1900"), (machine._linesText!.Value, machine._betText!.Value, machine._totalBetText!.Value));
        Assert.Equal((SpinButton.SpinLabel, SpinButton.SpinTip), (_slot.Spin._spinText!.Value, _slot.Spin._tipText!.Value));
        Assert.Equal(2f, _slot.Spin._timeToAutoSpin);
    }

    /// <summary>
    /// From 19 lines, 10 presses would reach 29 and stop at 25, and 18 presses down land exactly on
    /// 1. The rows with 30 presses go on pressing a button that has already stopped, which must
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 25, true, false)]
    [InlineData(30, 25, true, false)]
    [InlineData(-10, 9, false, false)]
    [InlineData(-30, 1, false, true)]
    [InlineData(-18, 1, false, true)]
    [InlineData(3, 22, false, false)]
    public void Lines_stay_between_1_and_25_and_their_buttons_stop_at_the_ends(int presses, int lines, bool plusStops, bool minusStops)
    {
        var machine = _slot.Machine;
        for (var i = 0; i < Math.Abs(presses); i++)
        {
            (presses > 0 ? machine._linesButtonPlus! : machine._linesButtonMinus!).Press();
        }

        Assert.Equal(lines, machine._lines);
        Assert.Equal((!plusStops, !minusStops), (machine._linesButtonPlus!.Interactable, machine._linesButtonMinus!.Interactable));
        Assert.Equal((lines * 100).ToString(System.Globalization.CultureInfo.InvariantCulture), machine._totalBetText!.Value);
        var paylines = machine._payLinesParent!;
        for (var i = 0; i < paylines.ChildCount; i++)
        {
            // Child i stands for payline i + 1, so with 22 lines the children 0 to 21 can be
            // pressed and the rest cannot.
            Assert.Equal(i < lines, paylines.GetChild(i).GameObject.GetComponent<Engine.UI.Button>()!.Interactable);
        }
    }

    /// <summary>
    /// The bet starts at its lowest, 100, and moves by 100: 14 presses up give 1500, and 11 up with
    /// 1 down give 1200 and then 1100. A negative number means presses of the minus button.
    /// </summary>
    [Theory]
    [InlineData(new[] { 14 }, 1500, true, false)]
    [InlineData(new[] { 20 }, 1500, true, false)]
    [InlineData(new[] { 14, -1 }, 1400, false, false)]
    [InlineData(new[] { 11, -1 }, 1100, false, false)]
    [InlineData(new[] { -5 }, 100, false, true)]
    [InlineData(new[] { 14, -20 }, 100, false, true)]
    [InlineData(new[] { 3 }, 400, false, false)]
    public void The_bet_stays_between_100_and_1500_and_a_minus_press_from_the_top_steps_down_by_100(int[] presses, int bet, bool plusStops, bool minusStops)
    {
        var machine = _slot.Machine;
        foreach (var run in presses)
        {
            for (var i = 0; i < Math.Abs(run); i++)
            {
                (run > 0 ? machine._betButtonPlus! : machine._betButtonMinus!).Press();
            }
        }

        Assert.Equal(bet, machine._bet);
        Assert.Equal((!plusStops, !minusStops), (machine._betButtonPlus!.Interactable, machine._betButtonMinus!.Interactable));
        // The lines stay at 19 here, so a bet of 1500 shows a total of 28500.
        Assert.Equal((19 * bet).ToString(System.Globalization.CultureInfo.InvariantCulture), machine._totalBetText!.Value);
    }

    [Fact]
    public void Each_tap_shows_the_next_combination_the_third_the_big_win_and_the_fourth_the_level_up()
    {
        var machine = _slot.Machine;
        var levels = new List<float>();
        var shown = new List<(bool, bool)>();
        var lit = new List<string>();
        var combinations = new List<int>();
        for (var spin = 0; spin < 6; spin++)
        {
            var result = _slot.TapAndWait();
            shown.Add(result);
            combinations.Add(machine._currentWinningCombination);
            levels.Add(machine._levelSlider!.Value);
            // Payline children count from 0 while their numbers count from 1, hence the added 1.
            lit.Add(string.Join(",", Enumerable.Range(0, 25).Where(i => machine._payLinesParent!.GetChild(i).GameObject.GetComponent<PaylineLook>()!.line!.ActiveSelf)
                .Select(i => i + 1)));
            Assert.Equal(CombinationShown(machine._currentWinningCombination), SlotsShowingWinners(machine));
        }

        // The first spin shows combination 1, so combination 0, the big win, comes third and
        // sixth.
        Assert.Equal([1, 2, 0, 1, 2, 0], combinations);
        Assert.Equal(["4", "14", "1", "4", "14", "1"], lit);
        Assert.Equal([(false, false), (false, false), (true, false), (false, true), (false, false), (true, false)], shown);
        // A spin fills a quarter of the level bar. The fourth fills it and brings the level up,
        // and the fifth starts again at a quarter.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f], levels);
        Assert.Equal(6, machine.SpinsShown);
    }

    [Fact]
    public void The_third_spin_shows_the_middle_row_of_sevens_on_payline_1()
    {
        var machine = _slot.Machine;
        _slot.TapAndWait();
        _slot.TapAndWait();
        // Tapped and stepped by hand, because TapAndWait would close the big win overlay before it
        // can be checked.
        _slot.Tap();
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);

        Assert.Equal(0, machine._currentWinningCombination);
        Assert.True(machine._bigWinAnimation!.ActiveSelf);
        // Slots run down each column of three, so the middle row is column * 3 + 1: slots 1, 4, 7,
        // 10 and 13.
        var middle = Enumerable.Range(0, 5).Select(column => machine._winningSlots[(column * 3) + 1]).ToList();
        // The winning symbol is the slot's last child, and only the first eight letters of its
        // name are compared, so a suffix does not matter.
        Assert.All(middle, slot => Assert.Equal("Winning1", slot.GetChild(slot.ChildCount - 1).GameObject.Name[..8]));
        Assert.True(machine._payLinesParent!.GetChild(0).GameObject.GetComponent<PaylineLook>()!.line!.ActiveSelf);
        Assert.Equal([1, 4, 7, 10, 13], Enumerable.Range(0, 15).Where(i => machine._winningFrames[i].ActiveSelf));
    }

    [Fact]
    public void A_tap_spins_once_at_release()
    {
        var at = _slot.Pointer.Centre(_slot.Spin.Transform);
        _slot.Pointer.Press(at);
        // One second is half the hold time for automatic spinning, so the press must neither spin
        // nor switch modes before its release.
        _slot.Host.StepSeconds(1);
        Assert.False(_slot.Machine._spinning);

        _slot.Pointer.Release();
        Assert.True(_slot.Machine._spinning);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        Assert.Equal(1, _slot.Machine.SpinsShown);
        // A second full spin's time passes to show that the tap did not leave the machine
        // repeating.
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        Assert.Equal(1, _slot.Machine.SpinsShown);
    }

    [Fact]
    public void A_press_held_two_seconds_spins_automatically_without_an_extra_spin_at_release_and_a_press_stops_it()
    {
        var machine = _slot.Machine;
        var at = _slot.Pointer.Centre(_slot.Spin.Transform);
        _slot.Pointer.Press(at);
        // Just past the two seconds of holding, so automatic spinning starts while the button is
        // still down.
        _slot.Host.StepSeconds(2.1);
        Assert.True(machine._autoSpin);
        Assert.Equal((SpinButton.AutoSpinLabel, SpinButton.AutoSpinTip), (_slot.Spin._spinText!.Value, _slot.Spin._tipText!.Value));
        _slot.Pointer.Release();

        // Two and a half spin times leave two spins finished and a third under way.
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds * 2.5);
        Assert.Equal(2, machine.SpinsShown);

        _slot.Pointer.Press(at);
        _slot.Pointer.Release();
        Assert.False(machine._autoSpin);
        Assert.Equal(SpinButton.SpinLabel, _slot.Spin._spinText.Value);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds * 3);
        // Stopping lets the running third spin finish but starts no fourth, and the release of the
        // stopping press does not count as a tap.
        Assert.Equal(3, machine.SpinsShown);
    }

    [Fact]
    public void Automatic_spinning_waits_while_an_overlay_is_shown_and_the_overlay_goes_by_itself()
    {
        var machine = _slot.Machine;
        machine.StartSpin(true);
        // The third spin ends in the big win, so the machine now has an overlay to wait for; the
        // small extra lets that spin finish.
        _slot.Host.StepSeconds((SlotHarness.SpinSeconds * 3) + 0.2);
        Assert.Equal(3, machine.SpinsShown);
        Assert.True(machine._bigWinAnimation!.ActiveSelf);

        // One second before the overlay is due to close there must be no new spin, neither counted
        // nor running.
        _slot.Host.StepSeconds(CelebrationOverlay.DefaultShowSeconds - 1);
        Assert.Equal(3, machine.SpinsShown);
        Assert.False(machine._spinning);
        // Goes half a second beyond the overlay's time; the fourth spin then gets a full spin's
        // time to finish.
        _slot.Host.StepSeconds(1.5);
        Assert.False(machine._bigWinAnimation.ActiveSelf);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        Assert.Equal(4, machine.SpinsShown);
    }

    [Fact]
    public void Stopping_automatic_spinning_while_no_spin_runs_leaves_the_machine_ready_for_a_tap()
    {
        var machine = _slot.Machine;
        machine.StartSpin(true);
        machine.StartSpin(false);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        // The count is read and not assumed, since what matters is that the next tap adds exactly
        // one and the machine is not stuck as spinning.
        var spins = machine.SpinsShown;
        Assert.False(machine._spinning);

        _slot.TapAndWait();

        Assert.Equal(spins + 1, machine.SpinsShown);
    }

    [Fact]
    public void The_reels_run_blurred_and_rattling_then_rest_with_a_thud_and_the_big_win_sounds_its_fanfare()
    {
        var machine = _slot.Machine;
        var blurs = _slot.Host.Runtime.FindObjectsByType<SlotBlur>();
        // Slot 4 is the middle row of the second column; its resting place is kept to show that
        // the reel moves and then returns exactly there.
        var slot = (Engine.UI.RectTransform)machine._winningSlots[4];
        var home = slot.AnchoredPosition;
        _slot.Tap();
        _slot.Host.StepSeconds(GameController.StartWait + 0.3);

        Assert.All(blurs, blur => Assert.True(blur.IsBlurred));
        Assert.NotEqual(home, slot.AnchoredPosition);
        Assert.True(Engine.Audio.AudioRecorder.Of(_slot.Host.Runtime).IsSounding(SharedContent.Sounds.Effect(SoundEffect.ReelRun)));

        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        Assert.All(blurs, blur => Assert.False(blur.IsBlurred));
        Assert.Equal(home, slot.AnchoredPosition);
        Assert.False(Engine.Audio.AudioRecorder.Of(_slot.Host.Runtime).IsSounding(SharedContent.Sounds.Effect(SoundEffect.ReelRun)));
        // One thud for the whole machine, not one for each reel.
        Assert.Equal(1, Played(SoundEffect.ReelStop));

        // These are spins two and three, so the fanfare sounds at the end of the pair; the next
        // one is the fourth, which brings the level up.
        _slot.TapAndWait();
        _slot.TapAndWait();
        Assert.Equal(1, Played(SoundEffect.WinFanfare));
        _slot.TapAndWait();
        Assert.Equal(1, Played(SoundEffect.LevelUp));
    }

    [Fact]
    public void The_space_bar_spins_once_and_stops_automatic_spinning()
    {
        var machine = _slot.Machine;
        _slot.Host.Input.TapKey(Engine.Input.Key.Space);
        _slot.Host.Step(2);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds);
        Assert.Equal(1, machine.SpinsShown);

        machine.StartSpin(true);
        // The button keeps a flag of its own beside the machine's. StartSpin was called on the
        // machine directly, so the flag is set by hand to match what a long press would leave.
        _slot.Spin._autoSpin = true;
        _slot.Host.Input.TapKey(Engine.Input.Key.Space);
        _slot.Host.Step(2);
        Assert.False(machine._autoSpin);
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds * 3);
        // The automatic spin that was running still counts as the second; no third follows in
        // three spin times.
        Assert.Equal(2, machine.SpinsShown);
    }

    [Fact]
    public void A_tap_during_a_spin_is_ignored()
    {
        _slot.Tap();
        // Half a second in, the reels are still turning. Two further spin times would reveal a
        // second spin if the tap had been queued.
        _slot.Host.StepSeconds(0.5);
        _slot.Tap();
        _slot.Host.StepSeconds(SlotHarness.SpinSeconds * 2);

        Assert.Equal(1, _slot.Machine.SpinsShown);
    }

    [Fact]
    public void Nothing_is_charged_paid_or_saved_and_the_screen_says_so()
    {
        var before = (_slot.Player.userOption.currentEnergy, _slot.Player.userOption.totalCoins, _slot.Player.userOption.totalGems);
        _slot.Machine._betButtonPlus!.Press();
        // Four spins take in both the big win and the level up, the two moments at which a payment
        // would be most likely.
        for (var spin = 0; spin < 4; spin++)
        {
            _slot.TapAndWait();
        }

        // Lets pending work finish first, so a late request would show up. The harness cleared the
        // list after loading, so it holds only what play has sent.
        _slot.Core.Settle();
        Assert.Equal(before, (_slot.Player.userOption.currentEnergy, _slot.Player.userOption.totalCoins, _slot.Player.userOption.totalGems));
        Assert.Empty(_slot.Core.Handler.Requests);
        var texts = _slot.Host.Runtime.FindObjectsByType<Engine.UI.Text>().Select(text => text.Value);
        Assert.Contains(SlotMachineScene.FreePlayText, texts);
    }

    /// <summary>
    /// Counts the recorded sounds of one clip, including those that have ended, so the numbers add
    /// up over a whole test.
    /// </summary>
    private int Played(SoundEffect effect)
    {
        var clip = SharedContent.Sounds.Effect(effect);
        return Engine.Audio.AudioRecorder.Of(_slot.Host.Runtime).Sounds.Count(sound => sound.Clip == clip);
    }

    /// <summary>The slots that hold a winning symbol of combination <paramref name="index"/>, by slot index.</summary>
    private static List<int> CombinationShown(int index)
    {
        var grid = GameController.Combinations[index];
        // The grid is addressed by row and then column, while slots run down the columns: slot 7
        // is row 7 % 3 = 1, column 7 / 3 = 2.
        return [.. Enumerable.Range(0, 15).Where(slot => grid[slot % 3, slot / 3] != GameController.NoSymbol)];
    }

    /// <summary>
    /// A slot counts only if it holds a symbol and its frame is lit, so a symbol left behind
    /// without a frame, or a frame around an empty slot, makes the comparison fail.
    /// </summary>
    private static List<int> SlotsShowingWinners(GameController machine) =>
        [.. Enumerable.Range(0, 15).Where(slot => machine._winningSlots[slot].ChildCount > 0 && machine._winningFrames[slot].ActiveSelf)];
}
