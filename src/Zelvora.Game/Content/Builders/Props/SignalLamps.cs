using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Lights one lens of a signal (children "Red", "Green", "Yellow") and dims the others, by swapping the lenses'
/// materials between <see cref="PropMaterials.glow"/> and <see cref="PropMaterials.lampOff"/>. Allocates nothing.
/// </summary>
public static class SignalLamps
{
    public static void Show(GameObject signal, SignalLight light, PropMaterials materials)
    {
        Set(signal, PropNames.Red, light == SignalLight.Red, materials);
        Set(signal, PropNames.Green, light == SignalLight.Green, materials);
        Set(signal, PropNames.Yellow, light == SignalLight.Yellow, materials);
    }

    /// <summary>The lens that is lit, or null when none is (or the object is no signal).</summary>
    public static SignalLight? Lit(GameObject signal, PropMaterials materials)
    {
        if (IsLit(signal, PropNames.Red, materials)) return SignalLight.Red;
        if (IsLit(signal, PropNames.Green, materials)) return SignalLight.Green;
        if (IsLit(signal, PropNames.Yellow, materials)) return SignalLight.Yellow;
        return null;
    }

    static void Set(GameObject signal, string lens, bool on, PropMaterials m)
    {
        var r = signal.transform.Find(lens)?.gameObject.GetComponent<MeshRenderer>();
        if (r != null) r.material = on ? m.glow : m.lampOff;
    }

    static bool IsLit(GameObject signal, string lens, PropMaterials m) =>
        signal.transform.Find(lens)?.gameObject.GetComponent<MeshRenderer>()?.material == m.glow;
}
