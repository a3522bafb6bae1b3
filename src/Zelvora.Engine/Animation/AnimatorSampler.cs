namespace Zelvora.Engine.Animation;

/// <summary>
/// Drives properties while a state runs; <paramref name="t"/> goes from 0 to 1 over the state. It is handed the
/// animator so that it acts on the animator's own object, which keeps copies of a template independent.
/// </summary>
public delegate void AnimatorSampler(Animator animator, float t);
