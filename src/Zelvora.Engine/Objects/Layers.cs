namespace Zelvora.Engine.Objects;

/// <summary>The layer table: layer names to numbers and masks.</summary>
public static class Layers
{
    static readonly string[] s_names = new string[32];

    static Layers()
    {
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
        s_names[8] = "KRV-Barrier";
        s_names[9] = "KRV-Terrain";
        s_names[10] = "KRV-Hero";
        s_names[11] = "KRV-Night";
        s_names[12] = "KRV-Preview";
        s_names[13] = "KRV-Item";
    }

    public const int AllLayers = ~0;

    /// <summary>Layer number of a name, or −1 when the table has no such layer.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < s_names.Length; i++) if (s_names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? s_names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }
}
