namespace Hatchery.Data;

/// <summary>The messages waiting for a player.</summary>
public sealed class MessageDTO
{
    public List<MessageItemDTO> mesaggeByUser = [];
}
