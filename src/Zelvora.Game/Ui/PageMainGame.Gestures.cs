using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Ui;

// Swipes and the double tap on the in-run touch surface, and the keyboard and gamepad form of the same moves. Distances are in reference pixels of a 480 × 800 screen, scaled to the real one.
public partial class PageMainGame
{
    static readonly Vector2 s_noTap = new(-1000f, -1000f);

    /// <summary>Pointer position at the start of the current touch.</summary>
    public Vector2 startPos;
    /// <summary>The last single tap that may still become a double tap.</summary>
    public Vector2 oldTap = s_noTap;
    /// <summary>A touch is down and no swipe has been recognized from it yet.</summary>
    public bool firstSwipe;
    /// <summary>Last swipe since the pointer was released: "", "left", "right", "up" or "down".</summary>
    public string oldSwipe = "";
    public float minSwipeDistX = 50f, minSwipeDistY = 50f;
    public float originSwipeDistX = 50f, originSwipeDistY = 50f;

    /// <summary>Stick deflection that counts as a move, and the one it must fall back under before the next.</summary>
    public float stickPress = 0.6f, stickRelease = 0.3f;
    bool _stickHeld;

    static InputState Input => Zelvora.Engine.Core.Runtime.Current.Input;

    static Vector2 PointerPosition => Input.pointerPosition;

    /// <summary>Pointer down on the touch surface: the double-tap test, then a new swipe.</summary>
    public void InputButtonDown()
    {
        var p = PointerPosition;
        float scale = Input.screenWidth / Modules.KTCScenes.X;
        if (Vector2.Distance(oldTap, p) <= 10f * scale)
        {
            Replays.RunInput.Send(Replays.RunOp.Board);
            oldTap = s_noTap;
        }
        else
        {
            oldTap = p;
            Invoke(nameof(ResetDoubleTap), 0.25f);
        }
        startPos = p;
        firstSwipe = true;
    }

    /// <summary>Pointer held: at most one swipe per touch, once the drag passes the threshold of its dominant axis.</summary>
    public void InputButtonStay()
    {
        if (!firstSwipe) return;
        var p = PointerPosition;
        float dx = MathF.Abs(p.X - startPos.X), dy = MathF.Abs(p.Y - startPos.Y);
        int move;
        if (dx > dy)
        {
            if (dx <= minSwipeDistX * Input.screenWidth / Modules.KTCScenes.X) return;
            move = p.X - startPos.X > 0f ? 2 : 1;
        }
        else
        {
            if (dy <= minSwipeDistY * Input.screenHeight / Modules.KTCScenes.Y) return;
            move = p.Y - startPos.Y > 0f ? 3 : 4;
        }
        bool checkMoreMove = oldSwipe.Length == 0;
        oldSwipe = move switch { 1 => "left", 2 => "right", 3 => "up", _ => "down" };
        SendMove(move, checkMoreMove);
        firstSwipe = false;
    }

    /// <summary>The touch ends.</summary>
    public void InputButtonUp()
    {
        firstSwipe = false;
        oldSwipe = "";
    }

    /// <summary>Forgets the pending tap.</summary>
    public void ResetDoubleTap() => oldTap = s_noTap;

    /// <summary>The thresholds set on the page are the bases the sensitivity setting shifts.</summary>
    partial void CopySwipeBases()
    {
        originSwipeDistX = minSwipeDistX;
        originSwipeDistY = minSwipeDistY;
    }

    /// <summary>Higher sensitivity, shorter swipes: both thresholds are their bases plus <paramref name="offset"/>.</summary>
    partial void SetSwipeThresholds(int offset)
    {
        minSwipeDistX = originSwipeDistX + offset;
        minSwipeDistY = originSwipeDistY + offset;
    }

    /// <summary>A paused frame ends the touch.</summary>
    partial void ReleaseTouch()
    {
        InputButtonUp();
        _stickHeld = false;
    }

    /// <summary>Pointer down, held and up on the in-run touch surface drive the swipes; keys and the gamepad are read every frame.</summary>
    partial void ListenToTouchSurface(PointerEvents surface)
    {
        surface.onDown = _ => InputButtonDown();
        surface.onHeld = _ => InputButtonStay();
        surface.onUp = _ => InputButtonUp();
        Replays.RunInput.Of(gameObject.runtime);
    }

    /// <summary>1 left, 2 right, 3 up, 4 down.</summary>
    static void SendMove(int move, bool checkMoreMove)
    {
        var op = move switch { 1 => Replays.RunOp.Left, 2 => Replays.RunOp.Right, 3 => Replays.RunOp.Up, _ => Replays.RunOp.Down };
        Replays.RunInput.Send(op, checkMoreMove);
    }

    /// <summary>
    /// The bound keys and gamepad buttons steer like swipes during a run, each press as a fresh touch; read where the run's input
    /// applies (<see cref="Replays.RunInput"/>), in the frame the key went down.
    /// </summary>
    public void UpdateSteering()
    {
        if (GameTime.timeScale == 0f || Modules.statusGame != StatusGame.play) return;
        var input = Input;
        var keys = KeyBindings.Of(gameObject.runtime);
        if (keys.Down(input, GameAction.Left)) SendMove(1, true);
        if (keys.Down(input, GameAction.Right)) SendMove(2, true);
        if (keys.Down(input, GameAction.Jump)) SendMove(3, true);
        if (keys.Down(input, GameAction.Roll)) SendMove(4, true);
        if (keys.Down(input, GameAction.Hoverboard)) Replays.RunInput.Send(Replays.RunOp.Board);

        var stick = input.padStick;
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (_stickHeld)
        {
            if (MathF.Max(ax, ay) < stickRelease) _stickHeld = false;
        }
        else if (MathF.Max(ax, ay) >= stickPress)
        {
            _stickHeld = true;
            if (ax > ay) SendMove(stick.X > 0f ? 2 : 1, true);
            else SendMove(stick.Y > 0f ? 3 : 4, true);
        }
    }
}
