namespace Zelvora.Engine.Animation;

/// <summary>A method called by name on the behaviours of the animated object when the playhead passes <paramref name="time"/>.</summary>
public readonly record struct AnimEvent(float time, string methodName);
