using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>Hides its object when an animation asks.</summary>
public class DisableMe : Behaviour
{
    public void DisableObjects() => gameObject.SetActive(false);
}
