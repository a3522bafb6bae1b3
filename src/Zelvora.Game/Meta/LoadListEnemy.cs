using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>Loads the rivals to beat during a run.</summary>
public class LoadListEnemy : Behaviour
{
    /// <summary>The score post this list waits for has been answered "Done".</summary>
    public bool postDone;

    /// <summary>Starts filling the rival list for a new run.</summary>
    public void CallStart()
    {
        Modules.fbAvatarEnemy.Clear();
        Modules.fbNameEnemy.Clear();
        Modules.fbHighScore.Clear();
        postDone = false;
    }
}
