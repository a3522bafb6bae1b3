using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

/// <summary>The player's character during a run.</summary>
public class HeroController : Behaviour
{
    /// <summary>The character's code ("001", "002", …).</summary>
    public string idHero = "001";

    /// <summary>Anchor where the character stands when a run starts from the menu.</summary>
    public Transform? pointShowHero;

    /// <summary>Parts of the model hidden while it shows a board and at the start of a run.</summary>
    public List<GameObject> listObjectHide = new();

    /// <summary>Hoverboard model the character rides.</summary>
    public GameObject? mySkis;

    /// <summary>Menu clips, by name.</summary>
    public string aniActionMenu = "ActionMenu";
    public string aniOhNoMenu = "OhNoMenu";

    /// <summary>Lengths in seconds of the menu clips by name, until the clip player reports them.</summary>
    public Dictionary<string, float> menuClipLengths = new(StringComparer.Ordinal);

    /// <summary>Coarse state read by the chaser and by the crash logic.</summary>
    public StatusHero statusHero = StatusHero.run;

    /// <summary>&gt; 0: display-only copy; the character does no per-frame work.</summary>
    public int onlyShowMenu;

    /// <summary>Marks a display-only copy.</summary>
    public void SetupShowMenu(int indexValue)
    {
        onlyShowMenu = indexValue;
    }

    /// <summary>Plays a clip for display and returns its play duration in seconds (0 when nothing can be played).</summary>
    /// <summary>Height of the ground under the character.</summary>
    public virtual float GetGroundNear() => 0f;

    public float CallAniMenu(string? aniClip, float speedAni, bool loopAni = true)
    {
        if (aniClip == null || speedAni <= 0f) return 0f;
        return menuClipLengths.TryGetValue(aniClip, out var length) ? length / speedAni : 0f;
    }

    /// <summary>Puts the character back on the centre lane, running.</summary>
    public void ReStart()
    {
        if (onlyShowMenu >= 1) return;
        var p = transform.position;
        transform.position = new Vector3(0f, p.Y, 0f);
        statusHero = StatusHero.run;
        CancelInvoke();
    }

    /// <summary>Drops the power-ups in use (revival).</summary>
    public void ResetItemUse()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            if (Modules.textXPointPlay != null) Modules.textXPointPlay.text = "x" + Modules.xPointPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Crashes the character: the run is over and the save-me offer follows after a delay that depends on the crash.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                delay = 2f;
                break;
            case TypeFalling.policeCatch:
                statusHero = StatusHero.fallC;
                Modules.distanceEnemy = 0;
                ChaserOfMainPage()?.SetNearFarPoint(false);
                delay = 3f;
                break;
            default:
                statusHero = StatusHero.fallA;
                delay = 1f;
                break;
        }
        Modules.panelChallenge?.SetActive(false);
        Modules.statusGame = StatusGame.over;
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>Offers the revival, unless the run has been stopped or left meanwhile.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        MainPage()?.ButtonStopRecord();
        if (Modules.startViewOnline) return;
        if (Modules.statusGame != StatusGame.over) return;
        var box = Modules.mesSaveMeBox;
        if (box == null) return;
        box.SetActive(true);
        EngineSeams.Trigger(box, "TriOpen");
        box.GetComponent<MessageSaveMe>()?.StartShowMessage();
    }

    static PageMainGame? MainPage() => EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();

    static EnemyController? ChaserOfMainPage() => MainPage()?.createEnemyLeft?.GetComponent<EnemyController>();
}
