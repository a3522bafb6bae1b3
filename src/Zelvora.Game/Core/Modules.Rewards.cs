namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Pays the one-time first-run bonus and opens its dialog; the run ends when the dialog is closed.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin += 5000;
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        if (bonusFirstBox == null) return;
        bonusFirstBox.SetActive(true);
        EngineSeams.Trigger(bonusFirstBox, "TriOpen");
    }
}
