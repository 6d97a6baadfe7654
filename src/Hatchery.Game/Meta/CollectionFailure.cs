using Hatchery.Game.Core;

namespace Hatchery.Game.Meta;

/// <summary>What the player is told when a mission's or a message's collection could not reach the server.</summary>
internal static class CollectionFailure
{
    public const string Text = "The reward could not be collected, try again: ";

    /// <summary>Shows the information popup with <paramref name="reason"/>.</summary>
    public static void Tell(string reason) => GameManager.instance?.OpenMessageManagerInfo(InfoPopupTemplates.ErrorTitle, Text + reason);
}
