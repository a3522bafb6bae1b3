using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The buy button of an upgrade row: pays the price on display for the next level; too few coins or the top level
/// shows an error in place of the level bar for a second.
/// </summary>
public class ButtonUpgradesItem : Behaviour
{
    public const float ErrorSeconds = 1.0f;

    public int codeItem;
    public GameObject? progressBox;
    public UiLabel? textCost, textNote;
    public UiLabel? textCoin;
    public Color colorError = new(1f, 0f, 0f, 1f);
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
        // the price charged is the one on display
        int price = Modules.IntParseFast(textCost?.text ?? "");
        int level = ShopItems.Level(codeItem);
        if (level < 0) return;
        if (price > Modules.totalCoin)
        {
            ShowError(AllLanguages.shopNotEnough);
            return;
        }
        if (level >= Modules.maxLevelItem)
        {
            ShowError(AllLanguages.shopMaxLevel);
            return;
        }
        ShopItems.LevelUp(codeItem);
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        Row()?.LoadDataNow();
    }

    UpgradesController? Row() => transform.parent?.parent?.gameObject.GetComponent<UpgradesController>();

    void ShowError(List<string> message)
    {
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.gameObject.SetActive(true);
            textNote.text = Localize.Text(message);
            textNote.color = colorError;
        }
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), ErrorSeconds);
    }

    /// <summary>Shows the level bar again after an error.</summary>
    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.gameObject.SetActive(false);
        textNote.text = "";
        textNote.color = originColorNote;
    }
}
