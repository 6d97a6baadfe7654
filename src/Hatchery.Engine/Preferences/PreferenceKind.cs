namespace Hatchery.Engine.Preferences;

/// <summary>The type a preference value was stored with.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
