using System.Text.Json.Serialization;

namespace Hatchery.Data;

/// <summary>The player's whole state, kept in the record store under <see cref="userId"/> and rewritten whole after every change.</summary>
public sealed class Users
{
    public string userId = "";
    public string userName = "";
    public string sex = "";
    public string email = "";
    public string paypalEmail = "";
    /// <summary>
    /// Written as held (the saving client keeps it empty) but never read: a password stored by older
    /// data is dropped, so no record in memory carries one.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenReading)]
    public string password = "";
    public int indexImage;
    public int status;
    public int verificate;
    public int isNewPerfil;
    public UserOption userOption = new();
    public List<UsersPayments> usersPayments = [];
    public List<InventoryItems> inventoryItems = [];
    public List<MonstersItems> monstersItems = [];
    public Mission mission = new();
    public string lastLogin = "";
    public string crtdOn = "";
    public string crtdBy = "";
    public string mdfdOn = "";
    public string mdfdBy = "";
}
