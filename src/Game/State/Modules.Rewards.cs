namespace Zorvane.Game.State;

public static partial class Modules
{
    /// <summary>Shows the bonus-road banner of the given kind.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        oldTypeMessage = typeMessage;
        ShowMessageBonusRoadCore(typeMessage);
    }

    static partial void ShowMessageBonusRoadCore(int typeMessage);
}
