using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>The resume countdown after the pause dialog: "Resume in" and a digit counting 3, 2, 1.</summary>
public class MessageTimeCount : Behaviour
{
    /// <summary>Template of the countdown digit; the pause dialog sets it before each start.</summary>
    public GameObject? effectTimeShow;
    public Vector3 pointShow = new(0f, -35f, 0f);
    public int numberBegin = 3;
    public UiLabel? textStartIn;

    public void StartCount()
    {
        if (textStartIn != null)
        {
            Localize.Set(textStartIn, AllLanguages.playStartIn, Localize.FontA);
        }
        if (effectTimeShow == null) return;
        var digit = GameObject.Instantiate(effectTimeShow, transform);
        digit.transform.localPosition = pointShow;
        digit.transform.localEulerAngles = Vector3.Zero;
        var count = digit.GetComponent<UpdateCountTime>() ?? digit.AddComponent<UpdateCountTime>();
        count.parentMe = gameObject;
        count.timeBegin = numberBegin;
        digit.SetActive(true);
    }
}
