using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Shop data of a hoverboard template. Data only.</summary>
public sealed class BoardModel : Component
{
    public string idSkis = "001";
    public float costSkis = 10000f;
    public int noteSkis;
    public string displayName = "";
    /// <summary>Spark effects at the left and right rails, for wall rides.</summary>
    public GameObject? parLeft, parRight;
}
