using System.Collections;
using Zelvora.Engine.Core;
using Zelvora.Engine.Net;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Tests.Meta;

/// <summary>A behaviour that only runs routines handed to it.</summary>
public sealed class RoutineHost : Behaviour
{
}

/// <summary>A fresh game runtime whose web requests a test answers, with a host for routines.</summary>
internal sealed class WebFixture
{
    public readonly Runtime rt;
    public readonly ScriptedWebTransport web;
    public readonly RoutineHost host;
    public Func<WebRequest, WebReply> Answer = _ => WebReply.Failed("no answer set");

    public WebFixture(int seed = 1)
    {
        rt = GameState.Fresh(seed);
        web = new ScriptedWebTransport(r => Answer(r));
        rt.Platform.Web = web;
        Zelvora.Game.Core.Modules.SetServerBase("http://scores.test");
        host = new GameObject("Host").AddComponent<RoutineHost>();
        rt.Tick(0f);
    }

    public void Run(IEnumerator routine) => host.StartCoroutine(routine);

    /// <summary>Frames of 0.1 s until <paramref name="until"/> holds or <paramref name="seconds"/> pass; the seconds waited.</summary>
    public float RunUntil(Func<bool> until, float seconds = 30f)
    {
        float t = 0f;
        while (!until() && t < seconds) { rt.Tick(0.1f); t += 0.1f; }
        return t;
    }

    public void RunFor(float seconds) => RunUntil(() => false, seconds);

    public static string FormText(WebForm form) => string.Join("&", form.Fields.Select(f => f.Key + "=" + f.Value));
}
