using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Ui;

/// <summary>
/// One digit of the resume countdown. Its animation calls <see cref="UpdateValueCount"/> once per cycle; at 0 the
/// game clock runs again and the countdown panel goes away.
/// </summary>
public class UpdateCountTime : Behaviour
{
    public int timeBegin = 3;
    public GameObject? parentMe;

    UiLabel? _label;

    protected override void Start()
    {
        _label = GetComponent<UiLabel>() ?? GetComponentInChildren<UiLabel>();
        Show();
    }

    public void UpdateValueCount()
    {
        timeBegin -= 1;
        Show();
        if (timeBegin > 0) return;
        GameTime.timeScale = 1f;
        parentMe?.SetActive(false);
        GameObject.Destroy(gameObject);
    }

    void Show()
    {
        _label ??= GetComponent<UiLabel>() ?? GetComponentInChildren<UiLabel>();
        if (_label != null && timeBegin >= 0) _label.SetNumber(timeBegin);
    }
}
