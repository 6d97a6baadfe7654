/*
 * Plain data for one mission: its texts, reward, progress and state flags, with no logic, so
 * callers keep them in step.
 */
namespace Hatchery.Data;

/// <summary>One mission of a mission set.</summary>
public sealed class MissionItems
{
    public int idItemMission;
    public string titleMision = "";
    public string descriptionMision = "";
    public TypeRewards type;
    public int amountRewards;
    public int missionAmount;
    public int missionProgress;
    public int isComplete;
    public int collected;
    public TypeMission typeMission;
}
