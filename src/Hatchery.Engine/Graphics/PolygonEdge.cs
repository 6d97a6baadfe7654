namespace Hatchery.Engine.Graphics;

/// <summary>One non-horizontal edge of a flattened outline, stored from its top end down.</summary>
internal struct PolygonEdge
{
    public float Top;
    public float Bottom;
    public float XAtTop;
    public float Slope;
    public int Winding;
}
