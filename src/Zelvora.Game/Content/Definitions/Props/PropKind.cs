/*
 * Sorts props into broad groups, numbered from 0 in order.
 */
using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

public enum PropKind
{
    Train,
    Barrier,
    Signal,
    Structure,
    Pickup,
    City,
    Track,
}
