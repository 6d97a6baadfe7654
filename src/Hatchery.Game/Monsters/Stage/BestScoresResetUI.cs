using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Game.Core;
using Hatchery.Game.Minigames.Flow;

namespace Hatchery.Game.Monsters.Stage;

/// <summary>The "Reset best scores" question: its yes puts the skill games' best scores back to nothing.</summary>
public sealed class BestScoresResetUI : Component
{
    public const string DoneText = "Your best scores are back to 0.";

    /// <summary>The popup's yes button.</summary>
    public void Confirm()
    {
        if (GameManager.instance is { preferences: { } preferences } core)
        {
            BestScores.Reset(preferences);
            preferences.Save();
            core.OpenMessageManagerInfo(InfoPopupTemplates.InfoTitle, DoneText);
        }

        GetComponent<Popup>()?.Close();
    }
}
