using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Characters;

/// <summary>The two materials every model shares; colour comes from the vertices.</summary>
public sealed class ModelMaterials
{
    public readonly Material matte = new("CharacterMatte");
    public readonly Material glow = new("CharacterGlow") { unlit = true };

    public Material For(Finish finish) => finish == Finish.Glow ? glow : matte;
}
