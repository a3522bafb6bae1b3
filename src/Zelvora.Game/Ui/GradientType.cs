/*
 * Picks the axis along which Gradient spreads its two colours.
 */
namespace Zelvora.Game.Ui;

public enum GradientType
{
    Vertical = 0,
    Horizontal = 1,
}
