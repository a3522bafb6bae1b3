using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Meta;

/// <summary>
/// The page that celebrates a new best score: the score counts up while the character runs into view, and a
/// tap moves on. On the child "MainCamera" of its page container.
/// </summary>
public class PageHighScore : Behaviour
{
    public const string ShowLayer = GameLayers.PreviewName;

    public UiLabel? textHighScore, textTitleHighScore, textTapToContinue;
    /// <summary>Where the character starts, its turn, and where it stops (world).</summary>
    public Vector3 pointBeginHero, angleBeginHero, pointShowHero;
    /// <summary>Units per second the character runs in.</summary>
    public float speedMove = 3.0f;

    GameObject? _myHero;

    /// <summary>The character on show.</summary>
    public GameObject? myHero => _myHero;

    /// <summary>Opens the page after a run that set a new best score.</summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        if (_myHero != null) GameObject.Destroy(_myHero);
        _myHero = null;
        var template = Find(Modules.codeHeroUse);
        if (template == null) return;
        _myHero = GameObject.Instantiate(template, Modules.containHighScore?.transform);
        _myHero.SetActive(true);
        _myHero.name = "HeroHighScore";
        _myHero.transform.position = pointBeginHero;
        _myHero.transform.localEulerAngles = angleBeginHero;
        Modules.SetLayer(_myHero, ShowLayer, true);
        var hero = _myHero.GetComponent<HeroController>();
        if (hero == null) return;
        // no shadow on the stage: there is no ground under it
        hero.SetupShowMenu(2);
        for (int i = 0; i < hero.listObjectHide.Count; i++) hero.listObjectHide[i].SetActive(false);
        hero.CallAniMenu(hero.aniRunNormal, 1.0f, true);
    }

    public void ChangeAllLanguage()
    {
        Localize.Set(textTitleHighScore, AllLanguages.otherNewHighScore, Localize.FontA);
        Localize.Set(textTapToContinue, AllLanguages.otherTapContinue, Localize.FontA);
    }

    protected override void Update()
    {
        if (_myHero != null)
        {
            var t = _myHero.transform;
            t.position = Mathf.MoveTowards(t.position, pointShowHero, speedMove * GameTime.deltaTime);
        }
        if (KeyBindings.Pressed(gameObject.runtime, GameAction.Back)) TapToContinue();
    }

    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        MovePageOver();
    }

    /// <summary>On to the mystery box page when boxes were picked up, else the leaderboard.</summary>
    public void MovePageOver()
    {
        var from = Modules.containHighScore;
        if (Modules.totalMysteryBox > 0)
        {
            Modules.nextPageOpenBox = "ShowAchievement";
            var box = PageFlow.Open<PageOpenMysteryBox>(from, Modules.containOpenBox);
            if (box == null) return;
            box.openDone = false;
            box.AllowClickTap();
            box.CallStart();
            return;
        }
        PageFlow.Open<PageAchievement>(from, Modules.containAchievement)?.CallStart();
    }

    static GameObject? Find(string code)
    {
        var list = Modules.listHeroUse;
        for (int i = 0; i < list.Count; i++) if (HeroInfo.Of(list[i]).code == code) return list[i];
        return null;
    }
}
