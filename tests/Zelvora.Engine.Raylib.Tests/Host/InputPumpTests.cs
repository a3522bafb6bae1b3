/*
 * Tests how device state, set by hand in a snapshot, reaches behaviours as input events. Each test
 * gets its own headless runtime, probe, pump and snapshot from Make, changes the snapshot, then
 * calls Frame, which applies it to the runtime's input and ticks once. The probe writes down each
 * press and release it sees during that tick. Nothing clears the log or the snapshot between
 * frames, so a test empties the log itself and a held key stays held until it is set to false.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Input;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class InputPumpTests
{
    /// <summary>Records what a behaviour sees during its update.</summary>
    internal sealed class InputProbe : Behaviour
    {
        public readonly List<string> seen = new();

        protected override void Update()
        {
            var i = gameObject.runtime.Input;
            // Enum.GetValues yields keys in order of their numeric value, not in the order they
            // were set, so the first test sets Space before Escape yet expects Escape first.
            foreach (var k in Enum.GetValues<Key>())
            {
                if (i.GetKeyDown(k)) seen.Add("down " + k);
                if (i.GetKeyUp(k)) seen.Add("up " + k);
            }
            foreach (var b in Enum.GetValues<PadButton>())
                if (i.GetPadButtonDown(b)) seen.Add("pad " + b);
            if (i.pointerDown) seen.Add($"press {i.pointerPosition.X},{i.pointerPosition.Y}");
            if (i.pointerUp) seen.Add($"release {i.pointerPosition.X},{i.pointerPosition.Y}");
        }
    }

    static (Runtime rt, InputProbe probe, InputPump pump, InputSnapshot s) Make()
    {
        var rt = Runtime.CreateHeadless();
        var probe = new GameObject(rt, "Probe").AddComponent<InputProbe>();
        return (rt, probe, new InputPump(), new InputSnapshot());
    }

    /// <summary>
    /// The snapshot has to be applied before the tick, because the probe reads the input during its
    /// update. The height is what the pointer's y is subtracted from.
    /// </summary>
    void Frame((Runtime rt, InputProbe probe, InputPump pump, InputSnapshot s) f, int height = 960)
    {
        f.pump.Apply(f.s, f.rt.Input, height);
        f.rt.Tick(1f / 60f);
    }

    [Fact]
    public void Keys_and_buttons_arrive_once_as_presses_and_once_as_releases()
    {
        var f = Make();
        f.s[Key.Space] = true;
        f.s[Key.Escape] = true;
        f.s[PadButton.FaceDown] = true;
        Frame(f);
        Assert.Equal(new[] { "down Escape", "down Space", "pad FaceDown" }, f.probe.seen);
        Assert.True(f.rt.Input.GetKey(Key.Space));

        f.probe.seen.Clear();
        Frame(f);
        Assert.Empty(f.probe.seen);

        f.s[Key.Space] = false;
        Frame(f);
        Assert.Equal(new[] { "up Space" }, f.probe.seen);
        Assert.True(f.rt.Input.GetKey(Key.Escape));
        Assert.True(f.rt.Input.GetPadButton(PadButton.FaceDown));
    }

    [Fact]
    public void The_pointer_is_flipped_to_a_bottom_left_origin()
    {
        var f = Make();
        f.s.pointer = new Vector2(100, 60);
        Frame(f);
        Assert.Empty(f.probe.seen);
        // 960 − 60 = 900. Moving the pointer without holding it gives neither a press nor a
        // release.
        Assert.Equal(new Vector2(100, 900), f.rt.Input.pointerPosition);

        f.s.pointerHeld = true;
        Frame(f);
        f.s.pointer = new Vector2(300, 500);
        Frame(f);
        Assert.True(f.rt.Input.pointerHeld);
        Assert.Equal(new Vector2(300, 460), f.rt.Input.pointerPosition);
        f.s.pointerHeld = false;
        Frame(f);
        Assert.Equal(new[] { "press 100,900", "release 300,460" }, f.probe.seen);
    }

    [Fact]
    public void Losing_the_devices_releases_everything_held()
    {
        var f = Make();
        f.s[Key.Left] = true;
        f.s.pointerHeld = true;
        f.s.stick = new Vector2(0.8f, 0f);
        Frame(f);
        f.probe.seen.Clear();

        f.pump.Release(f.rt.Input);
        // A tick of zero seconds still runs the updates, so the probe sees the releases. The
        // pointer never left 0,0, which flips to 0,960.
        f.rt.Tick(0f);
        Assert.Equal(new[] { "up Left", "release 0,960" }, f.probe.seen);
        Assert.False(f.rt.Input.GetKey(Key.Left));
        Assert.Equal(Vector2.Zero, f.rt.Input.padStick);

        // still held when the devices come back: it counts as a new press
        f.probe.seen.Clear();
        Frame(f);
        Assert.Equal(new[] { "down Left", "press 0,960" }, f.probe.seen);
    }
}
