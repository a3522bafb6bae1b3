namespace Zelvora.Engine.Core;

/// <summary>Static access to the runtime's random source, for game code.</summary>
public static class Random
{
    static GameRandom R => Runtime.Current.Random;

    public static int Range(int min, int maxExclusive) => R.Range(min, maxExclusive);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float value => R.Value;
    public static void InitState(int seed) => R.Seed(seed);

    /// <summary>The random source for looks only; draws from it never change how a run goes.</summary>
    public static GameRandom Look => Runtime.Current.LookRandom;
}
