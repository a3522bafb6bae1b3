/*
 * Checks the table that ties layer numbers to names, directly and through the static Layers calls,
 * which answer from whichever runtime is current. An unknown name gives -1 and an unnamed layer
 * gives an empty string.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Objects;

public class LayerTableTests
{
    [Fact]
    public void A_new_runtime_knows_only_the_default_layer_and_each_runtime_keeps_its_own_names()
    {
        var a = Runtime.CreateHeadless();
        var b = Runtime.CreateHeadless();
        a.Layers.Define(8, "Walls");

        Assert.Equal(0, b.Layers.NameToLayer("Default"));
        Assert.Equal(-1, b.Layers.NameToLayer("Walls"));
        Assert.Equal("", b.Layers.LayerToName(8));
        a.MakeCurrent();
        Assert.Equal(8, Layers.NameToLayer("Walls"));
        // Bit 8 for Walls and bit 0 for Default make 257; the unknown name adds no bit.
        Assert.Equal(1 << 8 | 1, Layers.GetMask("Walls", "Default", "Nowhere"));
        b.MakeCurrent();
        Assert.Equal(0, Layers.GetMask("Walls"));
    }

    [Fact]
    public void Defining_the_same_pair_again_changes_nothing()
    {
        var t = new LayerTable();
        t.Define(9, "Floor");
        t.Define(9, "Floor");
        Assert.Equal(9, t.NameToLayer("Floor"));
        Assert.Equal("Floor", t.LayerToName(9));
    }

    /// <summary>
    /// Each row holds a layer, a name and the parameter the exception must blame. The rows using 9
    /// and "Floor" rely on the test defining that pair first.
    /// </summary>
    public static TheoryData<int, string, string> Refused => new()
    {
        { 0, "Mine", "layer" },       // the default layer is the engine's
        { 32, "Mine", "layer" },
        { -1, "Mine", "layer" },
        { 9, "Other", "layer" },      // taken by another name
        { 10, "Floor", "name" },      // the name is another layer's
        { 10, " ", "name" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_layer_out_of_range_taken_or_named_twice_is_refused_and_the_table_is_unchanged(int layer, string name, string param)
    {
        var t = new LayerTable();
        t.Define(9, "Floor");

        // ThrowsAny also accepts subclasses of ArgumentException, so range errors and name clashes
        // share this check.
        var e = Assert.ThrowsAny<ArgumentException>(() => t.Define(layer, name));

        Assert.Equal(param, e.ParamName);
        Assert.Equal(9, t.NameToLayer("Floor"));
        Assert.Equal("", t.LayerToName(10));
        Assert.Equal(0, t.NameToLayer("Default"));
    }
}
