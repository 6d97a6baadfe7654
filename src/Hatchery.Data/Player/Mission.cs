namespace Hatchery.Data;

/// <summary>The mission set the game API hands out; kept inside the player record.</summary>
public sealed class Mission
{
    public int idMission;
    public string timeCountDown = "";
    public int completeDay;
    public string timeCountDownEnd = "";
    public List<MissionItems> missionItems = [];
}
