namespace Hatchery.Game.UI.Utilities;

/// <summary>Six interface texts kept as one data object, so that a screen can take its wording from it.</summary>
public sealed class Lenguajes
{
    public string shop_text = "Shop";
    public string loading = "Loading";
    public string inventory = "Inventory";
    public string mission = "Mission";
    public string addEnergy = "Add Energy";
    public string profile_need = "Please Complete your profile to get your gifcards and many more prizes !!";
}
