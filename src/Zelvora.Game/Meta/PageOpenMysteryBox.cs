using System.Globalization;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The mystery box page: a tap opens a box, a prize is drawn, shown and paid; further taps open the next box or
/// leave. On the child "MainCamera" of its page container.
/// </summary>
public class PageOpenMysteryBox : Behaviour
{
    /// <summary>The five prizes, in prize order: coins, keys, hoverboards, head starts, score boosters.</summary>
    public List<GameObject> listItemBonus = new();
    /// <summary>Where the prize is shown; opens with "TriOpen".</summary>
    public GameObject? containItemBonus;
    /// <summary>Templates of the box, the burst when it opens (optional) and the glow behind the prize.</summary>
    public GameObject? mysteryBox, effectExplosion, effectAura;
    /// <summary>Where the box stands.</summary>
    public Transform? pointBox;
    public UiLabel? textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem;
    /// <summary>Seconds between the tap and the prize.</summary>
    public float timeCreateItem = 0.5f;
    /// <summary>Seconds the box takes to burst open.</summary>
    public float timeDestroyBox = 0.4f;
    /// <summary>Seconds after a tap before the next is taken.</summary>
    public float timeAllowTap = 1.0f;

    /// <summary>A prize is on display.</summary>
    public bool openDone;
    /// <summary>Taps are accepted.</summary>
    public bool allowTap = true;

    GameObject? _box, _aura, _prize;

    /// <summary>The prize on display, null while the box is closed.</summary>
    public GameObject? prize => _prize;
    /// <summary>The closed box on display.</summary>
    public GameObject? box => _box;

    public void AllowClickTap()
    {
        allowTap = true;
    }

    /// <summary>Prepares a closed box.</summary>
    public void CallStart()
    {
        textKey?.SetNumber(Math.Max(0, Modules.totalKey));
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        textBox?.SetNumber(Math.Max(0, Modules.totalMysteryBox));
        var parent = Modules.containOpenBox?.transform;
        if (_box != null) GameObject.Destroy(_box);
        _box = Copy(mysteryBox, pointBox ?? parent);
        if (_aura != null) GameObject.Destroy(_aura);
        _aura = Copy(effectAura, effectAura?.transform.parent ?? parent);
        RemovePrize();
        textTitleItem?.gameObject.SetActive(false);
        textNoteItem?.gameObject.SetActive(false);
        Localize.Set(textStatus, AllLanguages.otherTapOpen, Localize.FontA);
    }

    /// <summary>A tap anywhere on the page.</summary>
    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox);
            if (_box != null)
            {
                EngineSeams.Trigger(_box, "TriOpen");
                Invoke(nameof(DestroyBox), timeDestroyBox);
            }
            if (effectExplosion != null) Copy(effectExplosion, pointBox ?? Modules.containOpenBox?.transform);
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            Invoke(nameof(AllowClickTap), timeAllowTap);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (Modules.totalMysteryBox >= 1)
        {
            openDone = false;
            allowTap = true;
            CallStart();
            return;
        }
        var from = Modules.containOpenBox;
        if (Modules.nextPageOpenBox == "ShopItems") PageFlow.Open<PageShopItems>(from, Modules.containShopItem)?.CallStart();
        else PageFlow.Open<PageAchievement>(from, Modules.containAchievement)?.CallStart();
        from?.SetActive(false);
    }

    protected override void Update()
    {
        if (KeyBindings.Pressed(gameObject.runtime, GameAction.Back)) TapScene();
    }

    void DestroyBox()
    {
        if (_box != null) GameObject.Destroy(_box);
        _box = null;
    }

    /// <summary>Draws the prize, shows it and pays it at once.</summary>
    public void CreateItemBonus()
    {
        if (_aura != null)
        {
            EngineSeams.ResetTrigger(_aura, "TriOpen");
            EngineSeams.Trigger(_aura, "TriOpen");
        }
        int index = MysteryBoxPrizes.IndexOfRoll(Engine.Core.Random.Range(0, 100));
        var template = index < listItemBonus.Count ? listItemBonus[index] : null;
        var info = template?.GetComponent<ItemBonusInformation>();
        RemovePrize();
        if (template != null && containItemBonus != null)
        {
            _prize = GameObject.Instantiate(template, containItemBonus.transform);
            _prize.transform.localPosition = System.Numerics.Vector3.Zero;
            _prize.transform.localEulerAngles = System.Numerics.Vector3.Zero;
            _prize.SetActive(true);
            EngineSeams.Trigger(containItemBonus, "TriOpen");
        }
        var range = info?.valueItem ?? new System.Numerics.Vector2(1f, 1f);
        int amount = (int)Math.Round((double)Engine.Core.Random.Range(range.X, range.Y), MidpointRounding.ToEven);
        int shown = Rewards.Grant(index, amount);
        if (index == 0) textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        if (index == 1) textKey?.SetNumber(Math.Max(0, Modules.totalKey));

        int row = info?.indexInfo ?? index;
        if (textTitleItem != null)
        {
            textTitleItem.gameObject.SetActive(true);
            Localize.SetFont(textTitleItem, Localize.FontA);
            string name = row >= 0 && row < AllLanguages.otherNameItemBonus.Count ? Localize.Text(AllLanguages.otherNameItemBonus[row]) : "";
            textTitleItem.text = shown.ToString(CultureInfo.InvariantCulture) + (index >= 2 ? "x" : "") + " " + name;
        }
        if (textNoteItem != null)
        {
            textNoteItem.gameObject.SetActive(true);
            if (row >= 0 && row < AllLanguages.otherInfoItemBonus.Count) Localize.Set(textNoteItem, AllLanguages.otherInfoItemBonus[row], Localize.FontB);
        }
        Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
        textBox?.SetNumber(Modules.totalMysteryBox);
        Localize.Set(textStatus, AllLanguages.otherTapContinue, Localize.FontA);
        openDone = true;
    }

    void RemovePrize()
    {
        if (_prize != null) GameObject.Destroy(_prize);
        _prize = null;
    }

    static GameObject? Copy(GameObject? template, Transform? parent)
    {
        if (template == null) return null;
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }
}
