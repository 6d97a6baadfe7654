namespace Hatchery.Server.Content;

/// <summary>A named part of the game content, kept in the store as JSON text.</summary>
internal interface IContentSection
{
    string Name { get; }

    /// <summary>Throws <see cref="InvalidDataException"/>, saying what is wrong, when the text is not usable.</summary>
    void Check(string json);
}
