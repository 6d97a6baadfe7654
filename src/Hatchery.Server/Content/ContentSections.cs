using System.Text.Json;
using System.Text.Json.Serialization;
using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>
/// The sections of the game content. The seed file has one top-level key per section; the store keeps each
/// section's JSON text under its name and is the truth once seeded. The shop section is a <see cref="Shop"/>
/// record in its wire form; the others use this server's own content form (camelCase keys, enumerations as
/// integers, unknown keys refused so that a misspelt key is caught).
/// </summary>
internal static class ContentSections
{
    private static readonly JsonSerializerOptions ContentJson = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static readonly ContentSection<MissionContent> Missions = new("missions", Parse<MissionContent>, ContentRules.Missions);

    public static readonly ContentSection<Shop> Shop = new("shop", RecordJson.FromJson<Shop>, ContentRules.Shop);

    public static readonly ContentSection<List<LeaderboardKind>> Leaderboards =
        new("leaderboards", Parse<List<LeaderboardKind>>, ContentRules.Leaderboards);

    public static readonly ContentSection<List<WheelDefinition>> Wheels = new("wheels", Parse<List<WheelDefinition>>, ContentRules.Wheels);

    public static readonly ContentSection<List<DrawTable>> DrawTables = new("drawTables", Parse<List<DrawTable>>, ContentRules.DrawTables);

    public static readonly ContentSection<List<GiftCardRule>> GiftCardRules =
        new("giftCardRules", Parse<List<GiftCardRule>>, ContentRules.GiftCardRules);

    public static readonly ContentSection<WelcomeMessage> Welcome = new("welcomeMessage", Parse<WelcomeMessage>, ContentRules.Welcome);

    public static readonly ContentSection<PayoutLimits> PayoutLimits = new("payoutLimits", Parse<PayoutLimits>, ContentRules.PayoutLimits);

    /// <summary>Every section; the seed must hold each of them.</summary>
    public static readonly IReadOnlyList<IContentSection> All =
        [Missions, Shop, Leaderboards, Wheels, DrawTables, GiftCardRules, Welcome, PayoutLimits];

    private static T Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, ContentJson) ?? throw new JsonException("The section is null.");
}
