using Hatchery.Server.Content;

namespace Hatchery.Server.GameApi.Missions;

/// <summary>A player's mission set for one day, before it is stored.</summary>
internal sealed record MissionSetPlan(string Day, string StartsOn, string EndsOn, long EndsAt, IReadOnlyList<MissionTemplate> Missions);
