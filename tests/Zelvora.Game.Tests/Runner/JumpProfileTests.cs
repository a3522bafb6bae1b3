/*
 * Checks the state that JumpHero sets at take-off for each kind of jump. Every row of Modes builds
 * a running scene, gives the six speed fields distinct factors, raises the flag of its mode and
 * places the character 2 units up. JumpHero is then called directly and no frame is ticked before
 * the assertions, so they read what the call itself left behind. The modes are flags in the static
 * Modules, and several may be set at once, which makes the order of precedence part of what is
 * checked.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Runner;

/// <summary>The take-off of each kind of jump, from 2 above the ground, each kind with its own speed factor.</summary>
public class JumpProfileTests
{
    const float TakeOff = 2f;

    /// <summary>
    /// Heights are absolute: 10 and 20 ignore the take-off height, while sneakers and the ordinary
    /// jump add to it, 2 + 7 = 9 and 2 + 5 = 7. Two follow times scale with the take-off height
    /// instead, such as 0.03 × 2 = 0.06 for the trampoline.
    /// </summary>
    public static TheoryData<string, float, float, bool, float, string?> Modes => new()
    {
        // mode, speed factor, target height, kinematic, camera follow time, sound
        { "bonus-road entry", 1.1f, 10f, true, 0.02f, null },
        { "trampoline", 1.2f, 20f, true, 0.03f * TakeOff, "audioTrapoline" },
        { "jetpack", 1.3f, 20f, true, 0.02f * TakeOff, "audioRocket" },
        { "hoverbike", 1.4f, 20f, true, 0.02f * TakeOff, "audioCable" },
        { "sneakers", 1.5f, TakeOff + 7f, false, 1f, null },
        { "sneakers under a low ceiling", 1.6f, TakeOff + 5f, false, 1f, null },
        { "ordinary", 1.6f, TakeOff + 5f, false, 1f, null },
        // the first row that applies wins
        { "trampoline with jetpack and sneakers", 1.2f, 20f, true, 0.03f * TakeOff, "audioTrapoline" },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_kind_of_jump_takes_off_by_its_profile(string mode, float speed, float height, bool kinematic, float follow, string? sound)
    {
        var s = new RunnerScene(tuned: false);
        (s.hero.speedJumpBonus, s.hero.speedJumpJumper, s.hero.speedJumpRocket) = (1.1f, 1.2f, 1.3f);
        (s.hero.speedJumpCable, s.hero.speedJumpPower, s.hero.speedJumpNormal) = (1.4f, 1.5f, 1.6f);
        // With no clip assigned beforehand, a kind of jump without a sound leaves the clip null,
        // which is what the null in its row expects.
        var voice = new GameObject("Voice").AddComponent<AudioSource>();
        Modules.audioSource = new List<AudioSource> { voice };
        Modules.audioTrapoline = new AudioClip("audioTrapoline", new float[100]);
        Modules.audioRocket = new AudioClip("audioRocket", new float[100]);
        Modules.audioCable = new AudioClip("audioCable", new float[100]);
        // Raised for every mode, so that the last assertions can show that the bonus-road entry
        // clears it and the others leave it.
        Modules.startBonusRoad = true;
        // "ordinary" has no case: it is the jump made when no mode flag is set.
        switch (mode)
        {
            case "bonus-road entry": Modules.statusGame = StatusGame.bonusEffect; break;
            case "trampoline": Modules.useJumper = true; break;
            case "jetpack": Modules.useRocket = true; break;
            case "hoverbike": Modules.useCable = true; break;
            case "sneakers": Modules.usePower = true; break;
            case "sneakers under a low ceiling":
                Modules.usePower = true;
                // The roof is 1 thick and centred at 10, so its underside is at 9.5, 7.5 above the
                // character. That is too little headroom for the high sneaker jump, and the row
                // expects the ordinary factor and height.
                s.Box("Roof", new Vector3(0f, TakeOff + 8f, 0f), new Vector3(20f, 1f, 20f), RunnerScene.TerrainLayer);
                break;
            case "trampoline with jetpack and sneakers": Modules.useJumper = Modules.useRocket = Modules.usePower = true; break;
        }
        s.hero.transform.position = new Vector3(0f, TakeOff, 0f);
        // 9 is a marker: a counter that reads 0 afterwards was reset by the jump, and one that
        // still reads 9 was not touched.
        s.hero.Jump.countTimeFallJumper = s.hero.Jump.countTimeFallPower = 9f;

        s.hero.JumpHero();

        Assert.Equal(s.hero.numSpeedAct * speed, s.hero.Jump.speedJump, 4);
        Assert.Equal(height, s.hero.Jump.maxHeightJump, 4);
        Assert.Equal(kinematic, s.body.isKinematic);
        Assert.False(s.body.useGravity);
        Assert.Equal(follow, s.cameraController.timeFollow, 4);
        Assert.Equal(sound, voice.clip?.name);
        Assert.True(s.hero.Jump.mesStartJump && !s.hero.Jump.doneJumpHero);
        // what else the take-off does: the bonus road's start flag, the hover counters of the trampoline and the sneakers
        Assert.Equal(mode != "bonus-road entry", Modules.startBonusRoad);
        Assert.Equal(mode.StartsWith("trampoline", StringComparison.Ordinal) ? 0f : 9f, s.hero.Jump.countTimeFallJumper);
        // The combined row starts with "trampoline", so its sneaker counter must keep the 9
        // although usePower is set.
        Assert.Equal(mode.StartsWith("sneakers", StringComparison.Ordinal) ? 0f : 9f, s.hero.Jump.countTimeFallPower);
    }
}
