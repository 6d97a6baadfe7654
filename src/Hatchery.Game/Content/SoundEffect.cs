namespace Hatchery.Game.Content;

/// <summary>The game's short sound effects.</summary>
public enum SoundEffect
{
    Jump = 0,
    Score = 1,
    Lose = 2,
    ButtonOver = 3,
    ButtonClick = 4,
    Coin = 5,
    SpinTick = 6,
    KnifeHit = 7,
    WinFanfare = 8,

    /// <summary>An egg's shell cracking open.</summary>
    EggCrack = 9,

    /// <summary>A shop purchase: a till's bell.</summary>
    Purchase = 10,

    /// <summary>A short dry rasp, looped while a finger scratches a ticket.</summary>
    Scratch = 11,

    /// <summary>A bright chime as a scratched sticker shows its prize.</summary>
    Reveal = 12,

    /// <summary>A knife flying off.</summary>
    Whoosh = 13,

    /// <summary>Steel on steel: a knife striking a knife.</summary>
    Clang = 14,

    /// <summary>The whoosh of a spin wheel set turning.</summary>
    SpinStart = 15,

    /// <summary>A slot machine's reels coming to rest.</summary>
    ReelStop = 16,

    /// <summary>A level bar filled: a quick rising run of notes.</summary>
    LevelUp = 17,

    /// <summary>A quarter second of a slot machine's reels running, to loop.</summary>
    ReelRun = 18,
}
