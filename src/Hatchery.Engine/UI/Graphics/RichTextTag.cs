namespace Hatchery.Engine.UI;

/// <summary>The style tags rich text understands.</summary>
internal enum RichTextTag
{
    BoldOpen,
    BoldClose,
    ColorOpen,
    ColorClose,
}
