using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.UI;

namespace Hatchery.Game.Core;

/// <summary>
/// The information popup that carries every success and error text, and the no-network popup: a title
/// and a message, set by the game core when it opens the popup.
/// </summary>
public sealed class MessageInfoManager : Component
{
    /// <summary>The popup's title.</summary>
    public Text? txtTitle;

    /// <summary>The popup's message (rich text).</summary>
    public Text? txtMessage;

    /// <summary>Sets the popup's two texts.</summary>
    public void UpdateUIByMessage(string title, string message)
    {
        if (txtTitle is not null)
        {
            txtTitle.Value = title;
        }

        if (txtMessage is not null)
        {
            txtMessage.Value = message;
        }
    }

    /// <summary>
    /// The no-network popup's retry button: lets the game core show the popup again on a later frame while
    /// the connection is still missing, and closes this popup.
    /// </summary>
    public void RefreshInternet()
    {
        if (GameManager.instance is { } core)
        {
            core.isNotConectedFlag = true;
        }

        Close();
    }

    /// <summary>Closes the popup with its popup control (its close button).</summary>
    public void Close()
    {
        if (GetComponent<Popup>() is { } popup)
        {
            popup.Close();
        }
        else
        {
            Runtime.Destroy(GameObject);
        }
    }
}
