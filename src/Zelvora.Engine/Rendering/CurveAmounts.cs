namespace Zelvora.Engine.Rendering;

/// <summary>The four amounts of the curved world: sideways and downward bend, and how far ahead each starts.</summary>
public struct CurveAmounts
{
    public float xBend, yBend, xBias, yBias;

    public CurveAmounts(float xBend, float yBend, float xBias, float yBias)
    {
        this.xBend = xBend; this.yBend = yBend; this.xBias = xBias; this.yBias = yBias;
    }

    public readonly bool isFlat => xBend == 0f && yBend == 0f;

    public override readonly string ToString() => $"bend ({xBend}, {yBend}) bias ({xBias}, {yBias})";
}
