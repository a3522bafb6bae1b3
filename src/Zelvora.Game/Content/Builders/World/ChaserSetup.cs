using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>Puts the chaser's behaviour on a copy of the policeman's model, with the model's clips and places.</summary>
public static class ChaserSetup
{
    /// <summary>The chaser's behaviour on a copy of his model, with the model's clips and places.</summary>
    public static EnemyController Apply(GameObject police)
    {
        var model = police.GetComponent<ChaserModel>()!;
        var chaser = police.AddComponent<EnemyController>();
        chaser.aniEnemy = model.aniEnemy;
        chaser.aniRun = model.clips.aniRun.name;
        chaser.aniJump = model.clips.aniJump.name;
        chaser.aniFall = model.clips.aniFall.name;
        chaser.aniStan = model.clips.aniStan.name;
        chaser.aniAttack = model.clips.aniAttack.name;
        chaser.aniIdleStart = model.clips.aniIdleStart.name;
        chaser.numEditSpeed = model.numEditSpeed;
        chaser.pointX = model.pointX;
        chaser.pointZNear = model.pointZNear;
        chaser.pointZFar = model.pointZFar;
        chaser.CallAniNew(chaser.aniIdleStart, StatusHero.idle);
        return chaser;
    }
}
