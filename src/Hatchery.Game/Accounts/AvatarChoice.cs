using Hatchery.Engine.Objects;

namespace Hatchery.Game.Accounts;

/// <summary>
/// One avatar button of the profile screen: choosing it tells the screen its index in the game core's
/// avatar list; its ring shows while it is the avatar the screen shows.
/// </summary>
public sealed class AvatarChoice : Component
{
    /// <summary>The screen the choice goes to.</summary>
    public ProfileUIManager? profile;

    /// <summary>The avatar's index in <c>GameManager.listImages</c>.</summary>
    public int index;

    /// <summary>The ring behind the button, shown while this avatar is the chosen one.</summary>
    public GameObject? ring;

    /// <summary>The button's click.</summary>
    public void Choose() => profile?.ChoseImageChange(index);

    protected override void LateUpdate()
    {
        var chosen = profile is not null && profile.indexImage == index;
        if (ring is not null && ring.ActiveSelf != chosen)
        {
            ring.SetActive(chosen);
        }
    }
}
