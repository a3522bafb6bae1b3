using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>Plays the bonus-text sound each time its object is shown.</summary>
public class PlayAudioOnEnable : Behaviour
{
    protected override void OnEnable() => Modules.PlayAudioClipFree(Modules.audioBonusText);
}
