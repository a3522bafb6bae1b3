using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Animation;

/// <summary>
/// Animation events: a parameterless method called by name on every behaviour of an object that has it. The method
/// is looked up once per type, so events in steady play allocate nothing; a throwing receiver is reported, and the
/// others still get the event.
/// </summary>
internal static class MessageDispatch
{
    public static void Send(GameObject go, string methodName)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed) continue;
            var call = Behaviour.CallFor(b.GetType(), methodName);
            if (call == null) continue;
            try { call(b); }
            catch (Exception e) { go.runtime.ReportException(b, e); }
        }
    }
}
