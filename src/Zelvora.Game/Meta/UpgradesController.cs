using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>An upgrade row of the shop: the price of the next level and a bar filled to the level reached.</summary>
public class UpgradesController : Behaviour
{
    /// <summary>0 jetpack, 1 super sneaker, 2 coin magnet, 3 multiplier, 4 hoverbike, 5 hoverboard.</summary>
    public int codeItem;
    public UiImage? progressBox;
    public UiLabel? textCost;
    public UiLabel? textNote;
    public float maxCost = 256000f;

    protected override void Awake()
    {
        LoadDataNow();
        textNote?.gameObject.SetActive(false);
    }

    /// <summary>Shows the next level's price and the level reached.</summary>
    public void LoadDataNow()
    {
        int level = ShopItems.Level(codeItem);
        if (level < 0) return;
        if (textCost != null) textCost.text = ShopItems.PriceText(ShopItems.UpgradePrice(level, maxCost));
        if (progressBox != null) progressBox.fillAmount = Modules.maxLevelItem > 0 ? level / (float)Modules.maxLevelItem : 0f;
    }
}
