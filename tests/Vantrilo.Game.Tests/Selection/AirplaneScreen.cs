using Vantrilo.Engine.Core;
using Vantrilo.Game.Flow;
using Vantrilo.Game.Selection;
using Vantrilo.Game.Tests.Scenes;

namespace Vantrilo.Game.Tests.Selection;

/// <summary>The airplane screen opened with given coins and ownership, driven through its GUI rectangles.</summary>
internal sealed class AirplaneScreen
{
    public AirplaneScreen(int coins = 0, int highestCar = 0)
    {
        Game = new GameSession();
        if (coins != 0)
        {
            Game.Store.SetInt("TOTALCOINS", coins);
        }

        if (highestCar != 0)
        {
            Game.Store.SetInt("HighestCar", highestCar);
        }

        Game.Open(SceneNames.AirplaneSelection);
    }

    public GameSession Game { get; }

    public AirplaneSelection Screen => Game.Component<AirplaneSelection>();

    public int Coins => Game.Store.GetInt("TOTALCOINS");

    public int HighestCar => Game.Store.GetInt("HighestCar");

    /// <summary>Pages forward with the next arrow until airplane <paramref name="number"/> is on show.</summary>
    public AirplaneScreen ShowAirplane(int number)
    {
        while (AirplaneSelection.TruckCount < number)
        {
            Game.Tap(Screen.NextRestRect);
        }

        while (AirplaneSelection.TruckCount > number)
        {
            Game.Tap(Screen.BackRestRect);
        }

        Game.Frames();
        return this;
    }

    public bool Drawn(Rect rect) => Game.GuiDrawnAt(rect);
}
