using System.Numerics;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>One prop of a city strip: which, on which side (−1 left, +1 right), where, and its stretch along z.</summary>
public readonly record struct CityPlacement(string name, int side, Vector3 position, float scaleZ = 1f);
