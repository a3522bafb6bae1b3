/*
 * Runs a two-tab shop for characters and boards, where looking at an entry is kept apart from
 * owning or using it. CallStart copies the codes in use into the page's own chosen codes and opens
 * the character tab, which clears its list and flags a rebuild. FixedUpdate then makes one
 * thumbnail per step, while a click on a thumbnail changes only the chosen code and the large
 * preview. Both tabs share that one preview model: the character tab replaces it, and the board
 * tab moves it and puts a board on it. Coins, unlock lists and codes in use live in Modules and
 * change only through the two buy-or-select buttons.
 */
using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Meta;

/// <summary>
/// The characters page: a tab of characters and one of hoverboards, each a list of turning thumbnails, a large
/// preview of the chosen entry with its description, and one button that buys it or puts it in use. On the child
/// "MainCamera" of its page container.
/// </summary>
public class PageConstructHero : Behaviour
{
    /// <summary>
    /// How long the not-enough message stays before the caption is restored; the button ignores
    /// clicks for that time.
    /// </summary>
    public const float ErrorSeconds = 1.0f;
    /// <summary>The layer of the models on show.</summary>
    public const string ShowLayer = GameLayers.PreviewName;

    public UiLabel? textKey, textCoin, textHighScore;
    public UiLabel? textCharactersA, textCharactersB, textHoverboardA, textHoverboardB, textPlay;
    public GameObject? panelBuyHero, panelBuySkis;
    public GameObject? contentHero, contentSkis;
    public GameObject? itemTempHero, itemTempSkis;
    /// <summary>The buy-or-select button's caption: a price, "SELECTED", "UNLOCKED" or "NOT ENOUGH".</summary>
    public UiLabel? textValueHero, textValueSkis;
    public UiLabel? textNoteHero, textNoteSkis;
    public UiImage? iconHeroSale, iconSkisSale;
    /// <summary>Coin icons shown beside a price on the buy-or-select buttons.</summary>
    public GameObject? iconCoinHero, iconCoinSkis;

    /// <summary>Where the preview stands (world), and the thumbnails' models relative to their entries.</summary>
    public Vector3 pointShowHero, pointShowSkis, pointShowThumHero, pointShowThumSkis;
    /// <summary>
    /// scaleShowHero applies on the character tab; scaleShowSkis is given to the same preview model
    /// once it rides a board.
    /// </summary>
    public Vector3 scaleShowHero = Vector3.One, scaleShowSkis = Vector3.One, scaleShowThumHero = Vector3.One, scaleShowThumSkis = Vector3.One;
    /// <summary>The thumbnails' stage spots: entry i stands at its list's first spot plus i steps.</summary>
    public Vector3 thumbStepHero, thumbStepSkis;
    public Color colorError = new(1f, 0f, 0f, 1f);
    /// <summary>The horizontal scroll position of each list for each chosen entry.</summary>
    public List<float> valueScrollHero = new(), valueScrollSkis = new();
    /// <summary>One voice clip per character, in catalogue order (none: silent).</summary>
    public List<AudioClip> audioHero = new();

    /// <summary>A buy-or-select button's own caption and colour, put back after an error, and whether an error shows.</summary>
    sealed class BuyCaption
    {
        public Color color = Color.white;
        /// <summary>
        /// Matches what the label shows except while an error is up, when it keeps the caption to
        /// return to. Loading a preview overwrites this starting value.
        /// </summary>
        public string text = "10000";
        public bool error;
    }

    readonly BuyCaption _buyHero = new(), _buySkis = new();
    /// <summary>
    /// Owned by this page. LoadHeroChoose destroys and remakes it; LoadSkisChoose changes it in
    /// place and can do nothing without it.
    /// </summary>
    GameObject? _heroChooseShow;
    /// <summary>
    /// The entries being looked at, which need not be owned. They reach Modules only after
    /// BuyOrSelect returns true.
    /// </summary>
    string _codeHeroChoose = "001", _codeSkisChoose = "001";
    /// <summary>
    /// Positions of the chosen entries, recorded by Place during a build and used for scrolling
    /// when it ends. A click on a thumbnail doesn't update them; the next build does.
    /// </summary>
    int _indexHero, _indexSkis;
    bool _buildHero, _buildSkis;
    /// <summary>
    /// Index of the next entry to build; StartBuild sets it back to 0.
    /// </summary>
    int _nextHero, _nextSkis;

    GameObject? Container => Modules.containHeroConstruct;

    public string codeHeroChoose => _codeHeroChoose;
    public string codeSkisChoose => _codeSkisChoose;
    /// <summary>The large preview model.</summary>
    public GameObject? heroChooseShow => _heroChooseShow;
    /// <summary>A list is still being built, one entry per fixed step.</summary>
    public bool building => _buildHero || _buildSkis;

    /// <summary>
    /// Call this when the page opens. The chosen codes must be set before the last line, because
    /// the preview and the list build it starts both read them.
    /// </summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        if (textValueHero != null) _buyHero.color = textValueHero.color;
        if (textValueSkis != null) _buySkis.color = textValueSkis.color;
        _buyHero.error = _buySkis.error = false;
        // A negative total is shown as 0; the stored total is left as it is.
        textKey?.SetNumber(Math.Max(0, Modules.totalKey));
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        _codeHeroChoose = Modules.codeHeroUse;
        _codeSkisChoose = Modules.codeSkisUse;
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        ButtonBuyHeroClick(false);
    }

    /// <summary>
    /// The price captions and descriptions get only a font here, because their text depends on the
    /// chosen entry and is written by LoadHeroChoose and LoadSkisChoose.
    /// </summary>
    public void ChangeAllLanguage()
    {
        Localize.Set(textPlay, AllLanguages.menuPlay, Localize.FontA);
        Localize.Set(textCharactersA, AllLanguages.heroCharacters, Localize.FontA);
        Localize.Set(textCharactersB, AllLanguages.heroCharacters, Localize.FontA);
        Localize.Set(textHoverboardA, AllLanguages.heroHoverboard, Localize.FontA);
        Localize.Set(textHoverboardB, AllLanguages.heroHoverboard, Localize.FontA);
        Localize.SetFont(textValueHero, Localize.FontA);
        Localize.SetFont(textValueSkis, Localize.FontA);
        Localize.SetFont(textNoteHero, Localize.FontB);
        Localize.SetFont(textNoteSkis, Localize.FontB);
    }

    // ---- tabs and thumbnails ----

    public void ButtonBuyHeroClick() => ButtonBuyHeroClick(true);

    /// <summary>
    /// Reloading the preview here also drops the board, pose and hidden parts that the board tab
    /// may have left on the model. The click sound is optional so that CallStart can open the tab
    /// without it.
    /// </summary>
    public void ButtonBuyHeroClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyHero?.SetActive(true);
        panelBuySkis?.SetActive(false);
        StartBuild(contentHero, ref _buildHero, ref _nextHero);
        _buildSkis = false;
        LoadHeroChoose();
    }

    public void ButtonBuySkisClick() => ButtonBuySkisClick(true);

    public void ButtonBuySkisClick(bool playAudio)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton);
        panelBuyHero?.SetActive(false);
        panelBuySkis?.SetActive(true);
        StartBuild(contentSkis, ref _buildSkis, ref _nextSkis);
        // FixedUpdate serves the character list first, so a character build left running would
        // hold up the boards. The half-built list does no harm, since returning to its tab clears
        // it and starts from 0.
        _buildHero = false;
        // The board is shown under a character, so one must exist first. An existing preview is
        // reused.
        if (_heroChooseShow == null) LoadHeroChoose();
        LoadSkisChoose();
    }

    /// <summary>
    /// The code is stored first because LoadHeroChoose reads it. Entries still to be built compare
    /// themselves with the new code in Place, so a click during a build marks the right one.
    /// </summary>
    public void ButtonHeroClick(string codeHero)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        _codeHeroChoose = codeHero;
        LoadHeroChoose();
        CloseOthers(contentHero, codeHero);
    }

    public void ButtonSkisClick(string codeSkis)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        _codeSkisChoose = codeSkis;
        LoadSkisChoose();
        CloseOthers(contentSkis, codeSkis);
    }

    /// <summary>
    /// Closes the front image of each thumbnail whose code differs; children without a
    /// ChangeImageClick are skipped.
    /// </summary>
    static void CloseOthers(GameObject? content, string code)
    {
        if (content == null) return;
        var t = content.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var thumb = t.GetChild(i).gameObject.GetComponent<ChangeImageClick>();
            if (thumb != null && thumb.codeObject != code) thumb.CloseImageFront();
        }
    }

    static void StartBuild(GameObject? content, ref bool running, ref int next)
    {
        if (content != null)
        {
            var t = content.transform;
            // Runs from last to first so that removing a child can't shift the indexes still to be
            // visited.
            for (int i = t.childCount - 1; i >= 0; i--) GameObject.Destroy(t.GetChild(i).gameObject);
        }
        // Set even without a content object; the next fixed step then finds nothing to build and
        // clears it.
        running = true;
        next = 0;
    }

    /// <summary>
    /// With 12 characters, steps 1 to 12 each add a thumbnail and step 13 ends the build and
    /// scrolls.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_buildHero) BuildHeroEntry();
        else if (_buildSkis) BuildSkisEntry();
    }

    void BuildHeroEntry()
    {
        var list = Modules.listHeroUse;
        if (_nextHero >= list.Count || contentHero == null || itemTempHero == null)
        {
            _buildHero = false;
            // Scrolling waits until the end because Place has by then recorded where the chosen
            // entry stands.
            Scroll(contentHero, valueScrollHero, _indexHero);
            return;
        }
        int i = _nextHero++;
        var info = HeroInfo.Of(list[i]);
        var entry = NewEntry(itemTempHero, contentHero, info.code, "ButtonHeroClick", info.iconSale, i, thumbStepHero);
        var model = ShowCopy(list[i], entry.transform, pointShowThumHero + thumbStepHero * i, scaleShowThumHero, new Vector3(0f, 180f, 0f));
        MenuPose(model, true);
        Place(entry, model, info.code == _codeHeroChoose, ref _indexHero, i);
    }

    void BuildSkisEntry()
    {
        var list = Modules.listSkisUse;
        if (_nextSkis >= list.Count || contentSkis == null || itemTempSkis == null)
        {
            _buildSkis = false;
            Scroll(contentSkis, valueScrollSkis, _indexSkis);
            return;
        }
        int i = _nextSkis++;
        var board = list[i].GetComponent<BoardModel>();
        // A board without a BoardModel still gets a thumbnail, with an empty code.
        string code = board?.idSkis ?? "";
        var entry = NewEntry(itemTempSkis, contentSkis, code, "ButtonSkisClick", null, i, thumbStepSkis);
        var angle = new Vector3(50f, -215f, -10f);
        var model = ShowCopy(list[i], entry.transform, pointShowThumSkis + thumbStepSkis * i, scaleShowThumSkis, angle);
        var turner = model.AddComponent<RotateZModels>();
        turner.originAngle = angle;
        Place(entry, model, code == _codeSkisChoose, ref _indexSkis, i);
    }

    /// <summary>
    /// The method name and receiver stored on the thumbnail tie it to ButtonHeroClick or
    /// ButtonSkisClick. These names are plain strings, so renaming either method means changing the
    /// string in its build method too.
    /// </summary>
    ChangeImageClick NewEntry(GameObject template, GameObject content, string code, string function, Texture? sale, int index, Vector3 step)
    {
        var copy = GameObject.Instantiate(template, content.transform);
        copy.name = "Thumb" + code;
        copy.SetActive(true);
        var thumb = copy.GetComponent<ChangeImageClick>() ?? copy.AddComponent<ChangeImageClick>();
        thumb.codeObject = code;
        thumb.nameFunction = function;
        thumb.receiver = this;
        thumb.iconSale = sale;
        // each thumbnail's camera looks at its own spot of the stage
        var view = copy.GetComponent<UiModelView>();
        // The copied camera starts at the template's position, which suits entry 0. Camera and
        // model must move by the same amount: with a step of (3, 0, 0), entry 2 has both shifted
        // by 6 along x.
        if (view?.camera != null) view.camera.transform.position += step * index;
        return thumb;
    }

    /// <summary>
    /// chosenIndex is written only for the chosen entry, so it keeps its earlier value when no
    /// entry in the list matches.
    /// </summary>
    static void Place(ChangeImageClick entry, GameObject model, bool chosen, ref int chosenIndex, int index)
    {
        model.transform.SetSiblingIndex(1);
        if (chosen)
        {
            entry.OpenImageFront();
            chosenIndex = index;
        }
        else entry.CloseImageFront();
    }

    /// <summary>
    /// Only x changes. With positions 0, -120 and -240, index 2 scrolls to x = -240; an index
    /// beyond the list leaves the scroll alone.
    /// </summary>
    static void Scroll(GameObject? content, List<float> positions, int index)
    {
        var rt = content?.GetComponent<RectTransform>();
        if (rt == null || index < 0 || index >= positions.Count) return;
        rt.anchoredPosition = new Vector2(positions[index], rt.anchoredPosition.Y);
    }

    /// <summary>A copy of a template on show: active, on the show layer, placed in world space.</summary>
    static GameObject ShowCopy(GameObject template, Transform parent, Vector3 worldPosition, Vector3 scale, Vector3 euler)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        // Position is in world space, but scale and angles are relative to the parent, so a scaled
        // parent also changes the size seen.
        copy.transform.position = worldPosition;
        copy.transform.localScale = scale;
        copy.transform.localEulerAngles = euler;
        Modules.SetLayer(copy, ShowLayer, true);
        return copy;
    }

    /// <summary>A character on show: a menu copy without physics or shadow, idling or riding a board.</summary>
    static void MenuPose(GameObject model, bool idle)
    {
        var hero = model.GetComponent<HeroController>();
        // A model without a HeroController keeps the pose it was copied with.
        if (hero == null) return;
        hero.SetupShowMenu(2);
        hero.CallAniMenu(idle ? hero.aniIdleMenu : hero.aniRunSkis, 1.0f, true);
    }

    // ---- previews ----

    /// <summary>The large preview of the chosen character, its description and the button's caption.</summary>
    public void LoadHeroChoose()
    {
        // The old model goes before the lookup, so an unknown code leaves no preview, while the
        // caption and description keep their last text.
        if (_heroChooseShow != null) GameObject.Destroy(_heroChooseShow);
        _heroChooseShow = null;
        int i = IndexOfHero(_codeHeroChoose);
        if (i < 0) return;
        var template = Modules.listHeroUse[i];
        var info = HeroInfo.Of(template);
        _heroChooseShow = ShowCopy(template, Container?.transform ?? transform, pointShowHero, scaleShowHero, new Vector3(0f, 180f, 0f));
        _heroChooseShow.name = "HeroChooseShow";
        MenuPose(_heroChooseShow, true);
        SaleBadge(iconHeroSale, info.iconSale);
        // The note is an index into the translated descriptions; one outside the list leaves the
        // previous text standing.
        if (textNoteHero != null && info.note >= 0 && info.note < AllLanguages.heroInfoHero.Count)
            Localize.Set(textNoteHero, AllLanguages.heroInfoHero[info.note], Localize.FontB);
        string caption = PriceText(info.cost);
        bool price = true;
        // In use is tested before unlocked because a bought entry in use is in the unlock list as
        // well. A character costing 2500 shows "2500" with the coin icon until owned, then one of
        // the two words without it.
        if (_codeHeroChoose == Modules.codeHeroUse) { caption = Localize.Text(AllLanguages.heroSelected); price = false; }
        else if (Modules.listHeroUnlock.Contains(_codeHeroChoose)) { caption = Localize.Text(AllLanguages.heroUnlocked); price = false; }
        Caption(textValueHero, iconCoinHero, caption, price, _buyHero.color);
        _buyHero.text = caption;
        // Clips are matched by catalogue index. This also plays when the page opens, since only
        // the button sound is skipped there.
        if (i < audioHero.Count && audioHero[i] != null && Modules.volumeAction >= 1 && GetComponent<AudioSource>() is { } voice)
        {
            voice.clip = audioHero[i];
            voice.Play();
        }
    }

    /// <summary>The chosen board under the previewed character, its description and the button's caption.</summary>
    public void LoadSkisChoose()
    {
        int i = IndexOfSkis(_codeSkisChoose);
        if (i < 0 || _heroChooseShow == null) return;
        var boardTemplate = Modules.listSkisUse[i];
        // IndexOfSkis matches only entries that have a BoardModel, so the component is present
        // here.
        var board = boardTemplate.GetComponent<BoardModel>()!;
        var t = _heroChooseShow.transform;
        t.position = pointShowSkis;
        t.localScale = scaleShowSkis;
        t.localEulerAngles = new Vector3(20f, 180f, 0f);
        var hero = _heroChooseShow.GetComponent<HeroController>();
        if (hero != null)
        {
            hero.mySkis = boardTemplate;
            MenuPose(_heroChooseShow, false);
            // The previous board is removed first; otherwise each choice would add another under
            // the same name.
            ItemAttachment.RemoveModelUseItem(t, "Skis");
            ItemAttachment.SetModelUseItem(t, hero.codeBody, boardTemplate, "Skis", true);
            for (int k = 0; k < hero.listObjectHide.Count; k++) hero.listObjectHide[k].SetActive(false);
        }
        // The board was attached after ShowCopy set the layer, so the layer is applied again to
        // include it.
        Modules.SetLayer(_heroChooseShow, ShowLayer, true);
        SaleBadge(iconSkisSale, null);
        if (textNoteSkis != null && board.noteSkis >= 0 && board.noteSkis < AllLanguages.heroInfoHoverboard.Count)
            Localize.Set(textNoteSkis, AllLanguages.heroInfoHoverboard[board.noteSkis], Localize.FontB);
        string caption = PriceText(board.costSkis);
        bool price = true;
        if (_codeSkisChoose == Modules.codeSkisUse) { caption = Localize.Text(AllLanguages.heroSelected); price = false; }
        else if (Modules.listSkisUnlock.Contains(_codeSkisChoose)) { caption = Localize.Text(AllLanguages.heroUnlocked); price = false; }
        Caption(textValueSkis, iconCoinSkis, caption, price, _buySkis.color);
        _buySkis.text = caption;
    }

    /// <summary>
    /// BuyOrSelect reads this number back from the label, so it is written the same way in every
    /// culture, with no grouping or currency sign.
    /// </summary>
    static string PriceText(float cost) => cost.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Setting the button's own colour also clears the error colour. The coin icon accompanies a
    /// price only.
    /// </summary>
    static void Caption(UiLabel? label, GameObject? coin, string text, bool price, Color color)
    {
        if (label != null)
        {
            label.text = text;
            label.color = color;
        }
        coin?.SetActive(price);
    }

    static void SaleBadge(UiImage? badge, Texture? icon)
    {
        if (badge == null) return;
        badge.sprite = icon;
        // Without an icon the badge is made fully transparent, as the image object itself stays
        // active.
        badge.color = new Color(1f, 1f, 1f, icon != null ? 1f : 0f);
    }

    // ---- buy or select ----

    public void ButtonCoinHeroClick()
    {
        // On false the code in use and its save are left untouched.
        if (!BuyOrSelect(_buyHero, textValueHero, iconCoinHero, Modules.listHeroUnlock, _codeHeroChoose, Modules.SaveListHeroUnlock, nameof(RestoreHeroCaption))) return;
        Modules.codeHeroUse = _codeHeroChoose;
        Modules.SaveBodyHero();
        // the main page builds its character again when it is next shown
        Modules.statusGame = StatusGame.over;
    }

    public void ButtonCoinSkisClick()
    {
        if (!BuyOrSelect(_buySkis, textValueSkis, iconCoinSkis, Modules.listSkisUnlock, _codeSkisChoose, Modules.SaveListSkisUnlock, nameof(RestoreSkisCaption))) return;
        Modules.codeSkisUse = _codeSkisChoose;
        Modules.SaveSkisHero();
        // Same signal as for a character, so that a new board is picked up too.
        Modules.statusGame = StatusGame.over;
    }

    /// <summary>
    /// Selects an owned entry, or buys it first when the coins reach its price (the number on the button); false when
    /// nothing was chosen.
    /// </summary>
    bool BuyOrSelect(BuyCaption state, UiLabel? label, GameObject? coin, List<string> unlocked, string code, Action saveUnlocked, string restore)
    {
        // While the error shows, the label holds a message and not a price, so it must not be read
        // below.
        if (state.error) return false;
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!unlocked.Contains(code))
        {
            int price = Modules.IntParseFast(label?.text ?? "");
            // A price equal to the coins is accepted: 2500 coins buy a 2500 entry and leave 0,
            // while 2499 bring up the error and nothing is paid.
            if (price > Modules.totalCoin)
            {
                if (label != null)
                {
                    label.text = Localize.Text(AllLanguages.heroNotEnough);
                    label.color = colorError;
                }
                state.error = true;
                Invoke(restore, ErrorSeconds);
                return false;
            }
            Pay(price);
            unlocked.Add(code);
            saveUnlocked();
        }
        // Stored as well as shown, so the remembered caption no longer holds the price.
        state.text = Localize.Text(AllLanguages.heroSelected);
        Caption(label, coin, state.text, false, state.color);
        return true;
    }

    /// <summary>
    /// Expects the caller to have checked that the coins cover the price.
    /// </summary>
    void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
    }

    /// <summary>
    /// Reached by name through Invoke, so it has no direct caller in this class.
    /// </summary>
    void RestoreHeroCaption() => Restore(textValueHero, _buyHero);

    void RestoreSkisCaption() => Restore(textValueSkis, _buySkis);

    /// <summary>
    /// If another entry was chosen while the error showed, the state already holds that entry's
    /// caption, and that is what gets written.
    /// </summary>
    static void Restore(UiLabel? label, BuyCaption state)
    {
        if (label != null)
        {
            label.text = state.text;
            label.color = state.color;
        }
        // Cleared even without a label, or the button would stay blocked.
        state.error = false;
    }

    // ---- leaving ----

    public void ButtonPlayClick() => PageFlow.Play(Container);

    public void ButtonGoHomeClick() => PageFlow.Home(Container);

    public void ButtonRankClick() => PageFlow.Rank(Container);

    protected override void Update()
    {
        if (KeyBindings.Pressed(gameObject.runtime, GameAction.Back)) ButtonGoHomeClick();
    }

    /// <summary>
    /// Returns the first match, or -1. The index also selects the voice clip, so audioHero must
    /// follow the order of this list.
    /// </summary>
    static int IndexOfHero(string code)
    {
        var list = Modules.listHeroUse;
        for (int i = 0; i < list.Count; i++) if (HeroInfo.Of(list[i]).code == code) return i;
        return -1;
    }

    static int IndexOfSkis(string code)
    {
        var list = Modules.listSkisUse;
        for (int i = 0; i < list.Count; i++) if (list[i].GetComponent<BoardModel>()?.idSkis == code) return i;
        return -1;
    }
}
