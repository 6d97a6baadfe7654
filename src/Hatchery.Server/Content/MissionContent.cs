namespace Hatchery.Server.Content;

/// <summary>The daily mission sets: how many missions a set holds and the templates they are drawn from.</summary>
internal sealed record MissionContent(int SetSize, IReadOnlyList<MissionTemplate> Templates);
