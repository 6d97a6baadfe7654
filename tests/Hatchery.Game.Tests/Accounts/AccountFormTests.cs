/*
 * Tests ButtonManager in two ways: its static checks on plain strings, and whole forms opened from
 * the AccountForms templates and driven through their fields, buttons and queued keys. The
 * templates are built when Start loads the scene, so Start comes before Open. Changing a field's
 * Text updates the state, colours and register button at once, while requests and refusals need
 * Settle.
 */
using Hatchery.Data;
using Hatchery.Engine.Input;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Accounts;
using Hatchery.Game.Tests.Backend;
using State = Hatchery.Game.Accounts.ButtonManager.State;

namespace Hatchery.Game.Tests.Accounts;

/// <summary>The sign-in and registration forms: the e-mail pattern, the input check, the red fields and what the buttons and keys do.</summary>
[Collection(StoreCollection.Name)]
public sealed class AccountFormTests : IDisposable
{
    private readonly AccountsHarness _harness = new(AccountForms.Build);

    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("a@b.co", true)]
    [InlineData("a@b.info", true)]
    [InlineData("a@b.c", false)]
    [InlineData("a@b.abcde", false)]
    [InlineData("first.last-name_2@mail-box.example.org", true)]
    [InlineData("a@[10.0.0.1]", true)]
    [InlineData("a@10.0.0.1", true)]
    [InlineData("a@b.123", true)]
    [InlineData("a@b.1234", false)]
    [InlineData("a@b.d1", false)]
    [InlineData("a@b", false)]
    [InlineData("@b.de", false)]
    [InlineData("a b@c.de", false)]
    [InlineData("a@b..de", false)]
    [InlineData("a@@b.de", false)]
    [InlineData("", false)]
    [InlineData("ann@x.com\n", false)]
    [InlineData("ann@x.com\r\n", false)]
    [InlineData("\nann@x.com", false)]
    public void The_email_pattern_takes_whole_addresses_with_a_two_to_four_letter_or_numeric_top_level(string text, bool valid) =>
        Assert.Equal(valid, ButtonManager.IsValidEmail(text));

    /// <summary>
    /// A null third value means there is no second password field, as in the sign-in form, and
    /// skips the comparison; an empty string is a field left blank and counts as a mismatch. The
    /// address is judged first, then the empty password, then the match, so the third row, wrong in
    /// all three, yields EnterEmail.
    /// </summary>
    [Theory]
    [InlineData("", "secret", null, State.EnterEmail)]
    [InlineData("ann@example", "secret", null, State.EnterEmail)]
    [InlineData("ann@example", "", "x", State.EnterEmail)]
    [InlineData("ann@example.com", "", null, State.EnterPassword)]
    [InlineData("ann@example.com", "", "", State.EnterPassword)]
    [InlineData("ann@example.com", "secret", null, State.Ok)]
    [InlineData("ann@example.com", "secret", "", State.PasswordDontMatch)]
    [InlineData("ann@example.com", "Secret", "secret", State.PasswordDontMatch)]
    [InlineData("ann@example.com", "secret ", "secret", State.PasswordDontMatch)]
    [InlineData("ann@example.com", "secret", "secret", State.Ok)]
    public void The_input_check_applies_its_rules_in_order(string email, string password, string? verify, State expected) =>
        Assert.Equal(expected, ButtonManager.ComputeState(email, password, verify));

    [Fact]
    public void The_forms_start_waiting_for_an_address_with_the_address_field_focused_and_the_register_button_hidden()
    {
        _harness.Start();
        var signIn = Open(AccountForms.SignIn!);
        var registration = Open(AccountForms.Registration!);

        Assert.Equal((State.EnterEmail, State.EnterEmail), (signIn.currentState, registration.currentState));
        Assert.False(registration.registerButton!.GameObject.ActiveSelf);
        Assert.True(registration.email!.IsFocused);
        // normalEmail holds the colour to go back to. A form just opened is in EnterEmail, yet its
        // empty address field must still show that colour and not the red.
        Assert.Equal(registration.email.GetComponent<Image>()!.Color, registration.normalEmail);
    }

    [Fact]
    public void A_malformed_address_turns_its_field_red_and_an_empty_password_with_a_good_address_restores_it()
    {
        _harness.Start();
        var form = Open(AccountForms.SignIn!);

        form.email!.Text = "ann@example";

        Assert.Equal(State.EnterEmail, form.currentState);
        Assert.Equal(ButtonManager.InvalidFieldColor, Background(form.email));

        form.email.Text = "ann@example.com";

        Assert.Equal(State.EnterPassword, form.currentState);
        Assert.Equal(form.normalEmail, Background(form.email));
    }

    [Fact]
    public void Passwords_that_differ_in_letter_case_turn_the_second_field_red_and_equal_ones_show_the_register_button_for_good()
    {
        _harness.Start();
        var form = Open(AccountForms.Registration!);
        form.email!.Text = "ann@example.com";
        form.password!.Text = "Secret1";

        form.verifyPassword!.Text = "secret1";

        Assert.Equal(State.PasswordDontMatch, form.currentState);
        Assert.Equal(ButtonManager.InvalidFieldColor, Background(form.verifyPassword));
        Assert.False(form.registerButton!.GameObject.ActiveSelf);

        form.verifyPassword.Text = "Secret1";

        Assert.Equal(State.Ok, form.currentState);
        Assert.Equal(form.normalPassword, Background(form.verifyPassword));
        Assert.True(form.registerButton.GameObject.ActiveSelf);

        // Emptying the password after the button has appeared drops the state back to
        // EnterPassword. The button stays visible, so its press must be stopped by the state and
        // not by hiding it: no request goes out and the popup stays open.
        form.password.Text = "";
        form.registerButton.Press();
        _harness.Settle();

        Assert.Equal(State.EnterPassword, form.currentState);
        Assert.True(form.registerButton.GameObject.ActiveSelf);
        Assert.Empty(_harness.AccountAndRecordRequests);
        Assert.True(form.GetComponent<Popup>()!.IsOpen);
    }

    /// <summary>
    /// Unlike ComputeState, this also has a length rule, placed before the repeat: abc12 has 5
    /// characters and is refused even though both fields agree, while secret1 with 7 passes. An
    /// empty result means that nothing is missing.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "Enter your e-mail address.")]
    [InlineData("ann@example", "secret1", "secret1", "Check the e-mail address: it is not complete.")]
    [InlineData("ann@example.com", "", "", "Choose a password of at least 6 characters.")]
    [InlineData("ann@example.com", "abc12", "abc12", "The password needs at least 6 characters.")]
    [InlineData("ann@example.com", "secret1", "", "Type the same password again below.")]
    [InlineData("ann@example.com", "secret1", "secret2", "The two passwords differ.")]
    [InlineData("ann@example.com", "secret1", "secret1", "")]
    public void The_registration_form_says_what_is_missing_first_rule_first(string email, string password, string repeat, string line) =>
        Assert.Equal(line, ButtonManager.Guidance(email, password, repeat));

    [Fact]
    public void The_registration_line_shows_in_the_register_buttons_place_until_the_input_is_good_and_long_enough()
    {
        _harness.Start();
        var form = Open(AccountForms.Registration!);
        Assert.Equal(ButtonManager.EnterEmailGuidance, form.guidance!.Value);
        Assert.True(form.guidance.GameObject.ActiveSelf);

        form.email!.Text = "ann@example.com";
        form.password!.Text = "abc12";
        form.verifyPassword!.Text = "abc12";
        // ComputeState knows no minimum length, so five equal characters give Ok. The button must
        // stay hidden all the same, because its first appearance also depends on the length.
        Assert.Equal(State.Ok, form.currentState);
        Assert.False(form.registerButton!.GameObject.ActiveSelf);
        Assert.Equal(ButtonManager.ShortPasswordGuidance, form.guidance.Value);

        // Between these two lines the fields differ, abc123 against abc12; only the second change
        // makes both rules hold.
        form.password.Text = "abc123";
        form.verifyPassword.Text = "abc123";
        Assert.True(form.registerButton.GameObject.ActiveSelf);
        Assert.False(form.guidance.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("https://terms.example.org/hatchery", "The terms of use are at https://terms.example.org/hatchery")]
    [InlineData(null, "No terms-of-use page is set for this server.")]
    public void The_terms_link_says_where_the_page_is_as_no_browser_may_open(string? page, string message)
    {
        _harness.Start();
        _harness.Host.Runtime.AddSystem(new AccountLinks { TermsOfUse = page is null ? null : new Uri(page) });
        var form = Open(AccountForms.Registration!);

        form.aceptTerminos!.Press();
        _harness.Host.Step(2);

        // OpenPopups lists the registration form as well; the last entry is the newest, here the
        // information popup.
        var info = PopupControl.OpenPopups(_harness.Host.Runtime)[^1].GetComponent<Hatchery.Game.Core.MessageInfoManager>()!;
        Assert.Equal(("Info", message), (info.txtTitle!.Value, info.txtMessage!.Value));
    }

    [Fact]
    public void After_a_refused_sign_in_the_next_sign_in_form_starts_with_the_address_selected()
    {
        _harness.Start();
        var form = Open(AccountForms.SignIn!);
        form.email!.Text = "ann@example.com";
        form.password!.Text = "wrong-password";
        form.loginButton!.Press();
        _harness.Settle();

        var again = Open(AccountForms.SignIn!);

        Assert.Equal("ann@example.com", again.email!.Text);
        Assert.Equal(again.email.GameObject, UserInterface.For(_harness.Host.Runtime).EventSystem.CurrentSelected);
        // Typing replaces a selection. Were the field only focused with the caret at its end, the
        // new address would be added to the old one.
        _harness.Host.Input.Type("bob@example.com");
        _harness.Host.Step(2);
        Assert.Equal("bob@example.com", again.email.Text);
    }

    [Fact]
    public void The_login_button_does_nothing_before_the_input_is_good_and_then_starts_the_sign_in_and_closes_the_popup()
    {
        _harness.Start();
        var form = Open(AccountForms.SignIn!);
        form.email!.Text = "ann@example.com";

        // With the password empty the state is EnterPassword, so this press must change nothing.
        form.loginButton!.Press();
        _harness.Settle();

        Assert.True(form.GetComponent<Popup>()!.IsOpen);
        Assert.False(_harness.Core.isLoginButton);
        Assert.Empty(_harness.AccountAndRecordRequests);

        form.password!.Text = FakeBackend.Password;
        form.loginButton.Press();

        Assert.True(_harness.Core.isLoginButton);
        // Checked before Settle: the popup starts closing on the press itself and does not wait
        // for the server's answer.
        Assert.True(form.GetComponent<Popup>()!.IsClosing);
        _harness.Settle();
        Assert.Equal("POST /auth/signin", _harness.AccountAndRecordRequests[0]);
        Assert.Equal(StateLogin.Login, _harness.Core.stateLogin);
    }

    [Fact]
    public void Tab_moves_to_the_next_field_and_Enter_submits_the_form()
    {
        _harness.Start();
        var form = Open(AccountForms.Registration!);

        // No field is clicked first: the typing relies on the address field having focus when the
        // form opens. Each Tab moves on one field, and Enter in the last one submits.
        _harness.Host.Input.Type("ann@example.com").TapKey(Key.Tab).Type("secret1").TapKey(Key.Tab).Type("secret1").TapKey(Key.Enter);
        // The input is queued and played by the frames, so a longer sequence may need more than
        // 12.
        _harness.Host.Step(12);

        Assert.Equal(("ann@example.com", "secret1", "secret1"), (form.email!.Text, form.password!.Text, form.verifyPassword!.Text));
        Assert.True(form.GetComponent<Popup>()!.IsClosing);
        _harness.Settle();
        Assert.Equal("POST /auth/signup", _harness.AccountAndRecordRequests[0]);
    }

    [Fact]
    public void The_close_button_closes_the_form_and_goes_back_to_the_sign_in_popup()
    {
        _harness.Start();
        var form = Open(AccountForms.Registration!);
        _harness.Core.stateLogin = StateLogin.EmailDontVerified;

        form.closeButton!.Press();

        Assert.True(form.GetComponent<Popup>()!.IsClosing);
        Assert.Equal(StateLogin.NoLogin, _harness.Core.stateLogin);
        Assert.Equal(["popup NoLogin"], _harness.Loader.Calls);
    }

    [Fact]
    public void The_sign_in_popups_link_opens_the_registration_popup_in_its_place()
    {
        _harness.Start();
        var form = Open(AccountForms.SignIn!);

        form.GetComponent<AccountPopupLink>()!.Open();
        _harness.Host.Step(2);

        Assert.True(form.GetComponent<Popup>()!.IsClosing);
        // A closing popup is no longer listed as open, so only its successor is left.
        var open = Assert.Single(PopupControl.OpenPopups(_harness.Host.Runtime));
        // Only the registration form has a second password field, which tells the two templates
        // apart.
        Assert.NotNull(open.GetComponent<ButtonManager>()!.verifyPassword);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// The red and normal colours are those of the Image on the field's own object, the part
    /// ButtonManager repaints.
    /// </summary>
    private static Engine.Graphics.Color Background(InputField field) => field.GetComponent<Image>()!.Color;

    /// <summary>Opens a copy of the template and runs the frames until its form has started.</summary>
    private ButtonManager Open(Engine.Objects.GameObject template)
    {
        var popup = PopupControl.Open(template, dimBackground: true)!;
        // currentState, the normal colours and the focus are set when the form starts, so a caller
        // that skipped these frames could read values not yet set.
        _harness.Host.Step(2);
        return popup.GetComponent<ButtonManager>()!;
    }
}
