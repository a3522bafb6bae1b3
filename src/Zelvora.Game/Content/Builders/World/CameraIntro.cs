using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>
/// Keeps the camera's intro in step with the run: once a run has begun the camera moves into the run view even if
/// nothing gave its animator the trigger, and back in the menu it returns to the menu view.
/// </summary>
public sealed class CameraIntro : Behaviour
{
    public const string StateMenu = "CameraMenu";
    public const string StatePlay = "CameraMenuPlay";

    public Animator? intro;

    protected override void Update()
    {
        var a = intro;
        if (a == null || !a.enabled) return;
        var st = Modules.statusGame;
        bool inMenu = a.IsInState(StateMenu);
        if (st == StatusGame.menu)
        {
            if (!inMenu && !a.IsInState(StatePlay)) a.SetTrigger("TriReset");
        }
        else if (inMenu && !a.GetTrigger("TriPlay")) a.SetTrigger("TriPlay");
    }
}
