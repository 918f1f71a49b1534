namespace Vantrilo.Game.Scenes.Shared;

/// <summary>The store pages the menus open in the browser, and the one the share text carries.</summary>
public static class StoreAddresses
{
    /// <summary>This game's own page: what a share passes on.</summary>
    public const string Game = "https://vantrilo.example/store/vantrilo";

    /// <summary>The publisher's page listing all its games.</summary>
    public const string Publisher = "https://vantrilo.example/store/publisher";

    /// <summary>The other games the menus promote.</summary>
    public const string HelicopterRescue = "https://vantrilo.example/store/heli-rescue";
    public const string CarRacing = "https://vantrilo.example/store/car-racing";
    public const string CargoTruck = "https://vantrilo.example/store/cargo-truck";
    public const string SkyTaxi = "https://vantrilo.example/store/sky-taxi";
}
