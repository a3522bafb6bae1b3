namespace Zelvora.Game.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run with no other test beside them: the runtime's work for
/// busy neighbours (code compiled, tiers raised) lands on the measuring thread now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation counts";
}
