using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>
/// The blob shadow under a character: a ray straight down from <see cref="pointRaycast"/> finds the surface, and
/// the renderer draws a soft disc on it. The shadow is the character's body renderer with its blob shadow on,
/// taken on first need; <see cref="fakeShadow"/>, when set, is a template whose copy is placed on the hit instead.
/// </summary>
public sealed class ShadowFixed : Behaviour
{
    /// <summary>Template of a shadow object placed on the ground; when not set, the body casts the renderer's blob shadow.</summary>
    public GameObject? fakeShadow;
    public GameObject? pointRaycast;
    /// <summary>Layers of the surfaces that take the shadow.</summary>
    public int colliderAllow = GameLayers.GroundMask;
    /// <summary>The one shadow copy; none until first needed.</summary>
    public GameObject? shadowShow;
    /// <summary>Renderer that casts the shadow when there is no template.</summary>
    public MeshRenderer? shadowRenderer;
    /// <summary>Last ray hit.</summary>
    public RaycastHit hit;
    public bool hasHit;

    public const float MaxDistance = 50f;

    /// <summary>Drops the shadow; the next frame makes a new one when needed.</summary>
    public void RemoveShadow()
    {
        if (shadowShow != null) GameObject.Destroy(shadowShow);
        shadowShow = null;
        if (shadowRenderer != null) shadowRenderer.castBlobShadow = false;
        shadowRenderer = null;
    }

    /// <summary>Shows or hides the existing shadow.</summary>
    public void SetActiveShadow(bool value)
    {
        shadowShow?.SetActive(value);
        if (shadowRenderer != null) shadowRenderer.castBlobShadow = value;
    }

    bool HasShadow => shadowShow != null || shadowRenderer != null;

    protected override void Update()
    {
        bool run = Modules.containMainGame != null && Modules.containMainGame.activeInHierarchy;
        bool high = Modules.containHighScore != null && Modules.containHighScore.activeInHierarchy;
        if (!run && !high) return;
        if (Modules.statusGame == StatusGame.bonusEffect)
        {
            if (HasShadow) SetActiveShadow(false);
            return;
        }
        var from = (pointRaycast ?? gameObject).transform.position;
        hasHit = Physics.Raycast(from, -Vector3.UnitY, out hit, MaxDistance, colliderAllow, QueryTriggerInteraction.Ignore);
        if (!hasHit)
        {
            if (HasShadow) SetActiveShadow(false);
            return;
        }
        if (fakeShadow != null)
        {
            if (shadowShow == null)
            {
                var parent = high ? Modules.containHighScore : Modules.containMainGame;
                shadowShow = GameObject.Instantiate(fakeShadow, parent?.transform);
                shadowShow.transform.eulerAngles = Vector3.Zero;
                shadowShow.SetActive(true);
            }
            else if (!shadowShow.activeSelf) shadowShow.SetActive(true);
            shadowShow.transform.position = new Vector3(hit.point.X, hit.point.Y + 0.1f, hit.point.Z);
            return;
        }
        if (shadowRenderer == null) shadowRenderer = GetComponentInChildren<MeshRenderer>();
        if (shadowRenderer == null) return;
        shadowRenderer.castBlobShadow = true;
        shadowRenderer.blobShadowGround = hit.point.Y + 0.1f;
    }
}
