using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// What a character template tells the runner and the menu pages: its shop data, its clips, the probe and
/// collider children, the objects hidden at a run's start and its three posed display models. Data only.
/// </summary>
public sealed class CharacterModel : Component
{
    public string idHero = "001";
    public string codeBody = CharacterParts.BodyCode;
    public float costHero;
    public int noteHero;
    /// <summary>Base speed factor of every in-run play; the clip lengths are made for it.</summary>
    public float numSpeedAni = HeroClips.NumSpeedAni;
    public string displayName = "";

    /// <summary>The shared clips; every one is also registered in <see cref="aniHero"/> under its own name.</summary>
    public HeroClipSet clips = null!;
    public ClipPlayer aniHero = null!;

    public GameObject pointCheckRay = null!;
    /// <summary>Carries the character's box: its local position is the box's centre and its scale the box's size.</summary>
    public GameObject myCollider = null!;
    public Vector3 colliderCenter = CharacterParts.colliderCenter;
    public Vector3 colliderSize = CharacterParts.colliderSize;
    public GameObject pointShowHero = null!;

    /// <summary>Menu-only objects, hidden while a board is previewed and when a run starts.</summary>
    public List<GameObject> listObjectHide = new();
    /// <summary>The board on the back while boards are in stock and none is ridden (starts hidden).</summary>
    public GameObject meshShowSkis = null!;
    /// <summary>The part that carries a ridden board.</summary>
    public GameObject boneControllSkis = null!;

    public GameObject? modelIdelStun, modelIdelWin, modelIdelLose;
}
