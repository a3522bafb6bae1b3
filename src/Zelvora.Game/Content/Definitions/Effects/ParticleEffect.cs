namespace Zelvora.Game.Content.Definitions.Effects;

/// <summary>The pickup and revival effects the game plays.</summary>
public enum ParticleEffect
{
    CoinSparkle,
    CoinEaten,
    ItemEaten,
    SpeedLines,
    Revival,
}
