using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;

namespace Hatchery.Game.Accounts;

/// <summary>A link from one account popup to another (the sign-in popup's "Create an account"), on the popup's root: closes the popup and opens <see cref="target"/>.</summary>
public sealed class AccountPopupLink : Component
{
    /// <summary>The popup template to open.</summary>
    public GameObject? target;

    /// <summary>The opened popup gets the dimmed backdrop.</summary>
    public bool dimBackground = true;

    /// <summary>Closes this popup and opens <see cref="target"/>.</summary>
    public void Open()
    {
        if (target is null)
        {
            return;
        }

        GetComponent<Popup>()?.Close();
        PopupControl.Open(target, dimBackground);
    }
}
