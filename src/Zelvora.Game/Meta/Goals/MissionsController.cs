/*
 * Supplies the mission side of the goal dialog: the stored records and texts that GoalDialog works
 * on, and the drawing of a mission record. GoalDialog drives the fetch, the offer and the accept
 * or cancel button, and reaches the mission's state through the overrides here. The records
 * themselves live in Modules, so the dialog holds only its icons and labels.
 */
using System.Collections;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta.Goals;

/// <summary>The mission dialog: collect a number of one item in a run for a fixed reward.</summary>
public class MissionsController : GoalDialog
{
    public UiImage? iconRequire, iconResult;
    public UiLabel? numRequire, numResult;

    protected override string Accepted { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string Offered { get => Modules.dataMissionsNew; set => Modules.dataMissionsNew = value; }
    protected override string LastCompleted => Modules.dataMissionsOld;
    protected override bool NewDay => Modules.newMissions;
    protected override bool AutoAccept { get => Modules.autoGetMissions; set => Modules.autoGetMissions = value; }
    protected override int Fields => GoalRecords.MissionFields;
    protected override List<string> Title => AllLanguages.menuMissions;
    protected override List<string> Info => AllLanguages.menuTitleMissions;
    protected override List<string> Note => AllLanguages.menuNoteMissions;
    protected override List<string> None => AllLanguages.menuNoMissions;
    protected override void Save() => Modules.SaveDataMissions();
    protected override void ResetGoal() => Modules.ResetMissions();
    protected override IEnumerator Fetch(Action<string> done) => ScoreService.GetMissions(done, requestTime, maxTime);

    public override void SetValueContent(string record)
    {
        var f = record.Split(';');
        // An accepted record comes here from storage without passing GoalRecords.Refused, so the
        // length is checked again; a short record leaves the icons and numbers as they were.
        if (f.Length < GoalRecords.MissionFields) return;
        int item = Modules.IntParseFast(f[2]), reward = Modules.IntParseFast(f[4]);
        // With the lists GoalItems fills, "a;b;1;20;0;500" shows the star, "x20", the coin and
        // "x500". An index outside its list clears the icon.
        if (iconRequire != null) iconRequire.sprite = item >= 0 && item < Modules.listMissions.Count ? Modules.listMissions[item].icon : null;
        if (numRequire != null) numRequire.text = "x" + f[3];
        if (iconResult != null) iconResult.sprite = reward >= 0 && reward < Modules.listIconBonus.Count ? Modules.listIconBonus[reward] : null;
        if (numResult != null) numResult.text = "x" + f[5];
    }

    /// <summary>Accepts the mission on offer.</summary>
    public void GetNewMissions() => GetNewGoal();
}
