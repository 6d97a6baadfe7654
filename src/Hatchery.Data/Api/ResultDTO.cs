namespace Hatchery.Data;

/// <summary>The answer to every game API write and to the name and message checks.</summary>
public sealed class ResultDTO
{
    public string message = "";
    public string status = "";
    public bool result;
}
