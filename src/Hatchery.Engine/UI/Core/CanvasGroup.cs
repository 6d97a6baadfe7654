using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Controls a whole subtree of interface elements at once: its opacity, whether its widgets react, and
/// whether it takes pointer hits. Nested groups multiply their opacity and combine their flags, unless a
/// group ignores the groups above it.
/// </summary>
/// <remarks>
/// A group that is not <see cref="Interactable"/> still takes pointer hits (so nothing behind it reacts);
/// its widgets just ignore them and show their disabled look. A group that does not
/// <see cref="BlocksRaycasts"/> lets hits pass through its elements to whatever lies behind.
/// </remarks>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>The opacity of the subtree, 0 (invisible) to 1; clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The widgets of the subtree react to the pointer and keyboard.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The elements of the subtree take pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when every group on <paramref name="transform"/> and above lets its widgets react.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
