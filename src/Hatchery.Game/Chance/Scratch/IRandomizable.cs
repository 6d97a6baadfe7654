namespace Hatchery.Game.Chance.Scratch;

/// <summary>Something drawn by weight (<see cref="Randomizable.GetRandomItem{T}"/>).</summary>
public interface IRandomizable
{
    /// <summary>The relative chance of this entry.</summary>
    int GetWeight();
}
