namespace Zelvora.Engine.Animation;

/// <summary>A move to <see cref="to"/> when <see cref="trigger"/> is set, from <see cref="from"/> or, when that is null, from any state.</summary>
public sealed record AnimatorTransition(AnimatorState? from, string trigger, AnimatorState to);
