namespace Hatchery.Game.Backend;

/// <summary>The body the server sends with an error status: <c>{"error":"&lt;message&gt;"}</c>.</summary>
internal sealed class ErrorAnswer
{
    public string? Error { get; set; }
}
