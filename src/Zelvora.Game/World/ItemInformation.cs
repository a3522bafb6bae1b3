using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>A pickup on the track.</summary>
public class ItemInformation : Behaviour
{
    public TypeItems typeItem = TypeItems.coin;
    /// <summary>Chance in percent that the pickup is shown.</summary>
    public int percentShow = 100;
    /// <summary>Shown instead when the pickup does not appear.</summary>
    public GameObject? objectOther;
    /// <summary>Point that attraction aims at.</summary>
    public GameObject? pointFllow;
    /// <summary>Visible model.</summary>
    public GameObject? meshShow;
    /// <summary>Spin of the model in degrees per second about the vertical axis.</summary>
    public float speedRotate = 50f;
    /// <summary>Belongs in the air: kept while flying, revealed only then.</summary>
    public bool heightItem;
    /// <summary>Challenge pickups: the token carried, and its position in the token sequence.</summary>
    public string valueText = "";
    public int indexText = -1;
    /// <summary>Children still hidden, waiting to be revealed.</summary>
    public bool checkShowItems;
    /// <summary>The pickup is live.</summary>
    public bool startNow;

    /// <summary>Disarms the pickup.</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow != null) meshShow.transform.localEulerAngles = System.Numerics.Vector3.Zero;
    }
}
