using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>Stands in for a dialog that is not built yet: its localized title, a short note and a close control.</summary>
public class PlaceholderDialog : Behaviour
{
    public UiLabel? textTitle, textNote;
    public List<string> title = AllLanguages.menuMissions;
    public List<string>? note;

    public void StartShowMessage()
    {
        Localize.Set(textTitle, title, Localize.FontA);
        if (note != null) Localize.Set(textNote, note, Localize.FontB);
    }

    protected override void OnEnable() => StartShowMessage();

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        EngineSeams.CloseDialog(gameObject);
    }
}
