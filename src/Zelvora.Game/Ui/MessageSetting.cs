/*
 * Shows the player's settings and writes each change back at once. Switches and sensitivity live
 * in Modules and are saved by SaveSettingValue, while the music and effects levels live in
 * DesktopOptions, which has its own Save. StartShowMessage fills the whole dialog when it opens;
 * afterwards a button refreshes only its own value label. Slider listeners are attached once by
 * Listen, and filling the sliders bypasses them so that opening the dialog does not count as a
 * change. The options page and the language list open from here while this dialog stays active.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The settings dialog: eight values of the game state, each changed and saved at once; the privacy page and quit.
/// </summary>
public class MessageSetting : Behaviour
{
    /// <summary>
    /// These labels show current values and are rewritten by the button handlers; the captions
    /// further down are set only in StartShowMessage.
    /// </summary>
    public UiLabel? valueLanguage, valueVolumeBG, valueVolumeAT, valueReducedEffect, valueSkyEffect, valueCountryEnemy, valueCurvedWorld;
    public UiImage? iconFlag;
    public Slider? sliderSensitivity;
    /// <summary>Music and effects levels, beside their switches.</summary>
    public Slider? sliderMusic, sliderEffects;
    /// <summary>The desktop options page.</summary>
    public GameObject? optionsBox;
    public UiLabel? textVersion;
    /// <summary>The language dialog.</summary>
    public GameObject? listLanguages;
    /// <summary>The object that carries the horizon-bend controller.</summary>
    public GameObject? curvedWorld;
    public UiLabel? textTitle, textLanguage, textBGMusic, textAGMusic, textLevelEffect, textSkyEffect, textSensitivity,
        textCompetitor, textCurvedWorld, textButtonPrivacyPolicy, textButtonQuitGame;

    /// <summary>Address of the privacy-policy page (a setting).</summary>
    public static ref string linkPrivacyPolicy => ref ModulesState.Current.linkPrivacyPolicy;

    /// <summary>Ends the application; the host sets it.</summary>
    public static ref Action? QuitApplication => ref ModulesState.Current.quitApplication;

    /// <summary>
    /// Set once the sliders have their listeners; without it a second Listen would attach them
    /// again and each movement would be handled twice.
    /// </summary>
    bool _listening;

    protected override void Awake() => Listen();

    /// <summary>
    /// Runs from Awake and again from StartShowMessage, whichever comes first doing the work.
    /// Sliders must be assigned before that first call, because the flag is set even when a slider
    /// is null.
    /// </summary>
    void Listen()
    {
        if (_listening) return;
        sliderSensitivity?.onValueChanged.AddListener(OnSlider);
        sliderMusic?.onValueChanged.AddListener(OnMusicLevel);
        sliderEffects?.onValueChanged.AddListener(OnEffectsLevel);
        _listening = true;
    }

    void OnMusicLevel(float v) => SetLevel(v, music: true);
    void OnEffectsLevel(float v) => SetLevel(v, music: false);

    /// <summary>
    /// Stores a slider position from 0 to 1 as a whole percentage, then applies and saves it for
    /// each change the slider reports. The level is kept apart from the on/off switches in Modules,
    /// which this does not touch.
    /// </summary>
    static void SetLevel(float position, bool music)
    {
        var o = DesktopOptions.Current;
        // Clamping first bounds the level to 0 to 100. Exact halves go to the even number: 0.125
        // becomes 12.5 and then 12, 0.375 becomes 37.5 and then 38.
        int level = (int)MathF.Round(Math.Clamp(position, 0f, 1f) * 100f, MidpointRounding.ToEven);
        if (music) o.musicVolume = level;
        else o.effectsVolume = level;
        o.ApplySound();
        o.Save();
    }

    /// <summary>
    /// Leaves the settings dialog active underneath, which is why the back key in PageMainGame
    /// tests the options page before this one.
    /// </summary>
    public void ButtonOptionsClick()
    {
        ButtonSound();
        if (optionsBox == null) return;
        optionsBox.SetActive(true);
        optionsBox.GetComponent<MessageOptions>()?.StartShowMessage();
        EngineSeams.Trigger(optionsBox, "TriOpen");
    }

    /// <summary>
    /// The reported value is dropped because SliderSensitivity reads the slider's normalized
    /// position itself.
    /// </summary>
    void OnSlider(float _) => SliderSensitivity();

    /// <summary>Fills the dialog from the current settings.</summary>
    public void StartShowMessage()
    {
        Listen();
        var flags = AllLanguages.listIconLang;
        int lang = Modules.indexLanguage;
        // An index outside the flag list leaves the previous picture in place, whereas the
        // language code further down is blanked in that case.
        if (iconFlag != null && lang >= 0 && lang < flags.Count) iconFlag.sprite = flags[lang];

        Localize.Set(textTitle, AllLanguages.menuSetting, Localize.FontA);
        Localize.Set(textLanguage, AllLanguages.menuLanguage, Localize.FontA);
        Localize.Set(textBGMusic, AllLanguages.menuBGMusic, Localize.FontA);
        Localize.Set(textAGMusic, AllLanguages.menuActionSound, Localize.FontA);
        Localize.Set(textLevelEffect, AllLanguages.menuLevelEffect, Localize.FontA);
        Localize.Set(textSkyEffect, AllLanguages.menuSkyEffect, Localize.FontA);
        Localize.Set(textSensitivity, AllLanguages.menuSensitivity, Localize.FontA);
        Localize.Set(textCompetitor, AllLanguages.menuCompititor, Localize.FontA);
        Localize.Set(textCurvedWorld, AllLanguages.menuCurvedWorld, Localize.FontA);
        Localize.Set(textButtonPrivacyPolicy, AllLanguages.menuPrivacyPolicy, Localize.FontA);
        Localize.Set(textButtonQuitGame, AllLanguages.menuQuitGame, Localize.FontA);

        if (valueLanguage != null)
        {
            Localize.SetFont(valueLanguage, Localize.FontA);
            var codes = AllLanguages.listLangShort;
            valueLanguage.text = lang >= 0 && lang < codes.Count ? codes[lang] : "";
        }
        Localize.Set(valueVolumeBG, OnOff(Modules.volumeBackground), Localize.FontA);
        Localize.Set(valueVolumeAT, OnOff(Modules.volumeAction), Localize.FontA);
        Localize.Set(valueReducedEffect, EffectLevel(Modules.reducedEffect), Localize.FontA);
        Localize.Set(valueSkyEffect, OnOff(Modules.skyEffect), Localize.FontA);
        Localize.Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend, Localize.FontA);
        Localize.Set(valueCurvedWorld, OnOff(Modules.curvedWorld), Localize.FontA);

        // Percentages become positions, 73 giving 0.73. A notifying setter would run the listeners
        // and save the settings again just for opening the dialog.
        sliderSensitivity?.SetValueWithoutNotify(Modules.valueSensitivity / 100f);
        var o = DesktopOptions.Current;
        sliderMusic?.SetValueWithoutNotify(o.musicVolume / 100f);
        sliderEffects?.SetValueWithoutNotify(o.effectsVolume / 100f);
        if (textVersion != null) textVersion.text = "Zelvora " + MessageOptions.Version;

    }

    /// <summary>
    /// Only 1 counts as on; the switch handlers use the same test, so any other stored value shows
    /// as off and turns on at the next press.
    /// </summary>
    static List<string> OnOff(int value) => value == 1 ? AllLanguages.menuOn : AllLanguages.menuOff;

    /// <summary>
    /// The number says how far effects are reduced, so it runs against the label: 2 is low, 1 is
    /// medium, and 0 or any unlisted value is high.
    /// </summary>
    static List<string> EffectLevel(int value) => value switch
    {
        2 => AllLanguages.menuLow,
        1 => AllLanguages.menuMedium,
        _ => AllLanguages.menuHigh,
    };

    public void ButtonLanguageClick()
    {
        ButtonSound();
        if (listLanguages == null) return;
        listLanguages.SetActive(true);
        EngineSeams.Trigger(listLanguages, "TriOpen");
        listLanguages.GetComponent<MessageListLanguage>()?.StartShowMessage();
    }

    public void ButtonVolumeBGClick()
    {
        // Stored before the background loop is requested on the main camera, so code reading the
        // setting from here on sees the new value.
        Modules.volumeBackground = Modules.volumeBackground == 1 ? 0 : 1;
        Localize.Set(valueVolumeBG, OnOff(Modules.volumeBackground), Localize.FontA);
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, EngineSeams.FindMainCamera());
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonVolumeATClick()
    {
        Modules.volumeAction = Modules.volumeAction == 1 ? 0 : 1;
        Localize.Set(valueVolumeAT, OnOff(Modules.volumeAction), Localize.FontA);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonReducedEffects()
    {
        // Cycles 0, 2, 1, 0, which the player sees as high, low, medium, high. An unlisted value
        // is shown as high and moves to low, just as 0 does.
        Modules.reducedEffect = Modules.reducedEffect switch
        {
            2 => 1,
            1 => 0,
            _ => 2,
        };
        Localize.Set(valueReducedEffect, EffectLevel(Modules.reducedEffect), Localize.FontA);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>
    /// Stores the position as a whole percentage, 0.734 becoming 73, then calls
    /// UpdateValueSensitivity before saving. It takes no argument, so it can also be called without
    /// a slider event.
    /// </summary>
    public void SliderSensitivity()
    {
        // Without a slider the stored value stands in, and dividing by 100 and multiplying back
        // leaves it unchanged.
        float position = sliderSensitivity?.normalizedValue ?? Modules.valueSensitivity / 100f;
        Modules.valueSensitivity = (int)MathF.Round(position * 100f, MidpointRounding.ToEven);
        Modules.UpdateValueSensitivity();
        Modules.SaveSettingValue();
    }

    public void ButtonCountryEnemy()
    {
        Modules.countryEnemy = Modules.countryEnemy == 0 ? 1 : 0;
        Localize.Set(valueCountryEnemy, Modules.countryEnemy == 1 ? AllLanguages.menuCountry : AllLanguages.menuFriend, Localize.FontA);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    /// <summary>
    /// Switches the setting and the horizon-bend object together; changing one alone would leave
    /// the label and the scene in disagreement. StartShowMessage refreshes only the label, not that
    /// object.
    /// </summary>
    public void ButtonCurvedWorld()
    {
        if (Modules.curvedWorld == 1)
        {
            Modules.curvedWorld = 0;
            curvedWorld?.SetActive(false);
        }
        else
        {
            Modules.curvedWorld = 1;
            curvedWorld?.SetActive(true);
        }
        Localize.Set(valueCurvedWorld, OnOff(Modules.curvedWorld), Localize.FontA);
        Modules.SaveSettingValue();
        ButtonSound();
    }

    public void ButtonCloseMessage()
    {
        ButtonSound();
        EngineSeams.CloseDialog(gameObject);
    }

    /// <summary>
    /// Does nothing, not even a click sound, when the address fails IsWebAddress.
    /// </summary>
    public void ButtonPrivacyPolicy()
    {
        // only a web address goes to the browser: the setting comes from a file the player can edit
        if (!IsWebAddress(linkPrivacyPolicy)) return;
        Runtime.Current.Platform.Browser.Open(linkPrivacyPolicy);
    }

    public void ButtonQuitGame()
    {
        ButtonSound();
        // Preferences are flushed before the host's callback, since that call may end the process.
        // With no callback set, the press still flushes but the game keeps running.
        Runtime.Current.Prefs.Flush();
        QuitApplication?.Invoke();
    }

    static void ButtonSound() => Modules.PlayAudioClipFree(Modules.audioButton);

    /// <summary>
    /// Accepts absolute http and https addresses. A relative path fails to parse, and a file or
    /// mail address parses but fails the scheme test. Uri reports schemes in lower case, so
    /// capitals in the text make no difference.
    /// </summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
