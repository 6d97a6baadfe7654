namespace Hatchery.Engine.Objects;

/// <summary>A value that a tree copy must copy itself, pointing what it holds into the copied tree.</summary>
internal interface ICopiedWithTree
{
    object CopyInto(TreeCopyMap map);
}
