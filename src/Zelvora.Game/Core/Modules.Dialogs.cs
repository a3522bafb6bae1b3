namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Shows the bonus-road banner with the given message type.</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        _ = typeMessage;
        panelBonus?.SetActive(true);
    }
}
