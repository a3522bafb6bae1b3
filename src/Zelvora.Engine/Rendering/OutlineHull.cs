using System.Numerics;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// The shell a silhouette rim is drawn with: the mesh blown up along its normals and turned inside out, so that drawn
/// after the mesh only the band reaching past its edges shows.
/// </summary>
public static class OutlineHull
{
    /// <summary>
    /// Vertices at one place move together, along the mean of their normals, so the hard corners of boxes stay closed
    /// instead of splitting into separate faces. Colours are white and uvs zero: the rim's colour is the material's.
    /// </summary>
    public static Mesh Build(Mesh source, float width)
    {
        ArgumentNullException.ThrowIfNull(source);
        var pos = source.positions;
        var nrm = source.normals;
        int n = pos.Length;
        var slot = new int[n];
        var places = new Dictionary<(int, int, int), int>();
        var sums = new List<Vector3>();
        var seen = new HashSet<(int, (int, int, int))>();
        for (int i = 0; i < n; i++)
        {
            var key = Quantize(pos[i]);
            if (!places.TryGetValue(key, out int s))
            {
                s = sums.Count;
                places[key] = s;
                sums.Add(Vector3.Zero);
            }
            slot[i] = s;
            // each distinct direction once, so a corner where two triangles of one face meet is not pulled toward it
            var d = nrm[i];
            if (d.LengthSquared() < 1e-12f) continue;
            d = Vector3.Normalize(d);
            if (seen.Add((s, Quantize(d * 0.01f)))) sums[s] += d;
        }
        var outPos = new Vector3[n];
        var outNrm = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var m = sums[slot[i]];
            var dir = m.LengthSquared() > 1e-12f ? Vector3.Normalize(m) : Vector3.Zero;
            outPos[i] = pos[i] + dir * width;
            outNrm[i] = -dir;
        }
        var src = source.indices;
        var idx = new ushort[src.Length];
        for (int t = 0; t < src.Length; t += 3)
        {
            idx[t] = src[t];
            idx[t + 1] = src[t + 2];
            idx[t + 2] = src[t + 1];
        }
        var hull = new Mesh(source.name + ".Outline");
        hull.SetData(outPos, outNrm, null, null, idx);
        return hull;
    }

    static (int, int, int) Quantize(Vector3 p) =>
        ((int)MathF.Round(p.X * 10000f), (int)MathF.Round(p.Y * 10000f), (int)MathF.Round(p.Z * 10000f));
}
