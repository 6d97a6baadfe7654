namespace Hatchery.Data;

/// <summary>What <see cref="RecordShape.Check{T}"/> found.</summary>
/// <param name="Fault">Why the JSON is not the record, or null when it is.</param>
/// <param name="WatchedKeyFilled">True when the watched top-level key was given with a value other than null or "".</param>
public readonly record struct RecordShapeCheck(string? Fault, bool WatchedKeyFilled)
{
    public bool IsRecord => Fault is null;
}
