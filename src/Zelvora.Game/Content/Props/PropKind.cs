/*
 * Sorts props into seven kinds, numbered from zero in declaration order.
 */
namespace Zelvora.Game.Content.Props;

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
