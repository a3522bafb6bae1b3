using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

/// <summary>The spare board on the character's back: shown while boards are in stock and none is ridden.</summary>
public sealed class CheckUseSkis : Behaviour
{
    /// <summary>The part that carries a ridden board.</summary>
    public GameObject? boneControllSkis;
    public GameObject? meshShowSkis;

    protected override void FixedUpdate()
    {
        if (boneControllSkis == null || meshShowSkis == null) return;
        bool show = boneControllSkis.transform.childCount == 0 && Modules.totalSkis > 0;
        if (meshShowSkis.activeSelf != show) meshShowSkis.SetActive(show);
    }
}
