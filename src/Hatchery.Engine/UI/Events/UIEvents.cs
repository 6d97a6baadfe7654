using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>Delivers interface events to the handler components of objects.</summary>
internal static class UIEvents
{
    /// <summary>Calls every enabled <typeparamref name="THandler"/> component of the object; true when there was one.</summary>
    public static bool Execute<THandler>(GameObject target, PointerEventData data, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var found = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled)
            {
                found = true;
                call(handler, data);
            }
        }

        return found;
    }

    /// <summary>Calls every enabled <typeparamref name="THandler"/> component of the object.</summary>
    public static void Execute<THandler>(GameObject target, Action<THandler> call)
        where THandler : class
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler handler && components[i].IsActiveAndEnabled)
            {
                call(handler);
            }
        }
    }

    /// <summary>Delivers the event to the first object from <paramref name="start"/> upwards that handles it; that object, or null.</summary>
    public static GameObject? ExecuteHierarchy<THandler>(GameObject start, PointerEventData data, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        var target = FindHandler<THandler>(start);
        if (target is not null)
        {
            Execute(target, data, call);
        }

        return target;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled <typeparamref name="THandler"/> component, or null.</summary>
    public static GameObject? FindHandler<THandler>(GameObject start)
        where THandler : class
    {
        for (var node = start.Transform; node is not null; node = node.Parent)
        {
            var components = node.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is THandler && components[i].IsActiveAndEnabled)
                {
                    return node.GameObject;
                }
            }
        }

        return null;
    }
}
