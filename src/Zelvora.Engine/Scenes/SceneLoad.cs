using Zelvora.Engine.Time;

namespace Zelvora.Engine.Scenes;

/// <summary>A scene being loaded in the background; a routine can yield it.</summary>
public sealed class SceneLoad : IYieldInstruction
{
    internal bool started;
    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    internal SceneLoad(string name) { sceneName = name; }

    void IYieldInstruction.Begin(GameClock clock) { }
    bool IYieldInstruction.KeepWaiting(GameClock clock) => !isDone;
}
