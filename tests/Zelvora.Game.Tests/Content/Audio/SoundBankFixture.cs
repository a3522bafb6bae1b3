using Zelvora.Engine.Audio;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

/// <summary>One build of the bank shared by the sound tests (building takes a fraction of a second).</summary>
public sealed class SoundBankFixture
{
    public const int Seed = 1234;
    public IReadOnlyDictionary<string, AudioClip> Clips { get; } = SoundBank.Build(Seed);
}
