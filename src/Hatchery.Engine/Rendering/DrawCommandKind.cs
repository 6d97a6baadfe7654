namespace Hatchery.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawCommandKind
{
    /// <summary>Textured (or plain) triangles from the vertex list.</summary>
    Mesh,

    /// <summary>One line of text in one style.</summary>
    Text,
}
