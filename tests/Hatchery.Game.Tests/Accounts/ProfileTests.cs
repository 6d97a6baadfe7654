/*
 * Drives the profile and welcome popups through a headless harness and judges them by the records
 * written, the requests sent and the information popups shown. A profile test usually signs in
 * with StartSignedIn, puts a player's record in the core with Hold, opens the popup, edits its
 * fields, presses save and settles the harness before it looks. ProfileScreen keeps the popup
 * templates in static properties that each Build overwrites, so the harness must have built its
 * scene before a popup is opened.
 */
using Hatchery.Data;
using Hatchery.Engine.Popups;
using Hatchery.Game.Accounts;
using Hatchery.Game.Tests.Backend;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>The profile editor's filling and save rules, and the welcome popup's gift, against the recorded backend.</summary>
[Collection(StoreCollection.Name)]
public sealed class ProfileTests : IDisposable
{
    private const string Id = FakeBackend.UserId;

    private readonly AccountsHarness _harness = new(ProfileScreen.Build);

    /// <summary>
    /// The filter runs anew on each read, so it covers the name checks recorded up to that moment.
    /// A check looks like "?typeRest=7&amp;userName=Bob".
    /// </summary>
    private IEnumerable<RecordedRequest> NameChecks =>
        _harness.Handler.GameApiRequests.Where(request => request.Query.StartsWith("?typeRest=7&", StringComparison.Ordinal));

    [Fact]
    public void The_fields_are_filled_once_from_the_first_record_with_an_id()
    {
        StartSignedIn();
        var held = Hold();
        var profile = OpenProfile();

        // These values come from the record made in Hold; 12,345 coins are shortened to "12.3K",
        // while 7 gems are shown as they are.
        Assert.Equal((Id, "Ann", "pay@example.org"), (profile.txtUserID!.Text, profile.txtUserName!.Text, profile.payPalEmail!.Text));
        Assert.Equal((false, true, false), (profile.male!.IsOn, profile.feMale!.IsOn, profile.other!.IsOn));
        Assert.Equal(("12.3K", "7"), (profile.txtTotalCoins!.Value, profile.txtTotlaGems!.Value));
        Assert.Same(_harness.Core.listImages[3], profile.avatar!.Sprite);

        // Changes the held record after the fields were filled. A screen that filled them again in
        // a later frame would show "Renamed" and wipe out what a player had typed.
        held.userName = "Renamed";
        _harness.Host.Step(30);

        Assert.Equal("Ann", profile.txtUserName.Text);
        // StartSignedIn cleared the recorded requests, so this shows that a record already held is
        // not read again from the server.
        Assert.Empty(_harness.Handler.Requests);
    }

    [Fact]
    public void While_no_record_with_an_id_is_held_the_screen_asks_for_it_once_a_second()
    {
        StartSignedIn();
        var profile = OpenProfile();

        // Hold is not called here, so the screen keeps asking. At one read a second, 2.5 seconds
        // give two or three reads, depending on how soon the first one goes out.
        _harness.Host.StepSeconds(2.5);

        Assert.False(profile.isDataShow);
        var recordReads = _harness.Handler.WaitForCount(request => request.Method == "GET" && request.Url.Contains("/users/", StringComparison.Ordinal), 2);
        Assert.InRange(recordReads.Count, 2, 3);
    }

    [Fact]
    public void Saving_with_the_unchanged_name_stores_the_address_avatar_and_sex_without_asking_the_game_api()
    {
        StartSignedIn();
        Hold();
        var profile = OpenProfile();
        // The spaces around the address must be gone from the stored record; a name, by contrast,
        // is refused when it has a space in front.
        profile.payPalEmail!.Text = "  new@example.org ";
        profile.ChoseImageChange(5);
        profile.male!.IsOn = true;

        profile.saveData!.Press();
        _harness.Settle();

        // The name is still "Ann", as in the held record, so there is nothing to ask the game API.
        Assert.Empty(NameChecks);
        var saved = Assert.Single(_harness.WrittenRecords);
        Assert.Equal(("Ann", "new@example.org", 5, "Male", 0), (saved.userName, saved.paypalEmail, saved.indexImage, saved.sex, saved.isNewPerfil));
        Assert.Equal(["Saved: Your profile is saved."], _harness.InfoPopups);
    }

    [Fact]
    public void A_name_check_that_fails_says_why_and_stores_nothing()
    {
        StartSignedIn();
        Hold();
        // Only the name check fails. Other requests still get the normal answer, so a record
        // wrongly sent after the failure would show up in WrittenRecords.
        _harness.Handler.Respond = request => request.Query.StartsWith("?typeRest=7&", StringComparison.Ordinal)
            ? CannedAnswer.Error(System.Net.HttpStatusCode.ServiceUnavailable, "The game API is down.")
            : FakeBackend.Answer(request);
        var profile = OpenProfile();
        profile.txtUserName!.Text = "Bob";

        profile.saveData!.Press();
        _harness.Settle();

        Assert.Equal(["Error: " + ProfileUIManager.NameNotChecked + "The game API is down."], _harness.InfoPopups);
        Assert.Empty(_harness.WrittenRecords);
    }

    [Fact]
    public void A_new_name_the_game_api_reports_taken_is_refused_and_nothing_changes()
    {
        StartSignedIn();
        var held = Hold();
        // Taken as JSON text because held is the same object the core holds: an edit made in place
        // would change both sides of a comparison by reference and go unnoticed.
        var before = RecordJson.ToJson(held);
        AnswerNameCheck(free: false);
        var profile = OpenProfile();
        profile.txtUserName!.Text = "Bob";
        profile.payPalEmail!.Text = "other@example.org";
        profile.ChoseImageChange(1);

        profile.saveData!.Press();
        _harness.Settle();

        Assert.Equal("?typeRest=7&userName=Bob", Assert.Single(NameChecks).Query);
        Assert.Equal(["Error: " + ProfileUIManager.NameTaken], _harness.InfoPopups);
        Assert.Empty(_harness.WrittenRecords);
        Assert.Equal(before, RecordJson.ToJson(_harness.Core.users));
    }

    [Fact]
    public void A_new_free_name_is_stored_with_the_other_changes_as_they_were_when_save_was_pressed()
    {
        StartSignedIn();
        Hold();
        AnswerNameCheck(free: true);
        var profile = OpenProfile();
        profile.txtUserName!.Text = "Bob";
        profile.other!.IsOn = true;

        profile.saveData!.Press();
        // The sex is switched after the press but before the loop has run the name check to its
        // end. The stored "Other" proves that the fields are read at the press, not when the
        // answer arrives.
        profile.other.IsOn = false;
        profile.male!.IsOn = true;
        _harness.Settle();

        var saved = Assert.Single(_harness.WrittenRecords);
        Assert.Equal(("Bob", "Other", 0, 3), (saved.userName, saved.sex, saved.isNewPerfil, saved.indexImage));
        Assert.Equal(["Saved: Your profile is saved."], _harness.InfoPopups);
    }

    /// <summary>
    /// "Zoë" shows that only unaccented letters pass, and " Ann" that the name is not trimmed
    /// before it is checked. The refusal comes before any request, so neither a name check nor a
    /// record goes out.
    /// </summary>
    [Theory]
    [InlineData("", ProfileUIManager.EmptyName)]
    [InlineData("Ann Lee", ProfileUIManager.LettersAndDigitsOnly)]
    [InlineData("Zoë", ProfileUIManager.LettersAndDigitsOnly)]
    [InlineData("ann_1", ProfileUIManager.LettersAndDigitsOnly)]
    [InlineData(" Ann", ProfileUIManager.LettersAndDigitsOnly)]
    public void Names_that_are_empty_or_hold_anything_but_letters_and_digits_are_refused(string name, string refusal)
    {
        StartSignedIn();
        Hold();
        var profile = OpenProfile();
        profile.txtUserName!.Text = name;

        profile.saveData!.Press();
        _harness.Settle();

        Assert.Equal(["Error: " + refusal], _harness.InfoPopups);
        Assert.Empty(NameChecks);
        Assert.Empty(_harness.WrittenRecords);
    }

    [Fact]
    public void An_avatar_chosen_and_left_without_saving_is_not_stored()
    {
        StartSignedIn();
        var held = Hold();
        var profile = OpenProfile();

        profile.ChoseImageChange(7);
        profile.GetComponent<Popup>()!.Close();
        // Gives the closing popup time to finish, so that it is destroyed by the time of the check
        // below.
        _harness.Host.StepSeconds(1);
        _harness.Settle();

        Assert.True(profile.IsDestroyed);
        // Still the avatar from Hold: the choice of 7 stayed in the popup and never reached the
        // held record.
        Assert.Equal(3, held.indexImage);
        Assert.Empty(_harness.WrittenRecords);
    }

    [Fact]
    public void The_welcome_button_pays_the_gift_so_the_profile_is_no_longer_new()
    {
        StartSignedIn();
        var held = Hold();
        // Marks the profile as new; paying the gift must set this back to 0.
        held.isNewPerfil = 1;
        var welcome = PopupControl.Open(ProfileScreen.Welcome!)!.GetComponent<WelcomeUI>()!;
        _harness.Host.Step(2);

        Assert.Equal(("5.0K VM", "10 gems", "20 energy"), (welcome.txtCoins!.Value, welcome.txtGems!.Value, welcome.txtEnergy!.Value));

        // Two calls before anything settles stand for a double click. The gift must be paid once:
        // one record with 5,000 coins, not two records or 10,000 coins.
        welcome.GetRewardsWelcome();
        welcome.GetRewardsWelcome();
        _harness.Settle();

        Assert.Single(_harness.WrittenRecords);
        var saved = _harness.WrittenRecords[^1];
        Assert.Equal((5000d, 10, 20, 20, 0), (saved.userOption.totalCoins, saved.userOption.totalGems, saved.userOption.currentEnergy, saved.userOption.maxEnergy, saved.isNewPerfil));
        Assert.True(welcome.IsDestroyed);
    }

    public void Dispose() => _harness.Dispose();

    private void StartSignedIn()
    {
        // Signing in comes before the start, and the requests made up to the end of the start are
        // cleared, so a test counts only what its own steps cause.
        _harness.Backend.SignIn();
        _harness.Start(configure: core => core.listImages = [.. AccountForms.Art.Avatars()]);
        _harness.Handler.Clear();
    }

    /// <summary>
    /// Puts a complete record straight into the core, which spares the screen its read from the
    /// server. The same instance is returned, so a test can change it or check it later.
    /// </summary>
    private Users Hold()
    {
        var held = new Users
        {
            userId = Id,
            userName = "Ann",
            paypalEmail = "pay@example.org",
            sex = "FeMale",
            indexImage = 3,
            userOption = new UserOption { totalCoins = 12_345, totalGems = 7 },
        };
        _harness.Core.users = held;
        return held;
    }

    /// <summary>
    /// Answers the name check with result true for a free name and false for a taken one, and
    /// leaves every other request to the fake backend.
    /// </summary>
    private void AnswerNameCheck(bool free) =>
        _harness.Handler.Respond = request => request.Query.StartsWith("?typeRest=7&", StringComparison.Ordinal)
            ? CannedAnswer.Ok($$"""{"message":"","status":"200","result":{{(free ? "true" : "false")}}}""")
            : FakeBackend.Answer(request);

    /// <summary>Opens the profile popup and runs the frames until it has filled its fields.</summary>
    private ProfileUIManager OpenProfile()
    {
        var profile = PopupControl.Open(ProfileScreen.Profile!, dimBackground: true)!.GetComponent<ProfileUIManager>()!;
        // The popup fills its fields while frames run, not on opening, so a test that typed into
        // it earlier could have its text overwritten.
        _harness.Host.Step(3);
        return profile;
    }
}
