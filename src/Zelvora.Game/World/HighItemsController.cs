using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>The trail of coins and power-ups generated in the air during flights.</summary>
public class HighItemsController : Behaviour
{
    /// <summary>Pre-made air coins and air power-ups.</summary>
    public List<GameObject> listCoins = new();
    public List<GameObject> listItems = new();

    /// <summary>Trail cleared and idle.</summary>
    public bool lockAllItem = true;

    /// <summary>Hides every air coin and power-up.</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++) listCoins[i].SetActive(false);
        for (int i = 0; i < listItems.Count; i++) listItems[i].SetActive(false);
    }
}
