using System.Collections;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;
using Hatchery.Game.Backend;
using Hatchery.Game.Core;

namespace Hatchery.Game.Accounts;

/// <summary>
/// The "Delete my account" popup: the player types their password, and the accounts service deletes the
/// account with everything the server holds of the player; the game then closes, as signing out does. A
/// refusal (a wrong password, too many tries, no network) is said in the popup's message line.
/// </summary>
public sealed class AccountDeletionUI : Component
{
    public const string NoPasswordText = "Type your password to confirm.";
    public const string WorkingText = "Deleting your account...";
    public const string NobodyText = "Nobody is signed in.";

    /// <summary>The password field, the message line and the delete button.</summary>
    public InputField? passwordField;

    /// <inheritdoc cref="passwordField"/>
    public Text? messageText;

    /// <inheritdoc cref="passwordField"/>
    public Button? deleteButton;

    /// <summary>The delete button: asks the server to delete the account.</summary>
    public void Delete()
    {
        var password = passwordField?.Text ?? "";
        if (password.Length == 0)
        {
            Say(NoPasswordText);
            return;
        }

        if (GameManager.instance?.auth is not { CurrentUser: not null } auth)
        {
            Say(NobodyText);
            return;
        }

        Say(WorkingText);
        SetBusy(true);
        StartRoutine(Deleting(auth.DeleteAccount(password)));
    }

    private IEnumerator Deleting(ServiceRequest<bool> request)
    {
        while (!request.IsCompleted)
        {
            yield return null;
        }

        if (request.IsCompletedSuccessfully)
        {
            Runtime.Quit();
            yield break;
        }

        SetBusy(false);
        Say(request.ErrorMessages.Count > 0 ? request.ErrorMessages[0] : request.State.ToString());
    }

    private void Say(string text)
    {
        if (messageText is not null)
        {
            messageText.Value = text;
        }
    }

    private void SetBusy(bool busy)
    {
        if (deleteButton is not null)
        {
            deleteButton.Interactable = !busy;
        }
    }
}
