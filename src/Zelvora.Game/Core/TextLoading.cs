/*
 * A self-renewing timer drives the label's dots: CallStart queues the first tick, each UpdateText
 * queues the next, and disabling cancels it until CallStart runs again.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Core;

/// <summary>A "Loading" label whose dots count 1, 2, 3, none, once a second.</summary>
public class TextLoading : Behaviour
{
    static readonly string[] s_dots = { "", ".", "..", "..." };

    public UiLabel? textLoading;
    public string originText = "Loading";
    int numDots;

    /// <summary>Starts or restarts the animation from no dots.</summary>
    public void CallStart()
    {
        var texts = AllLanguages.topLoading;
        int lang = Modules.indexLanguage;
        // A language index outside the list keeps the current originText.
        if (lang >= 0 && lang < texts.Count) originText = texts[lang];
        // Drops a pending tick; otherwise a restart would leave two chains advancing the dots.
        CancelInvoke(nameof(UpdateText));
        numDots = 0;
        if (textLoading != null) textLoading.text = originText;
        Invoke(nameof(UpdateText), 0.25f);
    }

    public void UpdateText()
    {
        // Wraps 3 to 0, keeping the index inside s_dots.
        numDots = numDots + 1 >= 4 ? 0 : numDots + 1;
        if (textLoading != null) textLoading.text = originText + s_dots[numDots];
        Invoke(nameof(UpdateText), 1.0f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateText));
}
