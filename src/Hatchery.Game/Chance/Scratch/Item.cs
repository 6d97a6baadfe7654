using Hatchery.Data;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>What a prize pays and how it looks.</summary>
public sealed class Item
{
    /// <summary>Authored; not read by the game.</summary>
    public int value;

    /// <summary>What the prize pays.</summary>
    public TypeRewards type;

    /// <summary>The small picture, on the balance panel.</summary>
    public Sprite? sprite;

    /// <summary>The picture on a sticker and on the result screen.</summary>
    public Sprite? spriteBig;

    /// <summary>The picture on the result screen after a doubled prize.</summary>
    public Sprite? spriteDouble;
}
