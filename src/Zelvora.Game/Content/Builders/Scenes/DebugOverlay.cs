/*
 * Ensure hands back the overlay already among the runtime's roots, or builds a canvas with a
 * hidden label and a DebugController that holds it. Repeated calls therefore don't stack up
 * overlays.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>The developer overlay: one canvas above everything, kept for the whole process, hidden until F3.</summary>
public static class DebugOverlay
{
    public const string ObjectName = "DebugCanvas";

    public static DebugController Ensure(Runtime rt)
    {
        // Name and component must both match; a root that only shares the name is passed over.
        var roots = rt.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i].name == ObjectName && roots[i].GetComponent<DebugController>() is { } existing) return existing;

        var canvas = UiBuild.Canvas(rt, ObjectName, 1000);
        // Kept across scene loads, so a later Ensure can find it again.
        rt.DontDestroyOnLoad(canvas.gameObject);
        var label = UiBuild.Label(canvas.transform, "TextDebug", "", 16, new Color(0.6f, 1f, 0.6f, 1f), TextAnchor.UpperLeft, GameFonts.Body);
        label.GetComponent<RectTransform>()!.Stretch(8, 8, 8, 8);
        label.enabled = false;
        var dbg = canvas.gameObject.AddComponent<DebugController>();
        dbg.textDebug = label;
        return dbg;
    }
}
