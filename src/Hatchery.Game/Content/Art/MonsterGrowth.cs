using Hatchery.Data;

namespace Hatchery.Game.Content.Art;

/// <summary>
/// How big and how detailed a monster is drawn at one stage: it fills more of its picture as it grows,
/// keeps the big eyes of a child a little longer, and gains features from one stage to the next.
/// </summary>
internal readonly record struct MonsterGrowth(float Scale, int Detail, float EyeScale)
{
    public const int ChildDetail = 1;
    public const int YoungDetail = 2;
    public const int AdultDetail = 3;
    public const int ElderDetail = 4;

    public static MonsterGrowth For(TypeStage stage) => stage switch
    {
        TypeStage.Child => new MonsterGrowth(0.6f, ChildDetail, 1.3f),
        TypeStage.Young => new MonsterGrowth(0.74f, YoungDetail, 1.15f),
        TypeStage.Adult => new MonsterGrowth(0.88f, AdultDetail, 1f),
        TypeStage.Elder => new MonsterGrowth(1f, ElderDetail, 0.95f),
        _ => throw new ArgumentOutOfRangeException(nameof(stage), stage, "Only hatched stages have a monster picture."),
    };

    public bool AtLeastYoung => Detail >= YoungDetail;

    public bool AtLeastAdult => Detail >= AdultDetail;

    public bool IsElder => Detail >= ElderDetail;
}
