using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.World;

/// <summary>
/// Shows the track where the last run ended under a menu that has no main page of its own to do it: rebuilds the
/// stream from the saved resume point and puts the camera home once the scene starts.
/// </summary>
public sealed class TrackMenuView : Behaviour
{
    public TerrainController? stream;
    public CameraController? follow;

    protected override void Start()
    {
        if (GetComponent<Zelvora.Game.Ui.PageMainGame>() != null) return;
        stream?.ResetTerrain();
        follow?.CallStart();
        Modules.statusGame = StatusGame.menu;
    }
}
