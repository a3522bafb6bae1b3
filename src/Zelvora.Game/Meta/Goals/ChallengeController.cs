using System.Collections;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta.Goals;

/// <summary>The challenge dialog: pick up the letters of a word in order in one run for a random reward.</summary>
public class ChallengeController : GoalDialog
{
    /// <summary>The word.</summary>
    public UiLabel? textValueText;
    /// <summary>The reward's icon (not in the record's order of fields, but shown with the word).</summary>
    public UiImage? iconResult;

    protected override string Accepted { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string Offered { get => Modules.dataChallengeNew; set => Modules.dataChallengeNew = value; }
    protected override string LastCompleted => Modules.dataChallengeOld;
    protected override bool NewDay => Modules.newChallenge;
    protected override bool AutoAccept { get => Modules.autoGetChallenge; set => Modules.autoGetChallenge = value; }
    protected override int Fields => GoalRecords.ChallengeFields;
    protected override List<string> Title => AllLanguages.menuChallenge;
    protected override List<string> Info => AllLanguages.menuTitleChallenge;
    protected override List<string> Note => AllLanguages.menuNoteChallenge;
    protected override List<string> None => AllLanguages.menuNoChallenge;
    protected override void Save() => Modules.SaveDataChallenge();
    protected override void ResetGoal() => Modules.ResetChallenge();
    protected override IEnumerator Fetch(Action<string> done) => ScoreService.GetChallenge(done, requestTime, maxTime);

    public override void SetValueContent(string record)
    {
        var f = record.Split(';');
        if (f.Length < GoalRecords.ChallengeFields) return;
        if (textValueText != null) textValueText.text = f[2];
        int reward = Modules.IntParseFast(f[3]);
        if (iconResult != null) iconResult.sprite = reward >= 0 && reward < Modules.listIconBonus.Count ? Modules.listIconBonus[reward] : null;
    }

    /// <summary>Accepts the challenge on offer.</summary>
    public void GetNewChallenge() => GetNewGoal();
}
