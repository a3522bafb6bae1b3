namespace Zelvora.Engine.Raylib.Input;

/// <summary>Where the host reads the devices once per frame; tests substitute a scripted source.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> with the current state of every device.</summary>
    void Poll(InputSnapshot snapshot);
}
