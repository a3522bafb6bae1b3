using System.Globalization;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Meta;

/// <summary>The mystery box page; on the child "MainCamera" of its page container.</summary>
public class PageOpenMysteryBox : Behaviour
{
    public UiLabel? textKey, textCoin, textBox;

    /// <summary>A prize is on display.</summary>
    public bool openDone;

    /// <summary>Taps are accepted.</summary>
    public bool allowTap = true;

    public void AllowClickTap()
    {
        allowTap = true;
    }

    /// <summary>Prepares a closed box.</summary>
    public void CallStart()
    {
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        if (textBox != null) textBox.text = Modules.totalMysteryBox.ToString(CultureInfo.InvariantCulture);
    }
}
