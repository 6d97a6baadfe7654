using System.Numerics;

namespace Hatchery.Engine.Tweening;

/// <summary>
/// Reads and writes one animated value of one kind of object (a transform's position, an image's
/// alpha ...), packed into a <see cref="Vector4"/>. Implementations hold no state: one instance
/// serves every tween of its kind.
/// </summary>
internal abstract class TweenProperty
{
    /// <summary>The value now.</summary>
    public abstract Vector4 Read(object subject);

    /// <summary>Sets the value.</summary>
    public abstract void Write(object subject, Vector4 value);
}
