using System.Globalization;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The buy button of a consumable row: pays the price written on the row and adds one, or opens a chest box at
/// once; too few coins or a full stock shows an error on the row for a second.
/// </summary>
public class ButtonBuyItem : Behaviour
{
    public const float ErrorSeconds = 1.0f;

    /// <summary>2 hoverboard, 3 chest box, 4 head start, 5 score booster.</summary>
    public int codeItem;
    /// <summary>The price label; the price is the number written in it.</summary>
    public UiLabel? textCost;
    /// <summary>The row's note: the total, or an error.</summary>
    public UiLabel? textNote;
    /// <summary>The page's coin label.</summary>
    public UiLabel? textCoin;
    public Color colorNotCoin = new(1f, 0f, 0f, 1f);
    public Color originColorNote = Color.white;

    bool _colorTaken;

    protected override void OnEnable()
    {
        if (_colorTaken || textNote == null) return;
        originColorNote = textNote.color;
        _colorTaken = true;
    }

    public void ButtonClick()
    {
        Localize.SetFont(textNote, Localize.FontB);
        Modules.PlayAudioClipFree(Modules.audioButton);
        int price = Modules.IntParseFast(textCost?.text ?? "");
        if (price > Modules.totalCoin)
        {
            ShowError(AllLanguages.shopNotEnough);
            return;
        }
        if (codeItem == 3)
        {
            Pay(price);
            OpenChestBox();
            return;
        }
        if (codeItem is not (2 or 4 or 5)) return;
        if (ShopItems.Count(codeItem) >= ShopItems.Limit(codeItem))
        {
            ShowError(AllLanguages.shopMaxNumber);
            return;
        }
        Pay(price);
        ShopItems.AddOne(codeItem);
        if (textNote != null)
            textNote.text = Localize.Text(AllLanguages.shopTotal) + " " + ShopItems.Count(codeItem).ToString(CultureInfo.InvariantCulture);
    }

    void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
    }

    static void OpenChestBox()
    {
        Modules.nextPageOpenBox = "ShopItems";
        var box = PageFlow.Open<PageOpenMysteryBox>(Modules.containShopItem, Modules.containOpenBox);
        if (box == null) return;
        box.openDone = false;
        box.AllowClickTap();
        box.CallStart();
    }

    void ShowError(List<string> message)
    {
        if (textNote != null)
        {
            textNote.text = Localize.Text(message);
            textNote.color = colorNotCoin;
        }
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), ErrorSeconds);
    }

    /// <summary>Puts the row's normal note back after an error.</summary>
    public void ReturnValueTotal()
    {
        BuyItemController.WriteNote(textNote, codeItem);
        if (textNote != null) textNote.color = originColorNote;
    }
}
