/*
 * Checks parsed content sections for values that deserialize well but that the game could not use.
 * ContentSection.Read calls the matching method after parsing, both when the seed is loaded and
 * whenever ContentCatalog reads a section, and turns a returned text into an InvalidDataException.
 * Null means the section is accepted. The methods change nothing and stop at the first problem, so
 * a section with several mistakes reports them one at a time. Tightening a rule therefore also
 * affects sections already in the store.
 */
using Hatchery.Data;
using Hatchery.Server.Pictures;

namespace Hatchery.Server.Content;

/// <summary>What each content section must hold for the game API to work; each rule names the first problem, or null.</summary>
internal static class ContentRules
{
    /// <summary>The spin wheels the game asks for: 1 energy, 2 coins, 3 gems.</summary>
    public static readonly IReadOnlyList<int> WheelIds = [1, 2, 3];

    /// <summary>The draw tables the game asks for: 1 reward kinds, 2 coins, 3 gems, 4 energy, 5 gift cards.</summary>
    public static readonly IReadOnlyList<int> DrawTableIds = [1, 2, 3, 4, 5];

    /// <summary>The fewest and most slices a wheel may have.</summary>
    public const int MinSlices = 2;
    public const int MaxSlices = 12;

    /// <summary>
    /// The message in GiftCardRules spells out 100, so a change here must be made there too.
    /// </summary>
    private const int MaxPercent = 100;

    public static string? Missions(MissionContent missions)
    {
        if (missions.SetSize < 1)
        {
            return "setSize must be at least 1.";
        }

        // Collects the distinct mission kinds, since the final check depends on kinds and not on
        // the number of templates.
        var kinds = new HashSet<TypeMission>();
        var titles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var template in missions.Templates)
        {
            // Enumerations arrive as integers, and deserializing accepts numbers that no member
            // has, so each one is checked here.
            if (!Enum.IsDefined(template.TypeMission) || !Enum.IsDefined(template.RewardType))
            {
                return $"the template \"{template.Title}\" has an unknown mission or reward kind.";
            }

            // Add returns false for a title already in the set. The comparison is ordinal, so
            // titles that differ only in case count as different.
            if (template.Title.Length == 0 || !titles.Add(template.Title))
            {
                return $"the template title \"{template.Title}\" is empty or used twice (the game shows one row per title).";
            }

            if (template.MissionAmount < 1 || template.RewardAmount < 0)
            {
                return $"the template \"{template.Title}\" needs a positive target and a reward of 0 or more.";
            }

            kinds.Add(template.TypeMission);
        }

        // Five templates of only two kinds fail a set size of 3, because a set never repeats a
        // kind. An empty template list fails here too, as the set size is at least 1.
        return kinds.Count < missions.SetSize
            ? $"a set of {missions.SetSize} missions of different kinds needs templates of {missions.SetSize} kinds; there are {kinds.Count}."
            : null;
    }

    /// <summary>
    /// Articles need unique ids, known enumeration values and usable numbers. A price of 0 passes,
    /// an amount of 0 does not. An empty shop skips the loop and is refused at the end.
    /// </summary>
    public static string? Shop(Shop shop)
    {
        var ids = new HashSet<int>();
        foreach (var item in shop.shopItems)
        {
            if (!ids.Add(item.id))
            {
                return $"the article id {item.id} is used twice.";
            }

            if (!Enum.IsDefined(item.typeShop) || !Enum.IsDefined(item.typeEconomy) || !Enum.IsDefined(item.typeQuality))
            {
                return $"the article {item.id} has an unknown kind, currency or quality.";
            }

            if (item.price < 0 || item.amount < 1)
            {
                return $"the article {item.id} needs a price of 0 or more and a positive amount.";
            }
        }

        return shop.shopItems.Count == 0 ? "the shop has no articles." : null;
    }

    /// <summary>
    /// Requires the kinds to be listed in the order of their numbers, starting at 0 without gaps or
    /// repeats. Kinds 0 and 2 alone fail at position 1, with the message that it must be of kind 1,
    /// not 2.
    /// </summary>
    public static string? Leaderboards(List<LeaderboardKind> kinds)
    {
        for (var position = 0; position < kinds.Count; position++)
        {
            var kind = kinds[position];
            if (!Enum.IsDefined(kind.TypeScore) || !Enum.IsDefined(kind.PrizeType) || kind.PrizeAmount < 0)
            {
                return $"the leaderboard \"{kind.Name}\" has an unknown kind or prize, or a negative prize.";
            }

            // The game asks for a kind's prizes by its position in the list and for its ranking by its kind.
            if ((int)kind.TypeScore != position)
            {
                return $"the leaderboard at position {position} must be of kind {position}, not {(int)kind.TypeScore}.";
            }
        }

        return kinds.Count == 0 ? "there are no leaderboards." : null;
    }

    public static string? Wheels(List<WheelDefinition> wheels)
    {
        // Goes through the required ids rather than the list, so a missing wheel is noticed; the
        // order of the wheels in the content does not matter.
        foreach (var id in WheelIds)
        {
            var wheel = wheels.Find(w => w.Id == id);
            if (wheel is null)
            {
                return $"the wheel {id} is missing.";
            }

            // Both bounds are allowed, so 2 and 12 slices pass while 1 and 13 fail.
            if (wheel.Slices.Count is < MinSlices or > MaxSlices)
            {
                return $"the wheel {id} must have {MinSlices} to {MaxSlices} slices.";
            }

            foreach (var slice in wheel.Slices)
            {
                if (!Enum.IsDefined(slice.TypeRewards) || slice.Amount < 0)
                {
                    return $"the slice \"{slice.Label}\" of wheel {id} has an unknown reward or a negative amount.";
                }

                // The parsed colours are thrown away; parsing only proves that the text is
                // readable, so a bad colour is reported with its slice when the content is read.
                if (!Rgb.TryParse(slice.Picture.Background, out _) || !Rgb.TryParse(slice.Picture.Foreground, out _)
                    || !SliceSymbols.IsKnown(slice.Picture.Symbol))
                {
                    return $"the slice \"{slice.Label}\" of wheel {id} needs \"#RRGGBB\" colours and a known symbol.";
                }
            }
        }

        return null;
    }

    public static string? DrawTables(List<DrawTable> tables)
    {
        // An empty table is treated like a missing one, as there would be nothing to draw from.
        foreach (var id in DrawTableIds)
        {
            var table = tables.Find(t => t.Id == id);
            if (table is null || table.Values.Count == 0)
            {
                return $"the draw table {id} is missing or empty.";
            }
        }

        // The loop above has already returned if this table is missing, so the result cannot be
        // null. The first entry of DrawTableIds must remain the table of reward kinds, because
        // only its values are checked as such.
        var kinds = tables.Find(t => t.Id == DrawTableIds[0])!;
        foreach (var value in kinds.Values)
        {
            if (!Enum.IsDefined((TypeRewards)value))
            {
                return $"the draw table {DrawTableIds[0]} holds {value}, which is not a reward kind.";
            }
        }

        return null;
    }

    /// <summary>
    /// An empty list is accepted, unlike an empty shop or leaderboard list. Budgets and caps of 0
    /// are valid, and the chance may be 0 or 100 itself.
    /// </summary>
    public static string? GiftCardRules(List<GiftCardRule> rules)
    {
        var ids = new HashSet<int>();
        foreach (var rule in rules)
        {
            if (!ids.Add(rule.MinigameId))
            {
                return $"the minigame {rule.MinigameId} has two rules.";
            }

            if (rule.DailyBudget < 0 || rule.PlayerDailyCap < 0 || rule.ChancePercent is < 0 or > MaxPercent)
            {
                return $"the rule of minigame {rule.MinigameId} needs budgets of 0 or more and a chance from 0 to 100.";
            }
        }

        return null;
    }

    /// <summary>
    /// One message covers all three conditions, so it does not tell which of them failed. An amount
    /// of 0 is accepted.
    /// </summary>
    public static string? Welcome(WelcomeMessage message) =>
        message.Title.Length == 0 || !Enum.IsDefined(message.TypeRewards) || message.Amount < 0
            ? "the welcome message needs a title, a known reward kind and an amount of 0 or more."
            : null;

    /// <summary>
    /// A limit of 0 is valid content; only negative numbers are refused.
    /// </summary>
    public static string? PayoutLimits(PayoutLimits limits) =>
        limits.DailyRequests < 0 || limits.DailyDollars < 0
            ? "the payout limits need a daily number of requests and a daily total of 0 or more."
            : null;
}
