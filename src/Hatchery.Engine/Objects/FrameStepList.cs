namespace Hatchery.Engine.Objects;

/// <summary>
/// The components taking part in one repeated step, in the order they joined. Removal leaves a hole
/// that is closed before the next pass, so components may leave or join while a pass runs; those
/// joining during a pass take part from the next one.
/// </summary>
internal sealed class FrameStepList
{
    private const int InitialCapacity = 64;

    private readonly FrameStep _step;
    private Component?[] _items = new Component?[InitialCapacity];
    private int _count;
    private bool _hasHoles;

    public FrameStepList(FrameStep step) => _step = step;

    public int Count => _count;

    public void Add(Component component)
    {
        ref var slot = ref component.StepSlots[(int)_step];
        if (slot >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[_count] = component;
        slot = _count++;
    }

    public void Remove(Component component)
    {
        ref var slot = ref component.StepSlots[(int)_step];
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        slot = -1;
        _hasHoles = true;
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var component = _items[i];
            if (component is null)
            {
                continue;
            }

            component.StepSlots[(int)_step] = kept;
            _items[kept++] = component;
        }

        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _hasHoles = false;
    }

    /// <summary>The component at <paramref name="index"/>, or null where one has left during this pass.</summary>
    public Component? this[int index] => _items[index];
}
