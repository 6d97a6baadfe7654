namespace Hatchery.Engine.Objects;

/// <summary>Finds the first object whose names up the hierarchy match a path such as "MusicButton/Button" (or "/Root/Child" from a root).</summary>
internal struct PathVisitor(string path, bool rooted) : IObjectVisitor
{
    public GameObject? Found { get; private set; }

    public bool Visit(GameObject gameObject)
    {
        if (!Matches(gameObject.Transform))
        {
            return false;
        }

        Found = gameObject;
        return true;
    }

    // The last name is the object's own, each earlier one its next ancestor's; a rooted path ends at a root.
    private readonly bool Matches(Transform transform)
    {
        var rest = path.AsSpan();
        for (Transform? node = transform; node is not null; node = node.Parent)
        {
            var slash = rest.LastIndexOf('/');
            if (!rest[(slash + 1)..].SequenceEqual(node.GameObject.Name))
            {
                return false;
            }

            if (slash < 0)
            {
                return !rooted || node.Parent is null;
            }

            rest = rest[..slash];
        }

        return false;
    }
}
