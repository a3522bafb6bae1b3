using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// What a solid box of a prop is for; the track world turns each into a collider and its obstacle information.
/// </summary>
public enum SolidRole
{
    /// <summary>An obstacle whose contact side comes from the geometry: fronts crash, sides bump, tops carry (`normal`).</summary>
    Obstacle = 0,
    /// <summary>Every contact is head-on (`alwaysFall`): walls and fences that end a lane.</summary>
    Crash = 1,
    /// <summary>May be run onto from a ramp: a contact at its near face counts as landing on top (`neverFall`).</summary>
    RunOn = 2,
    /// <summary>
    /// A slope: no height at its −z face, full height at its +z face (a ramp collider), leading onto what stands behind
    /// it; treated as `neverFall`.
    /// </summary>
    Ramp = 3,
    /// <summary>Slows the runner without stopping it (`slowSpeed`).</summary>
    Slow = 4,
    /// <summary>Floor to stand on, no obstacle information (layer "KRV-Terrain").</summary>
    Ground = 5,
    /// <summary>Overhead structure (roof, bridge deck, tunnel ceiling): out of reach, but it stops the hoverbike.</summary>
    Ceiling = 6,
    /// <summary>A trigger volume: a pickup, or a marker such as a tunnel's start and end or a gate.</summary>
    Trigger = 7,
}
