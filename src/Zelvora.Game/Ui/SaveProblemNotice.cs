using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// Tells the player once, over the bare menu, that the save file was damaged (and where its copy is) or that
/// saving failed (where and why).
/// </summary>
public class SaveProblemNotice : Behaviour
{
    /// <summary>The dialog that carries the message.</summary>
    public GameObject? box;
    public UiLabel? textTitle, textNote;

    protected override void Update()
    {
        if (box == null || box.activeSelf || Modules.statusGame != StatusGame.menu) return;
        var page = PageMainGame.Main;
        if (page == null || page.containUIMenu is { activeSelf: false } || page.containMainGame is { activeSelf: false }) return;
        if (!page.CheckNoMessageShow()) return;
        var prefs = gameObject.runtime.Prefs;
        string? note = null;
        if (prefs.LoadedDamaged && !prefs.DamageTold)
        {
            prefs.DamageTold = true;
            if (prefs.DamagedCopy != null) note = Localize.Text(AllLanguages.otherSaveDamaged) + " " + prefs.DamagedCopy;
        }
        if (note == null && prefs.WriteProblem != null && !prefs.WriteProblemTold)
        {
            prefs.WriteProblemTold = true;
            note = Localize.Text(AllLanguages.otherSaveFailed) + " " + prefs.Location + ": " + prefs.WriteProblem;
        }
        if (note == null) return;
        Localize.Set(textTitle, AllLanguages.otherSaveTitle, Localize.FontA);
        Localize.SetFont(textNote, Localize.FontB);
        if (textNote != null) textNote.text = note;
        box.SetActive(true);
        EngineSeams.Trigger(box, "TriOpen");
    }

    /// <summary>The dialog's "Okay".</summary>
    public void ButtonOkayClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        EngineSeams.CloseDialog(box);
    }
}
