namespace Hatchery.Engine.Objects;

/// <summary>Finds the first object with a tag, or, given a list, collects every one.</summary>
internal struct TagVisitor(string tag, List<GameObject>? all) : IObjectVisitor
{
    public GameObject? Found { get; private set; }

    public bool Visit(GameObject gameObject)
    {
        if (!gameObject.CompareTag(tag))
        {
            return false;
        }

        Found ??= gameObject;
        all?.Add(gameObject);
        return all is null;
    }
}
