using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

/// <summary>
/// The six kinds of jump, first row that applies wins. The flying modes rise to an absolute height, carried by a
/// kinematic body; the ordinary and sneakers jumps rise above the take-off height and stay physical. A sneakers jump
/// under a ceiling too low for it is an ordinary one.
/// </summary>
internal static class JumpProfiles
{
    static readonly JumpProfile[] s_rows =
    {
        new("bonus-road entry", static (h, _) => Modules.statusGame == StatusGame.bonusEffect && !h.OffTrack.overBonusRoad,
            static h => h.speedJumpBonus, static h => h.jumpBonusHeight, false, true, 0.02f, false, null,
            static h => h.OpenBonusOverlay()),
        new("trampoline", static (_, _) => Modules.useJumper,
            static h => h.speedJumpJumper, static h => h.jumpJumperHeight, false, true, 0.03f, true, static () => Modules.audioTrapoline,
            static h => h.Jump.countTimeFallJumper = 0f),
        new("jetpack", static (_, _) => Modules.useRocket,
            static h => h.speedJumpRocket, static h => h.jumpRocketHeight, false, true, 0.02f, true, static () => Modules.audioRocket, null),
        new("hoverbike", static (_, _) => Modules.useCable,
            static h => h.speedJumpCable, static h => h.jumpCableHeight, false, true, 0.02f, true, static () => Modules.audioCable, null),
        new("sneakers", static (h, y) => Modules.usePower && h.HasHeadroom(y),
            static h => h.speedJumpPower, static h => h.jumpPowerHeight, true, false, 1.0f, false, null, ResetSneakersHover),
        new("ordinary", static (_, _) => true,
            static h => h.speedJumpNormal, static h => h.jumpNormalHeight, true, false, 1.0f, false, null, ResetSneakersHover),
    };

    /// <summary>The profile of a jump taken off at height <paramref name="y"/>.</summary>
    public static JumpProfile For(HeroController hero, float y)
    {
        for (int i = 0; i < s_rows.Length; i++)
            if (s_rows[i].Applies(hero, y)) return s_rows[i];
        return s_rows[^1];
    }

    /// <summary>The sneakers' extra hover starts again with every jump taken while they are on.</summary>
    static void ResetSneakersHover(HeroController hero)
    {
        if (Modules.usePower) hero.Jump.countTimeFallPower = 0f;
    }
}
