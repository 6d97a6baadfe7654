namespace Hatchery.Engine.Rendering;

/// <summary>Where a sprite renderer falls in the world's drawing order.</summary>
internal readonly record struct SpriteSortKey(int Layer, int Order, float Depth, int Index) : IComparable<SpriteSortKey>
{
    public int CompareTo(SpriteSortKey other)
    {
        var byLayer = Layer.CompareTo(other.Layer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = Order.CompareTo(other.Order);
        if (byOrder != 0)
        {
            return byOrder;
        }

        // Farther (higher z, the camera looks towards +z) is drawn first.
        var byDepth = other.Depth.CompareTo(Depth);
        return byDepth != 0 ? byDepth : Index.CompareTo(other.Index);
    }
}
