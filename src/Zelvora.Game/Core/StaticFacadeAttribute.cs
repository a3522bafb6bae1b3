namespace Zelvora.Game.Core;

/// <summary>
/// Marks a per-runtime state class whose public instance fields a static class (<paramref name="facade"/>) exposes
/// by the same names, generated at build: <c>Facade.field</c> reaches the field of the current runtime's state.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class StaticFacadeAttribute(Type facade) : Attribute
{
    public Type Facade { get; } = facade;
}
