using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Social;

/// <summary>
/// The game's own advertisement: tips and features of the game with a countdown, on the real clock so it runs
/// while the game clock is stopped. A rewarded one pays when its countdown ends; closing it earlier pays nothing.
/// </summary>
public sealed class HouseAdPanel : Behaviour
{
    /// <summary>One tip: a picture, a heading and a line, each heading and line in every language.</summary>
    public sealed record Tip(Texture? icon, List<string> title, List<string> body);

    public UiLabel? textTitle, textBody, textCountdown;
    public UiImage? icon, progress;
    public GameObject? doneMark;
    /// <summary>Seconds each tip stays before the next.</summary>
    public float secondsPerTip = 3f;
    public List<Tip> tips = new();

    Action<bool>? _completed;
    float _length, _left;
    int _nextTip;
    bool _rewarded, _finished;

    public bool showing => gameObject.activeSelf;
    /// <summary>Shown, or closed during this frame: the keys of this frame were the panel's.</summary>
    public bool holdsInput => gameObject.activeSelf || _closedFrame == GameTime.frameCount;
    long _closedFrame = -1;
    public bool rewarded => _rewarded;
    public float secondsLeft => _left;

    /// <summary>Shows the panel for <paramref name="seconds"/>; a rewarded one reports to <paramref name="completed"/> once.</summary>
    public void Show(bool rewardedVideo, float seconds, Action<bool>? completed)
    {
        _rewarded = rewardedVideo;
        _completed = completed;
        _length = _left = MathF.Max(0.1f, seconds);
        _finished = false;
        doneMark?.SetActive(false);
        gameObject.SetActive(true);
        NextTip();
        Refresh();
    }

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        var bindings = KeyBindings.Of(gameObject.runtime);
        if (bindings.Down(input, GameAction.Back))
        {
            Close();
            return;
        }
        if (_finished)
        {
            if (bindings.Down(input, GameAction.Confirm)) Close();
            return;
        }
        float before = _left;
        _left -= GameTime.unscaledDeltaTime;
        // a tip changes at each multiple of its time
        if (secondsPerTip > 0f && (int)((_length - before) / secondsPerTip) != (int)((_length - _left) / secondsPerTip) && _left > 0f) NextTip();
        if (_left <= 0f) Finish();
        Refresh();
    }

    void Finish()
    {
        _left = 0f;
        _finished = true;
        if (!_rewarded)
        {
            Hide();
            return;
        }
        doneMark?.SetActive(true);
        Report(true);
    }

    /// <summary>The close control: before the end of a rewarded countdown it pays nothing.</summary>
    public void Close()
    {
        if (!gameObject.activeSelf) return;
        if (!_finished) Report(false);
        Modules.PlayAudioClipFree(Modules.audioButton);
        Hide();
    }

    void Hide()
    {
        _closedFrame = GameTime.frameCount;
        gameObject.SetActive(false);
        Report(false);
    }

    void Report(bool watched)
    {
        var c = _completed;
        _completed = null;
        c?.Invoke(watched);
    }

    void NextTip()
    {
        if (tips.Count == 0) return;
        var tip = tips[_nextTip % tips.Count];
        _nextTip++;
        if (icon != null) icon.sprite = tip.icon;
        Localize.Set(textTitle, tip.title, Localize.FontA);
        Localize.Set(textBody, tip.body, Localize.FontB);
    }

    void Refresh()
    {
        if (progress != null) progress.fillAmount = _length <= 0f ? 1f : 1f - _left / _length;
        if (textCountdown != null) textCountdown.SetNumber((int)MathF.Ceiling(_left));
    }
}
