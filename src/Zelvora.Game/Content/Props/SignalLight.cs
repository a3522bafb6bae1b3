/*
 * Names three signal colours with fixed numbers, green before yellow.
 */
namespace Zelvora.Game.Content.Props;

public enum SignalLight
{
    Red = 0,
    Green = 1,
    Yellow = 2,
}
