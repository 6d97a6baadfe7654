namespace Hatchery.Engine.Objects;

/// <summary>Finds the first component of a type, or, given a list, collects every one.</summary>
internal struct ComponentVisitor<T>(List<T>? all) : IObjectVisitor
    where T : class
{
    public T? Found { get; private set; }

    public bool Visit(GameObject gameObject)
    {
        if (all is not null)
        {
            gameObject.GetComponents(all);
            return false;
        }

        Found = gameObject.GetComponent<T>();
        return Found is not null;
    }
}
