using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Turns part lists into meshes: every part of one list merged into one mesh, coloured per vertex.</summary>
public static class MeshKit
{
    static readonly Dictionary<(PartShape, int), Mesh> s_unit = new();
    static readonly object s_lock = new();

    /// <summary>
    /// Pixels of the picture's height below which a character part is drawn with its coarse mesh: a part smaller than
    /// this shows no facets at the coarse count (a figure in the run covers about a hundred pixels).
    /// </summary>
    public const float CoarseBelowPixels = 110f;

    /// <summary>
    /// Pixels below which a part is drawn with its distant mesh, rounder only where it is large: the figure in a run
    /// seen from the chase camera, its head a few dozen pixels across.
    /// </summary>
    public const float DistantBelowPixels = 80f;

    /// <summary>
    /// Pixels across below which a mesh's largest round piece shows no facets at the coarse count, and at the distant
    /// one: a head's skull at <see cref="CoarseBelowPixels"/> and <see cref="DistantBelowPixels"/> of its box.
    /// </summary>
    public const float CoarseRoundBelowPixels = 52f, DistantRoundBelowPixels = 38f;

    /// <summary>Pixels across below which a mesh's largest round piece is drawn with its tiny mesh.</summary>
    public const float TinyRoundBelowPixels = 15f;

    /// <summary>
    /// Pixels of a mesh's box height below which its coarse and distant meshes are drawn: where its largest round piece
    /// is as small as a head's skull is at the part thresholds. A mesh of small pieces in a large box (an item, a board)
    /// turns coarse while its box is still large; none turns coarse later than a part does.
    /// </summary>
    public static (float coarse, float distant, float tiny) BelowPixels(Bounds box, IReadOnlyList<ModelPart> parts, Func<ModelPart, bool> select)
    {
        float round = 0f;
        for (int i = 0; i < parts.Count; i++)
            if (select(parts[i])) round = MathF.Max(round, RoundSize(parts[i]));
        // nothing round: no level has fewer sides
        if (round <= 0f) return (CoarseBelowPixels, DistantBelowPixels, 0f);
        float boxPerRound = box.size.Length() / round;
        return (MathF.Max(CoarseBelowPixels, CoarseRoundBelowPixels * boxPerRound), MathF.Max(DistantBelowPixels, DistantRoundBelowPixels * boxPerRound),
            TinyRoundBelowPixels * boxPerRound);
    }

    /// <summary>Width of the round section whose sides the detail levels cut: none for the flat shapes.</summary>
    public static float RoundSize(in ModelPart p) => p.shape switch
    {
        PartShape.Sphere or PartShape.Dome => Largest(p.size),
        // round about their length
        PartShape.Capsule or PartShape.Cylinder or PartShape.Cone => MathF.Max(p.size.X, p.size.Z),
        PartShape.Torus or PartShape.Arc => p.size.X,
        _ => 0f,
    };

    /// <summary>
    /// The parts of <paramref name="parts"/> that <paramref name="select"/> accepts, merged; null when none is.
    /// <paramref name="coarse"/> rounds the curved shapes with fewer sides, for a part seen small; then the smaller
    /// pieces of the mesh (eyes, ears, fingers) get fewer sides still, as they cover a few pixels of the few dozen.
    /// </summary>
    public static Mesh? Merge(string name, IReadOnlyList<ModelPart> parts, Palette palette, Func<ModelPart, bool> select, bool coarse = false) =>
        Merge(name, parts, palette, select, coarse ? MeshDetail.Mid : MeshDetail.Full);

    /// <summary>
    /// The same at a detail: <see cref="MeshDetail.Mid"/> is the coarse mesh, <see cref="MeshDetail.Far"/> the
    /// distant one, where every piece but the largest takes a step fewer sides than in the coarse mesh.
    /// </summary>
    public static Mesh? Merge(string name, IReadOnlyList<ModelPart> parts, Palette palette, Func<ModelPart, bool> select, MeshDetail detail) =>
        detail switch
        {
            MeshDetail.Mid => Merge(name + ".Coarse", parts, palette, select, CoarseLevel),
            MeshDetail.Far => Merge(name + ".Distant", parts, palette, select, DistantLevel),
            _ => Merge(name, parts, palette, select, _ => Full),
        };

    /// <summary>
    /// The tiny mesh, for a part seen as a speck: its largest round pieces no more than
    /// <see cref="TinyRoundBelowPixels"/> across, so at six sides, the rest at the fewest.
    /// </summary>
    public static Mesh? MergeTiny(string name, IReadOnlyList<ModelPart> parts, Palette palette, Func<ModelPart, bool> select) =>
        Merge(name + ".Tiny", parts, palette, select, TinyLevel);

    /// <summary>Every selected part at the level <paramref name="levelOf"/> gives for its share of the largest piece.</summary>
    static Mesh? Merge(string name, IReadOnlyList<ModelPart> parts, Palette palette, Func<ModelPart, bool> select, Func<float, int> levelOf)
    {
        float largest = 0f;
        for (int i = 0; i < parts.Count; i++)
            if (select(parts[i])) largest = MathF.Max(largest, Largest(parts[i].size));
        MeshBuilder? b = null;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!select(p)) continue;
            b ??= new MeshBuilder();
            Add(b, p, palette[p.tone], levelOf(Largest(p.size) / largest));
        }
        return b?.Build(name);
    }

    public static void Add(MeshBuilder b, in ModelPart p, Color color, bool coarse = false) => Add(b, p, color, coarse ? Coarse : Full);

    // Levels of roundness: the full shape, the coarse one, and lesser ones for the small pieces of a coarse mesh.
    const int Full = 0, Coarse = 1, Small = 2, Tiny = 3, Least = 4;

    /// <summary>The coarse level for a piece <paramref name="share"/> the size of its mesh's largest piece.</summary>
    static int CoarseLevel(float share) => share >= 0.3f ? Coarse : share >= 0.12f ? Small : Tiny;

    /// <summary>The distant level: the large pieces keep the coarse roundness, the rest a step less.</summary>
    static int DistantLevel(float share) => share >= 0.6f ? Coarse : share >= 0.3f ? Small : share >= 0.12f ? Tiny : Least;

    /// <summary>The tiny level: six sides hold a round piece to within a pixel up to 15 pixels across, five up to 10.</summary>
    static int TinyLevel(float share) => share >= 0.7f ? Tiny : Least;

    static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>Sides for a level, from the full count down.</summary>
    static int Sides(int level, int full, int coarse, int small, int tiny, int least) =>
        level switch { Full => full, Coarse => coarse, Small => small, Tiny => tiny, _ => least };

    static void Add(MeshBuilder b, in ModelPart p, Color color, int level)
    {
        var (mesh, scale) = ShapeMesh(p, level);
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.FromEuler(p.rot)) * Matrix4x4.CreateTranslation(p.at);
        b.Merge(mesh, m, color);
    }

    /// <summary>A mesh for the part's shape and the scale that brings it to the part's size.</summary>
    static (Mesh mesh, Vector3 scale) ShapeMesh(in ModelPart p, int level)
    {
        var s = p.size;
        switch (p.shape)
        {
            case PartShape.Box: return (Unit(PartShape.Box, Full), s);
            case PartShape.Bevel:
            {
                float share = p.extra > 0f ? p.extra : 0.25f;
                float bevel = MathF.Min(s.X, MathF.Min(s.Y, s.Z)) * share;
                return (Primitives.BeveledBox(s, bevel), Vector3.One);
            }
            case PartShape.Sphere: return (Unit(PartShape.Sphere, level), s);
            case PartShape.Dome: return (Unit(PartShape.Dome, level), s);
            case PartShape.Capsule:
            {
                float r = s.X * 0.5f;
                var mesh = Primitives.Capsule(r, MathF.Max(s.Y, s.X), Sides(level, 14, 9, 7, 6, 5), Sides(level, 5, 3, 2, 2, 2));
                return (mesh, new Vector3(1f, 1f, s.X > 0f ? s.Z / s.X : 1f));
            }
            case PartShape.Cylinder: return (Unit(PartShape.Cylinder, level), s);
            case PartShape.Cone: return (Unit(PartShape.Cone, level), s);
            case PartShape.Wedge: return (Unit(PartShape.Wedge, Full), s);
            case PartShape.Torus:
            {
                float major = s.X * 0.5f, minor = s.Z * 0.5f;
                var mesh = Primitives.Torus(major, minor, Sides(level, 24, 14, 10, 8, 6), Sides(level, 8, 5, 4, 3, 3));
                return (mesh, new Vector3(1f, s.X > 0f ? s.Y / s.X : 1f, 1f));
            }
            case PartShape.Arc:
            {
                float major = s.X * 0.5f, minor = s.Z * 0.5f;
                var mesh = ArcMesh(major, minor, p.extra > 0f ? p.extra : 180f, level);
                return (mesh, new Vector3(1f, s.X > 0f ? s.Y / s.X : 1f, 1f));
            }
            default: throw new ArgumentOutOfRangeException(nameof(p), p.shape, "Unknown shape.");
        }
    }

    static Mesh Unit(PartShape shape, int level)
    {
        lock (s_lock)
        {
            if (s_unit.TryGetValue((shape, level), out var m)) return m;
            m = shape switch
            {
                PartShape.Box => Primitives.Box(Vector3.One, maxEdge: 0f),
                // coarser, rings about as far apart as the sides: the outline strays most across the sides, so closer rings make it no rounder
                PartShape.Sphere => Primitives.Sphere(0.5f, Sides(level, 18, 10, 8, 6, 5), Sides(level, 12, 6, 4, 4, 3)),
                PartShape.Dome => DomeMesh(Sides(level, 18, 10, 8, 6, 5), Sides(level, 6, 3, 2, 2, 2)),
                PartShape.Cylinder => Primitives.Cylinder(0.5f, 1f, Sides(level, 16, 10, 8, 6, 5)),
                PartShape.Cone => Primitives.Cone(0.5f, 1f, Sides(level, 16, 10, 8, 6, 5)),
                PartShape.Wedge => Primitives.Wedge(Vector3.One, maxEdge: 0f),
                _ => throw new ArgumentOutOfRangeException(nameof(shape)),
            };
            s_unit[(shape, level)] = m;
            return m;
        }
    }

    /// <summary>Half sphere over y = 0, 1 across and 1 high, with its base closed.</summary>
    static Mesh DomeMesh(int segments, int rings)
    {
        var b = new MeshBuilder();
        int cols = segments + 1, start = b.vertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = r / (float)rings * MathF.PI * 0.5f;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int i = 0; i < cols; i++)
            {
                float a = i / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring);
                b.AddVertex(new Vector3(n.X * 0.5f, n.Y, n.Z * 0.5f), Vector3.Normalize(new Vector3(n.X * 2f, n.Y, n.Z * 2f)), new Vector2(i / (float)segments, r / (float)rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < segments; i++)
            {
                int a = start + r * cols + i, c = a + cols;
                float am = (i + 0.5f) / segments * MathF.Tau, pm = (r + 0.5f) / rings * MathF.PI * 0.5f;
                var outward = new Vector3(MathF.Cos(am) * MathF.Sin(pm), MathF.Cos(pm), MathF.Sin(am) * MathF.Sin(pm));
                if (r == 0) b.AddTriangleFacing(a, c, c + 1, outward);
                else b.AddQuadFacing(a, a + 1, c + 1, c, outward);
            }
        var down = -Vector3.UnitY;
        int centre = b.AddVertex(Vector3.Zero, down, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            b.AddVertex(new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f), down, Vector2.Zero);
        }
        for (int i = 0; i < segments; i++) b.AddTriangleFacing(centre, first + i, first + i + 1, down);
        return b.Build("Dome");
    }

    /// <summary>Part of a ring round z, from +x toward +y, with round end caps.</summary>
    static Mesh ArcMesh(float major, float minor, float sweepDegrees, int level)
    {
        var b = new MeshBuilder();
        float sweep = Math.Clamp(sweepDegrees, 1f, 360f) * Mathf.Deg2Rad;
        int seg = Math.Max(3, (int)MathF.Ceiling(Sides(level, 24, 14, 10, 8, 6) * sweep / MathF.Tau)), minorSeg = Sides(level, 8, 5, 4, 3, 3), cols = minorSeg + 1;
        int start = b.vertexCount;
        for (int i = 0; i <= seg; i++)
        {
            float a = i / (float)seg * sweep;
            var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            for (int j = 0; j <= minorSeg; j++)
            {
                float p = j / (float)minorSeg * MathF.Tau;
                var n = radial * MathF.Cos(p) + Vector3.UnitZ * MathF.Sin(p);
                b.AddVertex(radial * major + n * minor, n, new Vector2(i / (float)seg, j / (float)minorSeg));
            }
        }
        for (int i = 0; i < seg; i++)
            for (int j = 0; j < minorSeg; j++)
            {
                int a = start + i * cols + j, c = a + cols;
                float am = (i + 0.5f) / seg * sweep, pm = (j + 0.5f) / minorSeg * MathF.Tau;
                var radial = new Vector3(MathF.Cos(am), MathF.Sin(am), 0);
                b.AddQuadFacing(a, a + 1, c + 1, c, radial * MathF.Cos(pm) + Vector3.UnitZ * MathF.Sin(pm));
            }
        Cap(b, 0f, major, minor, minorSeg, -1f);
        Cap(b, sweep, major, minor, minorSeg, 1f);
        return b.Build("Arc");
    }

    static void Cap(MeshBuilder b, float angle, float major, float minor, int minorSeg, float side)
    {
        var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        var tangent = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0) * side;
        var centre = radial * major;
        int c = b.AddVertex(centre, tangent, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int j = 0; j <= minorSeg; j++)
        {
            float p = j / (float)minorSeg * MathF.Tau;
            b.AddVertex(centre + (radial * MathF.Cos(p) + Vector3.UnitZ * MathF.Sin(p)) * minor, tangent, Vector2.Zero);
        }
        for (int j = 0; j < minorSeg; j++) b.AddTriangleFacing(c, first + j, first + j + 1, tangent);
    }
}
