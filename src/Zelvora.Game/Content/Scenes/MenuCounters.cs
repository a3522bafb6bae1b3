/*
 * Copies the coin, key and best-score totals from the static Modules state into three menu labels.
 * Start and Update run the same Refresh, which compares each total with the one last shown.
 */
using System.Globalization;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Scenes;

/// <summary>Shows the coins, keys and best score of the profile, rewriting a label only when its value changes.</summary>
public class MenuCounters : Behaviour
{
    public UiLabel? textCoins, textKeys, textBest;
    int _coins = int.MinValue, _keys = int.MinValue;
    /// <summary>
    /// NaN equals no real score, so the first refresh writes the label even when the best is 0.
    /// </summary>
    float _best = float.NaN;

    protected override void Start() => Refresh();
    protected override void Update() => Refresh();

    void Refresh()
    {
        if (textCoins != null && _coins != Modules.totalCoin)
        {
            _coins = Modules.totalCoin;
            textCoins.text = _coins.ToString(CultureInfo.InvariantCulture);
        }
        if (textKeys != null && _keys != Modules.totalKey)
        {
            _keys = Modules.totalKey;
            textKeys.text = _keys.ToString(CultureInfo.InvariantCulture);
        }
        // Equals treats NaN as equal to NaN, whereas != would rewrite the text on each update.
        if (textBest != null && !_best.Equals(Modules.totalScore))
        {
            _best = Modules.totalScore;
            textBest.text = "Best " + MathF.Round(_best).ToString(CultureInfo.InvariantCulture);
        }
    }
}
