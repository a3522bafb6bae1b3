using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>The total under a consumable row of the shop ("Total: 3"), or the chest box's note.</summary>
public class BuyItemController : Behaviour
{
    public int codeItem;
    public UiLabel? textTotal;

    public void LoadDataNow() => WriteNote(textTotal, codeItem);

    /// <summary>The row's normal note, in the language's second font.</summary>
    public static void WriteNote(UiLabel? label, int codeItem)
    {
        if (label == null) return;
        Localize.SetFont(label, Localize.FontB);
        label.text = codeItem == 3
            ? Localize.Text(AllLanguages.shopUseRight)
            : Localize.Text(AllLanguages.shopTotal) + " " + ShopItems.Count(codeItem).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
