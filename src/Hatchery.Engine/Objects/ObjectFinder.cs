/*
 * Each query packs its test into a struct visitor, hands it by ref to one shared walk, and reads
 * the answer from the visitor's Found or from the caller's list. The walk takes the roots of the
 * loaded scenes and recurses into children until Visit returns true. Passing by ref is essential:
 * a visitor passed by value would record its match in a copy, and Found would stay null here.
 */
using Hatchery.Engine.Scenes;

namespace Hatchery.Engine.Objects;

/// <summary>
/// Searches the loaded scenes' trees depth first, roots in order, the active scene before the trees
/// kept across loads. Searches allocate nothing beyond the caller's result list.
/// </summary>
internal static class ObjectFinder
{
    public static GameObject? FindByPath(SceneManager scenes, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var rooted = path.StartsWith('/');
        // The slash is cut off and remembered as a flag: "/Root/Child" is matched as "Root/Child",
        // and only where Root has no parent.
        var visitor = new PathVisitor(rooted ? path[1..] : path, rooted);
        Walk(scenes, ref visitor, includeInactive: false);
        return visitor.Found;
    }

    public static GameObject? FindWithTag(SceneManager scenes, string tag)
    {
        var visitor = new TagVisitor(tag, null);
        Walk(scenes, ref visitor, includeInactive: false);
        return visitor.Found;
    }

    public static void FindAllWithTag(SceneManager scenes, string tag, List<GameObject> results)
    {
        // Matches are appended to results, which is not cleared first; with a list the visitor
        // never ends the walk.
        var visitor = new TagVisitor(tag, results);
        Walk(scenes, ref visitor, includeInactive: false);
    }

    public static T? FindFirstComponent<T>(SceneManager scenes, bool includeInactive)
        where T : class
    {
        var visitor = new ComponentVisitor<T>(null);
        Walk(scenes, ref visitor, includeInactive);
        return visitor.Found;
    }

    public static void FindAllComponents<T>(SceneManager scenes, List<T> results, bool includeInactive)
        where T : class
    {
        var visitor = new ComponentVisitor<T>(results);
        Walk(scenes, ref visitor, includeInactive);
    }

    private static void Walk<TVisitor>(SceneManager scenes, ref TVisitor visitor, bool includeInactive)
        where TVisitor : struct, IObjectVisitor
    {
        for (var s = 0; s < scenes.LoadedSceneCount; s++)
        {
            var roots = scenes.GetLoadedScene(s).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                if (Walk(roots[r], ref visitor, includeInactive))
                {
                    return;
                }
            }
        }
    }

    private static bool Walk<TVisitor>(GameObject gameObject, ref TVisitor visitor, bool includeInactive)
        where TVisitor : struct, IObjectVisitor
    {
        // Skipping an object skips its whole subtree, so an active-only search does not look below
        // an inactive parent. Destroyed objects are left out even when includeInactive is true.
        if (gameObject.IsDestroyed || (!includeInactive && !gameObject.ActiveInHierarchy))
        {
            return false;
        }

        if (visitor.Visit(gameObject))
        {
            return true;
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (Walk(transform.GetChild(i).GameObject, ref visitor, includeInactive))
            {
                return true;
            }
        }

        return false;
    }
}
