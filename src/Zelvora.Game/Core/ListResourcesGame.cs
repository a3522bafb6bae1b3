/*
 * Hands the assets set on this behaviour over to static fields of AllLanguages and Modules, so
 * that static code can use them without holding a reference to this object. The whole hand-over
 * happens in Start, so code that reads those statics earlier sees what they held before. Start
 * then fills the waiting label for the current language and sets the frame pacing.
 */
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Core;

/// <summary>The resource holder: shared fonts, icons, sound players and clips, published into the static records at start.</summary>
public class ListResourcesGame : Behaviour
{
    /// <summary>
    /// The font lists and this icon list are positional; Start picks from listFontLangB by
    /// Modules.indexLanguage, so reordering that list changes which font a language gets.
    /// </summary>
    public List<Texture> listIconLang = new();
    public List<UiFont> listFontLangA = new();
    public List<UiFont> listFontLangB = new();
    public List<Texture> listIconItem = new();
    public List<Texture> listIconBonus = new();
    public List<ListMissionsClass> listMissions = new();
    public List<Zelvora.Game.Meta.Goals.ListChallengeClass> listChallenge = new();
    public Texture? iconHeadStart, iconScoreBooster, iconAvatarNull;

    /// <summary>The voice pool of sound players.</summary>
    public List<AudioSource> audioSource = new();

    public AudioClip? audioBackgrond, audioRoadBonus, audioButton, audioTapPlay, audioOpenBox, audioSwipeMove, audioSwipeUp,
        audioSwipeDown, audioUpSkis, audioCollider, audioColliderDie, audioSurprise, audioShowMessage, audioRocket, audioCable,
        audioTrapoline, audioBrokenGlass, audioParReborn, audioParColSkis, audioBonusText, audioEatBonusBox, audioPoStart,
        audioPoNear, audioPoFar;

    /// <summary>Shows "Wait a moment..." on the loading screen.</summary>
    public UiLabel? textWaitAMoment;

    protected override void Start()
    {
        AllLanguages.listIconLang = listIconLang;
        AllLanguages.listFontLangA = listFontLangA;
        AllLanguages.listFontLangB = listFontLangB;
        Modules.listIconItem = listIconItem;
        Modules.listIconBonus = listIconBonus;
        Modules.listMissions = listMissions;
        Modules.listChallenge = listChallenge;
        Modules.iconHeadStart = iconHeadStart;
        Modules.iconScoreBooster = iconScoreBooster;
        Modules.iconAvatarNull = iconAvatarNull;
        // PlayAudioClipFree takes the first idle player in this list and cuts into entry 0 when
        // all are busy; with an empty list it plays nothing.
        Modules.audioSource = audioSource;

        // A new clip needs its field, its static in Modules and a line here. One left unset
        // arrives as null, which PlayAudioClipFree skips silently.
        Modules.audioBackgrond = audioBackgrond;
        Modules.audioRoadBonus = audioRoadBonus;
        Modules.audioButton = audioButton;
        Modules.audioTapPlay = audioTapPlay;
        Modules.audioOpenBox = audioOpenBox;
        Modules.audioSwipeMove = audioSwipeMove;
        Modules.audioSwipeUp = audioSwipeUp;
        Modules.audioSwipeDown = audioSwipeDown;
        Modules.audioUpSkis = audioUpSkis;
        Modules.audioCollider = audioCollider;
        Modules.audioColliderDie = audioColliderDie;
        Modules.audioSurprise = audioSurprise;
        Modules.audioShowMessage = audioShowMessage;
        Modules.audioRocket = audioRocket;
        Modules.audioCable = audioCable;
        Modules.audioTrapoline = audioTrapoline;
        Modules.audioBrokenGlass = audioBrokenGlass;
        Modules.audioParReborn = audioParReborn;
        Modules.audioParColSkis = audioParColSkis;
        Modules.audioBonusText = audioBonusText;
        Modules.audioEatBonusBox = audioEatBonusBox;
        Modules.audioPoStart = audioPoStart;
        Modules.audioPoNear = audioPoNear;
        Modules.audioPoFar = audioPoFar;

        if (textWaitAMoment != null)
        {
            // Font and text are range-checked separately because the lists can differ in length:
            // index 3 with three fonts and five texts keeps the label's font but changes its text.
            // The language is read once, so a later switch doesn't update the label from here.
            int lang = Modules.indexLanguage;
            if (lang >= 0 && lang < listFontLangB.Count) textWaitAMoment.font = listFontLangB[lang];
            var texts = AllLanguages.menuWaitMoment;
            if (lang >= 0 && lang < texts.Count) textWaitAMoment.text = texts[lang];
        }

        var screen = gameObject.runtime.Platform.Screen;
        // These two settings replace whatever was set on the screen before Start ran.
        screen.TargetFrameRate = 60;
        screen.VSync = false;
    }
}
