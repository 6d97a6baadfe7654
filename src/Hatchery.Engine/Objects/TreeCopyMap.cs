namespace Hatchery.Engine.Objects;

/// <summary>During a tree copy: each original object and component of the tree and its copy.</summary>
internal sealed class TreeCopyMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => _copies.Add(original, copy);

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied tree; otherwise the original itself.</summary>
    public object Map(object original) => _copies.TryGetValue(original, out var copy) ? copy : original;

    public bool Contains(object original) => _copies.ContainsKey(original);
}
