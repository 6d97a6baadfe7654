namespace Hatchery.Data;

/// <summary>A mission progress or collection report.</summary>
public sealed class UpdateMissionDTO
{
    public int missionProgress;
    public int missionItemId;
    public int missionId;
    public string userId = "";
    public int isCompleteMission;
    public int collected;
}
