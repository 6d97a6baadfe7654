using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;

namespace Hatchery.Game.Minigames.Flying;

/// <summary>
/// Copies of templates kept for reuse: a copy that has scrolled off screen is put away inactive and
/// handed out again for the next spawn of its template, so a long run makes no new objects once the
/// pool has grown.
/// </summary>
internal sealed class TemplatePool(GameRuntime runtime)
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = [];
    private readonly Dictionary<GameObject, GameObject> _templates = [];

    /// <summary>An inactive copy of <paramref name="template"/> at a world position and rotation; the caller finishes it and activates it.</summary>
    public GameObject Take(GameObject template, Vector3 position, float rotation = 0f)
    {
        if (_free.TryGetValue(template, out var free) && free.TryPop(out var copy) && !copy.IsDestroyed)
        {
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            return copy;
        }

        copy = runtime.Instantiate(template, position, rotation);
        copy.SetActive(false);
        _templates[copy] = template;
        return copy;
    }

    /// <summary>An active copy of <paramref name="template"/> at a world position and rotation.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, float rotation = 0f)
    {
        var copy = Take(template, position, rotation);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Puts <paramref name="copy"/> away for reuse (a copy this pool did not make is destroyed).</summary>
    public void Release(GameObject copy)
    {
        if (!_templates.TryGetValue(copy, out var template))
        {
            runtime.Destroy(copy);
            return;
        }

        copy.SetActive(false);
        if (!_free.TryGetValue(template, out var free))
        {
            free = new Stack<GameObject>();
            _free[template] = free;
        }

        free.Push(copy);
    }
}
