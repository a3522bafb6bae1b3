namespace Zelvora.Engine.Objects;

/// <summary>A field value that a copied component must not share with its template (listener lists, caches).</summary>
public interface IFreshOnClone
{
    object Fresh();
}
