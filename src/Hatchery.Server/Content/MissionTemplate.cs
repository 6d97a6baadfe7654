using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>One mission a daily set can hold: what it counts, its target and its reward.</summary>
internal sealed record MissionTemplate(
    TypeMission TypeMission,
    string Title,
    string Description,
    int MissionAmount,
    TypeRewards RewardType,
    int RewardAmount);
