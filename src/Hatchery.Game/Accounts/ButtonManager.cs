using System.Text.RegularExpressions;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Color = Hatchery.Engine.Graphics.Color;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The form behind the two account popups of the start screen: the registration popup (address, password,
/// password again, register button, terms link) and the sign-in popup (address, password, login button).
/// Which fields and buttons a popup has decides how it behaves. Every keystroke checks the input, the
/// offending field turns red, and valid input goes to the game core's account routines. Enter in a field
/// presses the popup's button; Tab moves between the fields.
/// </summary>
public sealed partial class ButtonManager : Component
{
    /// <summary>The pattern a whole e-mail address must match.</summary>
    public const string EmailPattern = @"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$";

    /// <summary>How long the e-mail pattern may take on one text before the text counts as not an address.</summary>
    public const int EmailMatchTimeoutMilliseconds = 250;

    /// <summary>The background of a field whose input is wrong.</summary>
    public static readonly Color InvalidFieldColor = Color.FromHex("#FF9EA3");

    /// <summary>The e-mail address (both popups).</summary>
    public InputField? email;

    /// <summary>The password (both popups).</summary>
    public InputField? password;

    /// <summary>The password typed again (registration only).</summary>
    public InputField? verifyPassword;

    /// <summary>The background colour of <see cref="verifyPassword"/>, remembered before the first frame.</summary>
    public Color normalPassword;

    /// <summary>The background colour of <see cref="email"/>, remembered before the first frame.</summary>
    public Color normalEmail;

    /// <summary>Registration only; hidden until the input is valid.</summary>
    public Button? registerButton;

    /// <summary>Sign-in only.</summary>
    public Button? loginButton;

    /// <summary>Closes the popup.</summary>
    public Button? closeButton;

    /// <summary>Opens the terms of use.</summary>
    public Button? aceptTerminos;

    /// <summary>The least characters of a password the accounts service takes.</summary>
    public const int MinPasswordLength = 6;

    /// <summary>The registration form's line under its fields, saying what is missing until the input is good.</summary>
    public const string EnterEmailGuidance = "Enter your e-mail address.";

    /// <inheritdoc cref="EnterEmailGuidance"/>
    public const string MalformedEmailGuidance = "Check the e-mail address: it is not complete.";

    /// <inheritdoc cref="EnterEmailGuidance"/>
    public const string EnterPasswordGuidance = "Choose a password of at least 6 characters.";

    /// <inheritdoc cref="EnterEmailGuidance"/>
    public const string ShortPasswordGuidance = "The password needs at least 6 characters.";

    /// <inheritdoc cref="EnterEmailGuidance"/>
    public const string RepeatPasswordGuidance = "Type the same password again below.";

    /// <inheritdoc cref="EnterEmailGuidance"/>
    public const string PasswordsDifferGuidance = "The two passwords differ.";

    /// <summary>The line under the registration form's fields (see <see cref="Guidance"/>), where the register button shows once the input is good.</summary>
    public Text? guidance;

    /// <summary>The result of the last input check.</summary>
    public State currentState = State.EnterEmail;

    /// <summary>What the last input check found.</summary>
    public enum State
    {
        /// <summary>The address is missing or malformed.</summary>
        EnterEmail = 0,

        /// <summary>The password is missing.</summary>
        EnterPassword = 1,

        /// <summary>The two passwords differ.</summary>
        PasswordDontMatch = 2,

        /// <summary>The input can be sent.</summary>
        Ok = 3,
    }

    /// <summary>True when the whole <paramref name="text"/> is an e-mail address by <see cref="EmailPattern"/>.</summary>
    public static bool IsValidEmail(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            // The pattern's "$" also matches before a closing line break: the match must cover the whole text.
            var match = EmailRegex().Match(text);
            return match.Success && match.Length == text.Length;
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    /// <summary>
    /// The input check, first rule first: a missing or malformed address, then a missing password, then a
    /// second password (when the form has one) that differs from the first; otherwise the input is good.
    /// </summary>
    public static State ComputeState(string emailText, string passwordText, string? verifyPasswordText)
    {
        ArgumentNullException.ThrowIfNull(emailText);
        ArgumentNullException.ThrowIfNull(passwordText);
        if (emailText.Length == 0 || !IsValidEmail(emailText))
        {
            return State.EnterEmail;
        }

        if (passwordText.Length == 0)
        {
            return State.EnterPassword;
        }

        if (verifyPasswordText is not null && !string.Equals(verifyPasswordText, passwordText, StringComparison.Ordinal))
        {
            return State.PasswordDontMatch;
        }

        return State.Ok;
    }

    /// <summary>
    /// What the registration form still needs, first rule first (the address, a password, its length, the
    /// same password again); empty once the input can be sent.
    /// </summary>
    public static string Guidance(string emailText, string passwordText, string verifyPasswordText)
    {
        ArgumentNullException.ThrowIfNull(emailText);
        ArgumentNullException.ThrowIfNull(passwordText);
        ArgumentNullException.ThrowIfNull(verifyPasswordText);
        return ComputeState(emailText, passwordText, verifyPasswordText) switch
        {
            State.EnterEmail => emailText.Length == 0 ? EnterEmailGuidance : MalformedEmailGuidance,
            State.EnterPassword => EnterPasswordGuidance,
            _ when passwordText.Length < MinPasswordLength => ShortPasswordGuidance,
            State.PasswordDontMatch => verifyPasswordText.Length == 0 ? RepeatPasswordGuidance : PasswordsDifferGuidance,
            _ => "",
        };
    }

    /// <summary>A text change in any field: checks the input again and shows the result.</summary>
    public void HanleValueChange(string _) =>
        SetState(ComputeState(email?.Text ?? "", password?.Text ?? "", verifyPassword?.Text));

    /// <summary>The register button: with good input, starts the registration and closes the popup; otherwise nothing.</summary>
    public void RegisterUser()
    {
        if (currentState != State.Ok || GameManager.instance is not { } core)
        {
            return;
        }

        core.RegisterUsers(email!.Text, password!.Text);
        ClosePopup();
    }

    /// <summary>The login button: with good input, starts the sign-in from the form and closes the popup; otherwise nothing.</summary>
    public void LoginUser()
    {
        if (currentState != State.Ok || GameManager.instance is not { } core)
        {
            return;
        }

        core.Login(email!.Text, password!.Text);
        ClosePopup();
    }

    /// <summary>The close button: closes this popup and goes back to the sign-in popup.</summary>
    public void ClosePopu()
    {
        ClosePopup();
        GameManager.instance?.CancelLogin();
    }

    /// <summary>The terms link: opens the terms of use in the system's browser.</summary>
    public void ShowTerms() => TermsOfUsePage.Open(Runtime);

    /// <summary>Enter in a field: presses the popup's own button.</summary>
    public void Submit(string _)
    {
        if (loginButton is not null)
        {
            LoginUser();
        }
        else if (registerButton is not null)
        {
            RegisterUser();
        }
    }

    protected override void Start()
    {
        Listen(email);
        Listen(password);
        Listen(verifyPassword);
        if (Background(email) is { } emailBackground)
        {
            normalEmail = emailBackground.Color;
        }

        if (Background(verifyPassword) is { } verifyBackground)
        {
            normalPassword = verifyBackground.Color;
        }

        registerButton?.OnClick.AddListener(RegisterUser);
        loginButton?.OnClick.AddListener(LoginUser);
        closeButton?.OnClick.AddListener(ClosePopu);
        aceptTerminos?.OnClick.AddListener(ShowTerms);
        registerButton?.GameObject.SetActive(false);
        ShowGuidance();
        email?.ActivateInputField();
        if (loginButton is not null && email is { Text.Length: 0 } && GameManager.instance?.lastFormEmail is { Length: > 0 } remembered)
        {
            // The sign-in form starts with the address last sent, selected: typing replaces it, Tab keeps it.
            email.Text = remembered;
            email.SelectAll();
        }
    }

    [GeneratedRegex(EmailPattern, RegexOptions.None, EmailMatchTimeoutMilliseconds)]
    private static partial Regex EmailRegex();

    private static Image? Background(InputField? field) => field?.GetComponent<Image>();

    private static void Paint(InputField? field, Color color)
    {
        if (Background(field) is { } background)
        {
            background.Color = color;
        }
    }

    private void Listen(InputField? field)
    {
        field?.OnValueChanged.AddListener(HanleValueChange);
        field?.OnSubmit.AddListener(Submit);
    }

    /// <summary>Shows the check's result: the offending field red, the others back to their colours, the register button once the input is good.</summary>
    private void SetState(State state)
    {
        currentState = state;
        switch (state)
        {
            case State.EnterEmail:
                Paint(email, InvalidFieldColor);
                break;
            case State.EnterPassword:
                if (verifyPassword is not null)
                {
                    Paint(verifyPassword, normalPassword);
                }

                if (IsValidEmail(email?.Text ?? ""))
                {
                    Paint(email, normalEmail);
                }

                break;
            case State.PasswordDontMatch:
                Paint(verifyPassword, InvalidFieldColor);
                break;
            case State.Ok:
                if (verifyPassword is not null && registerButton is not null)
                {
                    Paint(verifyPassword, normalPassword);
                    if ((password?.Text.Length ?? 0) >= MinPasswordLength)
                    {
                        registerButton.GameObject.SetActive(true);
                    }
                }

                Paint(email, normalEmail);
                break;
        }

        ShowGuidance();
    }

    /// <summary>
    /// Until the register button shows (once the input is good and the password long enough; then it stays),
    /// the registration form's line in its place says what is missing.
    /// </summary>
    private void ShowGuidance()
    {
        if (guidance is null || verifyPassword is null)
        {
            return;
        }

        var line = registerButton is { GameObject.ActiveSelf: true } ? "" : Guidance(email?.Text ?? "", password?.Text ?? "", verifyPassword.Text);
        guidance.Value = line;
        guidance.GameObject.SetActive(line.Length > 0);
    }

    private void ClosePopup() => GetComponent<Popup>()?.Close();
}
