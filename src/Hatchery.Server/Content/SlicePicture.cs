namespace Hatchery.Server.Content;

/// <summary>How a wheel slice's picture looks: a disc in one colour with a symbol in another ("#RRGGBB").</summary>
internal sealed record SlicePicture(string Background, string Symbol, string Foreground);
