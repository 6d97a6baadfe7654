using Hatchery.Data;
using Hatchery.Server.Content;
using Hatchery.Server.Hosting;

namespace Hatchery.Server.GameApi.Missions;

/// <summary>
/// Daily mission sets: on a player's first mission read of a local day the server draws a set of missions of
/// different kinds from the content's templates; the set ends at the next local midnight. Progress reports
/// add to a mission and complete it at its target; a complete mission can be collected once. The game pays
/// the reward itself; the server only records.
/// </summary>
internal sealed class MissionService(IMissionStore store, ContentCatalog content, ServerOptions options)
{
    /// <summary>The largest count one progress report may add.</summary>
    public const int MaxReport = 1_000_000;

    /// <summary>The player's set of today, made now when there is none yet.</summary>
    public async Task<ServiceResult<string>> TodayAsync(string userId, CancellationToken cancellationToken)
    {
        var now = options.Time.GetLocalNow();
        var day = ServerDates.DayKey(now);
        var mission = await store.FindSetAsync(userId, day, cancellationToken);
        if (mission is null)
        {
            var templates = await content.GetAsync(ContentSections.Missions, cancellationToken);
            var end = ServerDates.EndOfDay(now, options.Time.LocalTimeZone);
            var plan = new MissionSetPlan(
                day,
                ServerDates.Format(now),
                ServerDates.Format(end),
                end.ToUnixTimeMilliseconds(),
                Draw(templates));
            mission = await store.CreateSetAsync(userId, plan, cancellationToken);
        }

        return Answers.Record(mission);
    }

    /// <summary>A progress report (collected 0) or a collection (collected 1) of one mission.</summary>
    public async Task<ServiceResult<string>> UpdateAsync(string userId, UpdateMissionDTO update, CancellationToken cancellationToken)
    {
        if (!string.Equals(update.userId, userId, StringComparison.Ordinal))
        {
            return Answers.Forbidden();
        }

        switch (update.collected)
        {
            case 1:
                var collected = await store.CollectAsync(userId, update.missionId, update.missionItemId, cancellationToken);
                return Answers.Outcome(collected, GameApiMessages.MissionCollected, GameApiMessages.MissionNotCollectable);
            case 0 when update.missionProgress is < 0 or > MaxReport:
                return Answers.BadRequest($"dataUpdateMission.missionProgress must be from 0 to {MaxReport}.");
            case 0 when update.missionProgress == 0:
                return Answers.Outcome(false, "", GameApiMessages.NothingToAdd);
            case 0:
                var now = options.Time.GetUtcNow().ToUnixTimeMilliseconds();
                var added = await store.AddProgressAsync(
                    userId,
                    update.missionId,
                    update.missionItemId,
                    update.missionProgress,
                    now,
                    cancellationToken);
                return Answers.Outcome(added, GameApiMessages.MissionRecorded, GameApiMessages.MissionNotOpen);
            default:
                return Answers.BadRequest("dataUpdateMission.collected must be 0 (a progress report) or 1 (a collection).");
        }
    }

    /// <summary>Draws the set: templates in a random order, taking the first of each kind until the set is full.</summary>
    private List<MissionTemplate> Draw(MissionContent missions)
    {
        var order = missions.Templates.ToArray();
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = options.ContentDraw.NextIndex(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        var chosen = new List<MissionTemplate>(missions.SetSize);
        var kinds = new HashSet<TypeMission>();
        foreach (var template in order)
        {
            if (chosen.Count < missions.SetSize && kinds.Add(template.TypeMission))
            {
                chosen.Add(template);
            }
        }

        return chosen;
    }
}
