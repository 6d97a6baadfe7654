using Hatchery.Data;

namespace Hatchery.Game.Content.Catalogues;

/// <summary>What makes one monster family: its monsters' names by grown stage, its child monster's stats, its abilities.</summary>
/// <param name="Family">The family.</param>
/// <param name="Noun">How descriptions name one of its monsters ("plant monster").</param>
/// <param name="StageNames">The names of its Child, Young, Adult and Elder monsters, in that order.</param>
/// <param name="SubElements">The families it also draws on.</param>
/// <param name="ChildStats">The stats of its Child monster; later stages grow from them.</param>
/// <param name="WeakAgainst">The families its abilities are weak against.</param>
/// <param name="Abilities">Its abilities at normal quality.</param>
internal sealed record FamilyContent(
    TypeEggs Family,
    string Noun,
    string[] StageNames,
    TypeEggs[] SubElements,
    FightStats ChildStats,
    TypeEggs[] WeakAgainst,
    AbilityContent[] Abilities);
