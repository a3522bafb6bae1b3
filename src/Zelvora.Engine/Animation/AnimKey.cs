using System.Numerics;

namespace Zelvora.Engine.Animation;

/// <summary>A value at a time of a clip, in seconds.</summary>
public readonly record struct AnimKey(float time, Vector3 value)
{
    public AnimKey(float time, float x, float y, float z) : this(time, new Vector3(x, y, z)) { }
}
