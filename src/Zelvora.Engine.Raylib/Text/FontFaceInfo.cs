namespace Zelvora.Engine.Raylib.Text;

/// <summary>A system font face as fontconfig lists it (weight and slant on fontconfig's scales: 80 regular, 200 bold, 0 roman).</summary>
public sealed record FontFaceInfo(string File, int Index, string Family, string Style, int Weight, int Slant, int Width)
{
    public const int WeightRegular = 80;
    public const int WeightBold = 200;

    public bool Upright => Slant == 0;
    public bool NormalWidth => Width == 100;

    public override string ToString() => $"{Family} {Style} ({File}#{Index})";
}
