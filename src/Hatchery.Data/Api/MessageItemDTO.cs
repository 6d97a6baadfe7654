/*
 * Holds plain mutable fields whose text starts empty rather than null, so a newly created message
 * can be read before anything is assigned; its numbers start at zero.
 */
namespace Hatchery.Data;

/// <summary>One message to a player, with an optional attached reward.</summary>
public sealed class MessageItemDTO
{
    public int messageId;
    public string userName = "";
    public int indexImage;
    public int indexImageTo;
    public string userNameTo = "";
    public string userId = "";
    public string messageTitle = "";
    public string messageDesc = "";
    public int isTypeRewards;
    public TypeRewards typeRewards;
    public int amount;
    public int status;
    public string crtdOn = "";
    public string mdfdOn = "";
}
