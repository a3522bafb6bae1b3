using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>The two materials every model shares; colour comes from the vertices.</summary>
public sealed class ModelMaterials
{
    public readonly Material matte = new("CharacterMatte");
    public readonly Material glow = new("CharacterGlow") { unlit = true };

    public Material For(Finish finish) => finish == Finish.Glow ? glow : matte;
}
