namespace Zelvora.Engine.Objects;

/// <summary>
/// A plain object in which a component keeps part of its state. A copied component gets its own copy of each part,
/// whose fields are copied the way the component's are: references into the copied tree point at the copies.
/// </summary>
public abstract class ComponentPart
{
    internal ComponentPart ShallowCopy() => (ComponentPart)MemberwiseClone();
}
