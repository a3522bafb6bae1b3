using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Core;

/// <summary>A behaviour threw while the runtime was told to fail fast.</summary>
public sealed class BehaviourException : Exception
{
    public Component Component { get; }
    public BehaviourException(Component source, Exception inner) : base($"{source} threw: {inner.Message}", inner) { Component = source; }
}
