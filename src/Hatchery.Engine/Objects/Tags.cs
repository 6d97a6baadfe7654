namespace Hatchery.Engine.Objects;

/// <summary>Tags the engine itself gives meaning to.</summary>
public static class Tags
{
    /// <summary>The tag of an object that has none.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The tag of the scene's main camera.</summary>
    public const string MainCamera = "MainCamera";
}
