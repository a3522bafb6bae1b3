using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>
/// Dresses its parent as the board in use each time it becomes active: the parent's mesh and material, and its
/// glowing part on the child "Glow", come from the entry whose id is the board in use. No entry: nothing changes.
/// </summary>
public sealed class ChangeMeshHoverboard : Behaviour
{
    public const string GlowChild = "Glow";

    public List<SetupMeshHoverboard> listHoverboard = new();

    protected override void OnEnable()
    {
        var target = transform.parent?.gameObject;
        if (target == null) return;
        SetupMeshHoverboard? look = null;
        foreach (var entry in listHoverboard)
            if (entry.id == Modules.codeSkisUse) { look = entry; break; }
        if (look == null) return;
        var renderer = target.GetComponent<MeshRenderer>() ?? target.AddComponent<MeshRenderer>();
        renderer.SetMeshes(look.mesh, look.lodMesh, look.lodPixels, look.farMesh, look.farPixels, tiny: look.tinyMesh, tinyPixels: look.tinyPixels);
        renderer.material = look.material;
        var glow = target.transform.Find(GlowChild)?.gameObject;
        if (glow == null && look.glowMesh == null) return;
        if (glow == null)
        {
            glow = new GameObject(target.runtime, GlowChild, target.transform) { layer = target.layer };
            glow.AddComponent<MeshRenderer>();
        }
        var g = glow.GetComponent<MeshRenderer>() ?? glow.AddComponent<MeshRenderer>();
        g.SetMeshes(look.glowMesh, look.glowLodMesh, look.glowLodPixels, look.glowFarMesh, look.glowFarPixels, tiny: look.glowTinyMesh, tinyPixels: look.glowTinyPixels);
        g.material = look.glowMaterial;
        glow.SetActive(look.glowMesh != null);
    }
}
