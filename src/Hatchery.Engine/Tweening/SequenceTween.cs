namespace Hatchery.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline and run as one tween. The parts are placed before the
/// sequence first runs; from then on it drives them, so they no longer run (or stop) on their own.
/// </summary>
internal sealed class SequenceTween(Tweener owner) : TweenCore(owner)
{
    private readonly List<SequenceItem> _items = [];
    private double _duration;
    private double _lastAppendedStart;

    public override double Duration => _duration;

    /// <summary>Places <paramref name="tween"/> at the end of the timeline.</summary>
    public void Append(TweenCore tween)
    {
        _lastAppendedStart = _duration;
        Place(_duration, tween);
    }

    /// <summary>Places <paramref name="tween"/> where the last appended part starts.</summary>
    public void Join(TweenCore tween) => Place(_lastAppendedStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="start"/> seconds.</summary>
    public void Insert(double start, TweenCore tween) => Place(start, tween);

    /// <summary>Adds an empty stretch to the end of the timeline.</summary>
    public void AppendInterval(double seconds)
    {
        EnsureOpen();
        _duration += seconds;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence passes <paramref name="time"/> going forwards.</summary>
    public void InsertCallback(double time, Action callback)
    {
        EnsureOpen();
        AddInOrder(new SequenceItem(time, null, callback));
        _duration = Math.Max(_duration, time);
    }

    public void AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public override void Reset()
    {
        foreach (var item in _items)
        {
            if (item.Tween is not null)
            {
                Owner.Release(item.Tween);
            }
        }

        _items.Clear();
        _duration = 0d;
        _lastAppendedStart = 0d;
        base.Reset();
    }

    protected override void Begin()
    {
    }

    protected override void Render(double from, double to)
    {
        if (to >= from)
        {
            for (var i = 0; i < _items.Count && State == TweenState.Playing; i++)
            {
                RenderForwards(_items[i], from, to);
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is not null && item.Start <= from && item.End >= to)
                {
                    item.Tween.Seek(Math.Clamp(to - item.Start, 0d, item.Tween.Span));
                }
            }
        }
    }

    private static void RenderForwards(SequenceItem item, double from, double to)
    {
        if (item.Tween is null)
        {
            if (item.Start > from && item.Start <= to)
            {
                item.Callback!();
            }

            return;
        }

        if (item.Start > to || item.End < from)
        {
            return;
        }

        var tween = item.Tween;
        tween.Seek(Math.Clamp(to - item.Start, 0d, tween.Span));
        tween.Updated?.Invoke();
        if (item.End > from && item.End <= to)
        {
            tween.Completed?.Invoke();
        }
    }

    private void Place(double start, TweenCore tween)
    {
        EnsureOpen();
        if (tween == this || tween.IsNested || tween.HasBegun || tween.Elapsed > 0d || tween.State != TweenState.Playing)
        {
            throw new InvalidOperationException("Only a tween that is new, running on its own and not yet begun can join a sequence.");
        }

        if (tween.IsInfinite)
        {
            throw new InvalidOperationException("A tween that loops without end cannot join a sequence.");
        }

        tween.IsNested = true;
        AddInOrder(new SequenceItem(start, tween, null));
        _duration = Math.Max(_duration, start + tween.Span);
    }

    /// <summary>Keeps the parts ordered by start time (parts starting together in the order they were added), so later parts win.</summary>
    private void AddInOrder(SequenceItem item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
        {
            index--;
        }

        _items.Insert(index, item);
    }

    private void EnsureOpen()
    {
        if (IsNested || HasBegun || Elapsed > 0d || State != TweenState.Playing)
        {
            throw new InvalidOperationException("Parts are added to a sequence before it first runs and before it joins another.");
        }
    }
}
