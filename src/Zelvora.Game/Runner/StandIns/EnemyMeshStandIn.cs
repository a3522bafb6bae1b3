using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>Stand-in for the chaser's show and hide until the track world's chaser has them.</summary>
public static class EnemyMeshStandIn
{
    public static void HideMesh(this EnemyController chaser)
    {
        var t = chaser.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
    }

    public static void ShowMesh(this EnemyController chaser)
    {
        if (Modules.useBonus) return;
        var t = chaser.transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
    }
}
