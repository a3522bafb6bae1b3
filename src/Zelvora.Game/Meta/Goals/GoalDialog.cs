using System.Collections;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta.Goals;

/// <summary>
/// The shared shape of the mission and challenge dialogs of the main page: fetch an offer from the score
/// server, show it or the "none" state, and accept or drop it with one button.
/// </summary>
public abstract class GoalDialog : Behaviour
{
    /// <summary>The dialog, opened with "TriOpen" and closed with "TriClose".</summary>
    public GameObject? messageBox;
    /// <summary>The goal on offer or accepted; hidden in the none state.</summary>
    public GameObject? parentContent;
    public UiLabel? textNoContent;
    public UiImage? imageButApplyCancel;
    public Color colorApply = new(0.3f, 0.77f, 0.42f, 1f), colorCancel = new(0.89f, 0.26f, 0.32f, 1f);
    public UiLabel? textTitle, textInfo, textNote, textApplyCancel;
    /// <summary>Polling step and limit of the fetch, in seconds.</summary>
    public float requestTime = 0.1f, maxTime = 10f;

    /// <summary>A fetch is waiting for the server.</summary>
    public bool fetching { get; private set; }

    // ---- what each kind of goal says and keeps ----

    protected abstract string Accepted { get; set; }
    protected abstract string Offered { get; set; }
    protected abstract string LastCompleted { get; }
    protected abstract bool NewDay { get; }
    protected abstract bool AutoAccept { get; set; }
    protected abstract int Fields { get; }
    protected abstract List<string> Title { get; }
    protected abstract List<string> Info { get; }
    protected abstract List<string> Note { get; }
    protected abstract List<string> None { get; }
    protected abstract void Save();
    protected abstract void ResetGoal();
    protected abstract IEnumerator Fetch(Action<string> done);

    /// <summary>Shows a record's goal in the dialog.</summary>
    public abstract void SetValueContent(string record);

    /// <summary>Brings the dialog up to date for a new run: the accepted goal, or a fresh fetch.</summary>
    public void StartShowMessage(bool updateLanguages)
    {
        if (updateLanguages) UpdateLanguage();
        HandleFailLoad();
        if (Accepted.Length == 0)
        {
            StartFetch();
            return;
        }
        AutoAccept = false;
        textNoContent?.gameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(Accepted);
        Caption(AllLanguages.menuCancel, colorCancel);
        ResetGoal();
    }

    public void UpdateLanguage()
    {
        Localize.Set(textTitle, Title, Localize.FontA);
        Localize.Set(textInfo, Info, Localize.FontB);
        Localize.Set(textNote, Note, Localize.FontB);
        Localize.Set(textNoContent, None, Localize.FontA);
        Localize.Set(textApplyCancel, Accepted.Length > 0 ? AllLanguages.menuCancel : AllLanguages.menuApply, Localize.FontA);
    }

    /// <summary>The none state: nothing on offer, "Apply" only closes.</summary>
    public void HandleFailLoad()
    {
        Caption(AllLanguages.menuApply, colorApply);
        textNoContent?.gameObject.SetActive(true);
        parentContent?.SetActive(false);
    }

    void StartFetch()
    {
        if (!isActiveAndEnabled) return;
        StartCoroutine(GetValue());
    }

    IEnumerator GetValue()
    {
        fetching = true;
        string reply = "";
        yield return Fetch(r => reply = r);
        fetching = false;
        if (GoalRecords.Refused(reply, Fields, NewDay, LastCompleted))
        {
            HandleFailLoad();
            yield break;
        }
        Offered = reply;
        textNoContent?.gameObject.SetActive(false);
        parentContent?.SetActive(true);
        SetValueContent(reply);
        Caption(AllLanguages.menuApply, colorApply);
        if (AutoAccept) GetNewGoal();
    }

    /// <summary>Accepts the goal on offer.</summary>
    public void GetNewGoal()
    {
        Caption(AllLanguages.menuCancel, colorCancel);
        Accepted = Offered;
        Save();
        ResetGoal();
        AutoAccept = false;
    }

    public void ButtonApplyCancelClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        var caption = textApplyCancel?.text ?? "";
        if (AllLanguages.menuCancel.Contains(caption))
        {
            Caption(AllLanguages.menuApply, colorApply);
            Accepted = "";
            Save();
            StartFetch();
            return;
        }
        if (textNoContent != null && !textNoContent.gameObject.activeSelf)
        {
            GetNewGoal();
            return;
        }
        Save();
        Modules.PlayAudioClipFree(Modules.audioButton);
        EngineSeams.CloseDialog(messageBox);
    }

    public void ButtonCloseClick()
    {
        Save();
        Modules.PlayAudioClipFree(Modules.audioButton);
        EngineSeams.CloseDialog(messageBox);
    }

    void Caption(List<string> text, Color color)
    {
        Localize.Set(textApplyCancel, text, Localize.FontA);
        if (imageButApplyCancel != null) imageButApplyCancel.color = color;
        var button = imageButApplyCancel?.GetComponentInParent<Button>();
        if (button != null) button.normalColor = color;
    }
}
