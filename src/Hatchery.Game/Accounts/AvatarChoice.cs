using Hatchery.Engine.Objects;

namespace Hatchery.Game.Accounts;

/// <summary>One avatar button of the profile screen: choosing it tells the screen its index in the game core's avatar list.</summary>
public sealed class AvatarChoice : Component
{
    /// <summary>The screen the choice goes to.</summary>
    public ProfileUIManager? profile;

    /// <summary>The avatar's index in <c>GameManager.listImages</c>.</summary>
    public int index;

    /// <summary>The button's click.</summary>
    public void Choose() => profile?.ChoseImageChange(index);
}
