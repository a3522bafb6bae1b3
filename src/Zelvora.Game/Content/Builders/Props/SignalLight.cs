/*
 * Names the lens that SignalLamps lights or reports as lit.
 */
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

public enum SignalLight
{
    Red = 0,
    Green = 1,
    Yellow = 2,
}
