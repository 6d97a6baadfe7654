namespace Hatchery.Engine.Objects;

/// <summary>What <see cref="ObjectFinder"/> does at each object of its walk; structs, so a search allocates nothing.</summary>
internal interface IObjectVisitor
{
    /// <summary>Looks at one object; true ends the search.</summary>
    bool Visit(GameObject gameObject);
}
