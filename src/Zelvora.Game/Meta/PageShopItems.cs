/*
 * Fills the shop page when it is opened and then reacts to its buttons, which switch between two
 * panels or leave through PageFlow. PageFlow.Shop and PageOpenMysteryBox activate the page's
 * container first and then call CallStart, which rewrites texts, balances and item rows from the
 * state in Modules and AllLanguages. Update watches only the back key and polls no balance, so a
 * change of coins or keys while the page is open shows once UpdateCoins or UpdateKeys runs.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The shop page: consumables bought for coins and upgrades that lengthen six power-ups. On the child "MainCamera"
/// of its page container.
/// </summary>
public class PageShopItems : Behaviour
{
    public UiLabel? textKey, textCoin, textHighScore;
    public GameObject? panelBuyItem, panelUpgrades;
    public UiLabel? textBuyItemA, textBuyItemB, textUpgradeA, textUpgradeB, textSingleUse, textPlay;
    public List<UiLabel> textBuy = new();
    public UiLabel? textHoverboard, textHoverboardNote, textChestBox, textChestBoxNote, textHeadStart, textHeadStartNote,
        textScoreBooster, textScoreBoosterNote, textJetpack, textJetpackNote, textSuperSneaker, textSuperSneakerNote,
        textMagnet, textMagnetNote, textMultiplier, textMultiplierNote, textHoverbike, textHoverbikeNote,
        textHoverboardU, textHoverboardUNote;
    public List<BuyItemController> listSingleItems = new();

    /// <summary>
    /// Looked up on each use; if it is null, PageFlow still opens the target page but has nothing
    /// to hide.
    /// </summary>
    GameObject? Container => Modules.containShopItem;

    /// <summary>Brings the page up to date; called by whoever opens it.</summary>
    public void CallStart()
    {
        // Also reloads the rows in listSingleItems, so opening the page needs no separate call for
        // them.
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
    }

    /// <summary>
    /// The clamp affects the label alone: a total of -5 shows as 0 while Modules.totalCoin stays
    /// -5.
    /// </summary>
    public void UpdateCoins() => textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));

    public void UpdateKeys() => textKey?.SetNumber(Math.Max(0, Modules.totalKey));

    /// <summary>
    /// Shows one panel and hides the other, as ButtonUpgradesClick does in reverse. CallStart
    /// touches neither, so the page reopens on the panel last chosen.
    /// </summary>
    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyItem?.SetActive(true);
        panelUpgrades?.SetActive(false);
    }

    public void ButtonUpgradesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyItem?.SetActive(false);
        panelUpgrades?.SetActive(true);
    }

    public void ButtonPlayClick() => PageFlow.Play(Container);

    public void ButtonGoHomeClick() => PageFlow.Home(Container);

    public void ButtonRankClick() => PageFlow.Rank(Container);

    protected override void Update()
    {
        if (KeyBindings.Pressed(gameObject.runtime, GameAction.Back)) ButtonGoHomeClick();
    }

    public void ChangeAllLanguage()
    {
        var a = Localize.FontA;
        Localize.Set(textBuyItemA, AllLanguages.shopBuyItem, a);
        Localize.Set(textBuyItemB, AllLanguages.shopBuyItem, a);
        Localize.Set(textUpgradeA, AllLanguages.shopUpgrades, a);
        Localize.Set(textUpgradeB, AllLanguages.shopUpgrades, a);
        Localize.Set(textSingleUse, AllLanguages.shopSingleUse, a);
        Localize.Set(textPlay, AllLanguages.menuPlay, a);
        for (int i = 0; i < textBuy.Count; i++) Localize.Set(textBuy[i], AllLanguages.shopButtonBuy, a);
        Item(textHoverboard, textHoverboardNote, AllLanguages.shopHoverboard, AllLanguages.shopDetailHoverboard);
        Item(textChestBox, textChestBoxNote, AllLanguages.shopChestBox, AllLanguages.shopDetailChestbox);
        Item(textHeadStart, textHeadStartNote, AllLanguages.shopHeadStart, AllLanguages.shopDetailHeadstart);
        Item(textScoreBooster, textScoreBoosterNote, AllLanguages.shopScoreBooster, AllLanguages.shopDetailScoreBooster);
        Upgrade(textJetpack, textJetpackNote, AllLanguages.shopJetpack);
        Upgrade(textSuperSneaker, textSuperSneakerNote, AllLanguages.shopSneaker);
        Upgrade(textMagnet, textMagnetNote, AllLanguages.shopCoinMagnet);
        Upgrade(textMultiplier, textMultiplierNote, AllLanguages.shop2xMultiplier);
        Upgrade(textHoverbike, textHoverbikeNote, AllLanguages.shopHoverbike);
        Upgrade(textHoverboardU, textHoverboardUNote, AllLanguages.shopHoverboard);
        // Runs on a language change too, not just on opening, so the rows reload together with the
        // labels above.
        for (int i = 0; i < listSingleItems.Count; i++) listSingleItems[i].LoadDataNow();
    }

    static void Item(UiLabel? title, UiLabel? note, List<string> name, List<string> detail)
    {
        Localize.Set(title, name, Localize.FontA);
        Localize.Set(note, detail, Localize.FontB);
    }

    /// <summary>
    /// Builds the note from one sentence shared by the upgrades, a space and the upgrade's own
    /// name, so a translation of shopDetailUpgrades must read correctly with the name at its end.
    /// </summary>
    static void Upgrade(UiLabel? title, UiLabel? note, List<string> name)
    {
        Localize.Set(title, name, Localize.FontA);
        if (note == null) return;
        // The joined text is no single language list that Localize.Set could take, so font and
        // text are assigned separately.
        Localize.SetFont(note, Localize.FontB);
        note.text = Localize.Text(AllLanguages.shopDetailUpgrades) + " " + Localize.Text(name);
    }
}
