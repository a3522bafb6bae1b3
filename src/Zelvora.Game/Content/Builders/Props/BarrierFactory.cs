/*
 * Builds the meshes and collision boxes of the things that block or slow a runner in a lane, and
 * of the signal lamps. All is the way in: it gives PropMeshes.Levels one function per design,
 * which takes a detail level, fills a MeshBuilder with simple shapes and returns a PropModel.
 * Drawn shapes and solids mostly have separate numbers, so moving one does not move the other.
 * Boards, signs and lenses sit on the −z side, the one the runner sees. LowBody serves two
 * barriers, and Housing and Lenses must be given matching centre, spacing and radius.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Obstacles that stand in one lane (within x ±2.5): jumped over, rolled under, or crashed into; slow-down clutter;
/// and signal lamps with their three lenses as children "Red", "Green" and "Yellow".
/// </summary>
internal static class BarrierFactory
{
    /// <summary>
    /// Top of the solid in Low and LowWithSignal, which is centred at half of it, 0.55, and so runs
    /// from the ground to 1.1. The boards do not follow this constant: LowBody's own numbers put
    /// their upper edge at 0.93 + 0.16 = 1.09, so a new height means changing both.
    /// </summary>
    public const float LowHeight = 1.1f;
    /// <summary>Underside of the high barrier's bar: a standing runner hits it, a rolling one passes.</summary>
    public const float HighGapBottom = 1.5f;
    /// <summary>
    /// Must stay above HighGapBottom, since High takes the bar's height from the difference (2.5 −
    /// 1.5 = 1) and its centre from the mean (2). The drawn board and the "Bar" solid both use
    /// those results, while the posts and the blue sign keep fixed heights.
    /// </summary>
    public const float HighBarTop = 2.5f;

    static readonly Color Red = new(0.86f, 0.12f, 0.12f);
    static readonly Color White = new(0.95f, 0.95f, 0.93f);
    static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    static readonly Color Dark = new(0.15f, 0.15f, 0.17f);
    static readonly Color Amber = new(1f, 0.72f, 0.1f);

    /// <summary>
    /// An iterator: nothing is built until the caller walks it, and a second walk builds the models
    /// again. Only the two signal designs take the cache, for their lenses.
    /// </summary>
    public static IEnumerable<PropModel> All(PropMaterials m, MeshCache cache)
    {
        yield return PropMeshes.Levels(d => Low(m, d));
        yield return PropMeshes.Levels(d => High(m, d));
        yield return PropMeshes.Levels(d => Wall(m, d));
        yield return PropMeshes.Levels(d => Fence(m, d));
        yield return PropMeshes.Levels(d => Cones(m, d));
        yield return PropMeshes.Levels(d => Bump(m, d));
        yield return PropMeshes.Levels(d => LowWithSignal(m, cache, d));
        yield return PropMeshes.Levels(d => SignalPost(m, cache, d));
    }

    static PropModel Low(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        LowBody(b);
        return new PropModel(PropNames.BarrierLow, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierLow), m.barrier, blobShadow: true) },
            new[] { new PropSolid("Body", SolidRole.Obstacle, new Vector3(0, LowHeight / 2, 0), new Vector3(4.2f, LowHeight, 0.5f)) });
    }

    static void LowBody(MeshBuilder b)
    {
        // Two A-frame trestles carrying striped boards.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * 1.7f;
            // The two legs stand 0.12 either side of the middle and lean 12° toward each other;
            // half a leg's length, 0.51, times sin 12° is about 0.106, so their tops nearly meet
            // over z = 0.
            b.Box(new Vector3(x, 0.5f, -0.12f), new Vector3(0.12f, 1.02f, 0.1f), Steel, new Vector3(12, 0, 0));
            b.Box(new Vector3(x, 0.5f, 0.12f), new Vector3(0.12f, 1.02f, 0.1f), Steel, new Vector3(-12, 0, 0));
            b.Box(new Vector3(x, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.5f), Dark, faces: BoxFaces.NoBottom);
        }
        // Both boards are as wide as the solid (4.2) and span z −0.24 to −0.16, just inside its
        // front at −0.25. The amber lamp above them reaches 1.28, which no solid covers.
        StripedBoard(b, new Vector3(0, 0.93f, -0.2f), new Vector3(4.2f, 0.32f, 0.08f));
        StripedBoard(b, new Vector3(0, 0.5f, -0.2f), new Vector3(4.2f, 0.26f, 0.08f));
        // past the fog's end a lamp a pixel wide is as round as a block
        if (b.detail == MeshDetail.Silhouette) b.Box(new Vector3(-1.7f, 1.18f, -0.2f), new Vector3(0.2f), Amber, faces: Seen);
        else b.Sphere(new Vector3(-1.7f, 1.18f, -0.2f), 0.1f, Amber, 8, 6);
    }

    /// <summary>A white board with red diagonal stripes on both faces; past the fog's end, where only outlines show, the board alone.</summary>
    static void StripedBoard(MeshBuilder b, Vector3 center, Vector3 size)
    {
        b.Box(center, size, White);
        if (b.detail == MeshDetail.Silhouette) return;
        float hx = size.X / 2, hy = size.Y / 2;
        // The shift grows with the board's height, so stripes lean at the same angle on every
        // board.
        float slant = size.Y * 0.7f, w = 0.3f;
        for (int face = -1; face <= 1; face += 2)
        {
            // The stripes float 0.004 off the face; in the same plane as the board the two would
            // flicker against each other in the depth test.
            float z = center.Z + face * (size.Z / 2 + 0.004f);
            var outward = new Vector3(0, 0, face);
            // A stripe is drawn only if its shifted top corner stays on the board. At 4.2 by 0.32
            // the slant is 0.224 and x runs from −2.0 to 1.5, six stripes; High's 3.7 by 1.0 board
            // has a slant of 0.7 and room for four.
            for (float x = -hx + 0.1f; x + w + slant < hx; x += 0.7f)
            {
                var tl = new Vector3(center.X + x + slant, center.Y + hy, z);
                var tr = new Vector3(center.X + x + slant + w, center.Y + hy, z);
                var br = new Vector3(center.X + x + w, center.Y - hy, z);
                var bl = new Vector3(center.X + x, center.Y - hy, z);
                b.Quad(tl, tr, br, bl, outward, Red);
            }
        }
    }

    static PropModel High(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        float barH = HighBarTop - HighGapBottom, barY = (HighBarTop + HighGapBottom) / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * 1.95f;
            b.Box(new Vector3(x, 1.45f, 0), new Vector3(0.22f, 2.9f, 0.22f), White, faces: BoxFaces.NoBottom);
            // The bands are 0.01 thicker than the post, so they show 0.005 proud of it on each
            // side. The highest ends at 1.36, under the bar.
            for (int k = 0; k < 3; k++)
                b.Box(new Vector3(x, 0.25f + k * 0.5f, 0), new Vector3(0.23f, 0.22f, 0.23f), Red);
            b.Box(new Vector3(x, 0.05f, 0), new Vector3(0.5f, 0.1f, 0.6f), Dark, faces: BoxFaces.NoBottom);
        }
        StripedBoard(b, new Vector3(0, barY, 0), new Vector3(3.7f, barH, 0.16f));
        // A blue sign above the bar: roll under.
        var blue = new Color(0.15f, 0.4f, 0.85f);
        // The sign spans 2.6 to 3.3, wholly above the bar, and has no solid of its own.
        b.Box(new Vector3(0, 2.95f, -0.02f), new Vector3(1.0f, 0.7f, 0.06f), blue);
        b.Box(new Vector3(0, 3.0f, -0.06f), new Vector3(0.12f, 0.4f, 0.02f), White);
        // The third point lies below the other two, so the arrow points down; its top edge at 2.86
        // overlaps the shaft's foot at 2.8 and leaves no gap.
        b.Prism(new Vector3(0, 2.76f, -0.06f), new Vector2[] { new(-0.22f, 0.1f), new(0.22f, 0.1f), new(0f, -0.14f) }, 0.02f, White);
        // Only the post solids reach the ground, which leaves the space from x −1.8 to 1.8 open
        // below 1.5. Their outer edges, at ±2.1, line up with the ends of the bar's solid.
        return new PropModel(PropNames.BarrierHigh, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierHigh), m.barrier, blobShadow: true) },
            new[]
            {
                new PropSolid("Bar", SolidRole.Obstacle, new Vector3(0, barY, 0), new Vector3(4.2f, barH, 0.3f)),
                new PropSolid("PostLeft", SolidRole.Obstacle, new Vector3(-1.95f, 1.45f, 0), new Vector3(0.3f, 2.9f, 0.3f)),
                new PropSolid("PostRight", SolidRole.Obstacle, new Vector3(1.95f, 1.45f, 0), new Vector3(0.3f, 2.9f, 0.3f)),
            });
    }

    static PropModel Wall(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        var concrete = new Color(0.7f, 0.69f, 0.66f);
        b.Box(new Vector3(0, 1.9f, 0), new Vector3(4.6f, 3.8f, 0.8f), concrete, faces: BoxFaces.NoBottom);
        b.Box(new Vector3(0, 3.85f, 0), new Vector3(4.7f, 0.12f, 0.9f), concrete * 0.85f, faces: BoxFaces.NoBottom);
        // the board and paint lie on the wall's face, inside its outline
        if (b.detail == MeshDetail.Silhouette)
            return new PropModel(PropNames.BarrierWall, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierWall), m.barrier) },
                new[] { new PropSolid("Wall", SolidRole.Crash, new Vector3(0, 1.9f, 0), new Vector3(4.6f, 3.8f, 0.8f)) });
        // Chevron board: black with yellow arrows pointing both ways.
        b.Box(new Vector3(0, 2.4f, -0.43f), new Vector3(3.8f, 1.2f, 0.06f), Dark);
        for (int i = 0; i < 5; i++)
        {
            float x = -1.5f + i * 0.75f;
            // The two left slots (x = −1.5 and −0.75) point to −x and the two right ones to +x;
            // the middle slot has no direction and stays empty.
            float dir = i < 2 ? -1 : i > 2 ? 1 : 0;
            if (dir == 0) continue;
            // The layers build outward without sharing a plane in front: wall face at −0.40, board
            // face at −0.46, arrow face at −0.48.
            b.Prism(new Vector3(x, 2.4f, -0.47f), new Vector2[] { new(-dir * 0.2f, 0.45f), new(dir * 0.25f, 0f), new(-dir * 0.2f, -0.45f) }, 0.02f, Amber);
        }
        // Paint on the lower part.
        b.Box(new Vector3(-1.2f, 0.8f, -0.41f), new Vector3(1.4f, 0.5f, 0.02f), new Color(0.9f, 0.35f, 0.6f));
        b.Box(new Vector3(0.9f, 0.65f, -0.41f), new Vector3(1.2f, 0.35f, 0.02f), new Color(0.25f, 0.75f, 0.85f));
        // The same Crash solid as in the silhouette return above, so a collision does not depend
        // on the detail level; change both together.
        return new PropModel(PropNames.BarrierWall, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierWall), m.barrier) },
            new[] { new PropSolid("Wall", SolidRole.Crash, new Vector3(0, 1.9f, 0), new Vector3(4.6f, 3.8f, 0.8f)) });
    }

    static PropModel Fence(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        var frame = new Color(0.62f, 0.64f, 0.66f);
        var mesh = new Color(0.5f, 0.52f, 0.55f);
        // Posts, rails, wires and the solid are all measured from these two, so the fence can be
        // resized here; the sign and the feet keep their own sizes.
        const float w = 4.6f, h = 3.0f;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cylinder(new Vector3(s * (w / 2 - 0.06f), h / 2, 0), 0.06f, h, frame, segments: 6);
            b.Box(new Vector3(s * (w / 2 - 0.06f), 0.1f, 0), new Vector3(0.3f, 0.2f, 0.8f), new Color(0.85f, 0.3f, 0.15f), faces: BoxFaces.NoBottom);
        }
        b.CylinderX(new Vector3(0, h - 0.05f, 0), 0.05f, w, frame, 6);
        b.CylinderX(new Vector3(0, 0.3f, 0), 0.05f, w, frame, 6);
        // The wire grid.
        for (float x = -w / 2 + 0.35f; x < w / 2 - 0.2f; x += 0.3f)
            b.Box(new Vector3(x, h / 2 + 0.15f, 0), new Vector3(0.025f, h - 0.4f, 0.025f), mesh, faces: BoxFaces.NegZ | BoxFaces.PosZ | BoxFaces.PosX | BoxFaces.NegX);
        // These wires are 4.4 long and end at ±2.2, inside the posts (2.18 to 2.30), which is why
        // their two end faces can be left out.
        for (float y = 0.5f; y < h - 0.1f; y += 0.3f)
            b.Box(new Vector3(0, y, 0), new Vector3(w - 0.2f, 0.025f, 0.025f), mesh, faces: BoxFaces.NegZ | BoxFaces.PosZ | BoxFaces.PosY | BoxFaces.NegY);
        // Warning sign.
        b.Box(new Vector3(0, 1.8f, -0.05f), new Vector3(1.1f, 0.7f, 0.04f), Amber);
        b.Box(new Vector3(0, 1.8f, -0.08f), new Vector3(0.8f, 0.1f, 0.02f), Dark);
        return new PropModel(PropNames.BarrierFence, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierFence), m.barrier) },
            new[] { new PropSolid("Fence", SolidRole.Crash, new Vector3(0, h / 2, 0), new Vector3(w, h, 0.4f)) });
    }

    static PropModel Cones(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        var orange = new Color(1f, 0.45f, 0.08f);
        for (int i = -1; i <= 1; i++)
        {
            float x = i * 1.5f;
            b.Box(new Vector3(x, 0.03f, 0), new Vector3(0.62f, 0.06f, 0.62f), Dark, faces: BoxFaces.NoBottom);
            b.Cone(new Vector3(x, 0.43f, 0), 0.27f, 0.78f, orange, segments: 10);
            // At the band's lower edge, 0.38, the cone is about 0.15 in radius, so 0.16 just
            // clears it; a thinner band would sink into the cone.
            b.Cylinder(new Vector3(x, 0.45f, 0), 0.16f, 0.14f, White, segments: 10, caps: false);
        }
        // One Slow box covers all three cones, whose bases reach ±1.81, and the gaps between them
        // too, so there is no way through between cones.
        return new PropModel(PropNames.BarrierCones, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierCones), m.barrier, blobShadow: true) },
            new[] { new PropSolid("Cones", SolidRole.Slow, new Vector3(0, 0.4f, 0), new Vector3(3.7f, 0.8f, 0.62f)) });
    }

    static PropModel Bump(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        const int n = 8;
        const float w = 4.4f;
        // A low half-round hump across the lane, in yellow and black bands.
        var hump = new Vector2[9];
        for (int k = 0; k < hump.Length; k++)
        {
            float a = MathF.PI * k / (hump.Length - 1);
            // Nine points at steps of 22.5° run from (0.6, 0) over the top at k = 4, (0, 0.32), to
            // (−0.6, 0). The solid's depth of 1.2 and height of 0.32 are this outline's bounds.
            hump[k] = new Vector2(0.6f * MathF.Cos(a), 0.32f * MathF.Sin(a));
        }
        for (int i = 0; i < n; i++)
        {
            float x = -w / 2 + (i + 0.5f) * w / n;
            // The quarter turn lays the prism's length across the lane. Each of the 8 bands is 4.4
            // / 8 = 0.55 wide, with centres from −1.925 to 1.925, so they join without gaps.
            b.Prism(new Vector3(x, 0, 0), hump, w / n, (i & 1) == 0 ? Amber : Dark, new Vector3(0, 90, 0));
        }
        return new PropModel(PropNames.BarrierBump, PropKind.Barrier, new[] { new PropPart("", b.Build(PropNames.BarrierBump), m.barrier) },
            new[] { new PropSolid("Bump", SolidRole.Slow, new Vector3(0, 0.16f, 0), new Vector3(w, 0.32f, 1.2f)) });
    }

    // ---- signal lamps ----

    public static Color LensColor(string lamp) => lamp switch
    {
        PropNames.Red => new Color(1f, 0.12f, 0.1f),
        PropNames.Green => new Color(0.15f, 1f, 0.35f),
        _ => new Color(1f, 0.8f, 0.1f),
    };

    /// <summary>A lens, round with fewer sides where it is a few pixels across.</summary>
    static Mesh Lens(MeshCache cache, string lamp, float radius, MeshDetail d) => cache.Get($"Lamp.{lamp}.{radius}.{d}", () =>
    {
        // Radius and detail belong in the cache key because the two signals use radii of 0.17 and
        // 0.1 and each detail level has its own builder; the mesh's own name carries the lamp
        // alone.
        var b = PropMeshes.Builder(d);
        b.Disc(Vector3.Zero, radius, 0.06f, LensColor(lamp), segments: 12);
        return b.Build("Lamp." + lamp);
    });

    /// <summary>The three lenses in a column, red on top; at the start red is lit (the look the scene gives).</summary>
    static IEnumerable<PropPart> Lenses(PropMaterials m, MeshCache cache, Vector3 top, float spacing, float radius, MeshDetail d)
    {
        // Each lens is a part of its own, apart from the body, so it can carry its own material:
        // glow for red, lampOff for the others.
        yield return new PropPart(PropNames.Red, Lens(cache, PropNames.Red, radius, d), m.glow, top);
        yield return new PropPart(PropNames.Yellow, Lens(cache, PropNames.Yellow, radius, d), m.lampOff, top - new Vector3(0, spacing, 0));
        yield return new PropPart(PropNames.Green, Lens(cache, PropNames.Green, radius, d), m.lampOff, top - new Vector3(0, spacing * 2, 0));
    }

    static void Housing(MeshBuilder b, Vector3 center, float width, float height, float spacing, float radius, float lensZ)
    {
        // past the fog's end only the outline shows: a block, its hoods, and no rings (they lie on its face)
        bool outline = b.detail == MeshDetail.Silhouette;
        if (outline) b.Box(center, new Vector3(width, height, 0.36f), Dark, faces: Seen);
        else b.Bevel(center, new Vector3(width, height, 0.36f), 0.05f, Dark);
        for (int k = 0; k < 3; k++)
        {
            // Runs from the top lens down, k = 0 being one spacing above the centre. Lenses counts
            // down from its top argument in the same steps, so callers pass center.Y + spacing
            // there.
            var c = new Vector3(center.X, center.Y + spacing - k * spacing, lensZ);
            // Hood over each lens and a black ring round it.
            b.Box(c + new Vector3(0, radius + 0.04f, -0.12f), new Vector3(radius * 2.4f, 0.03f, 0.26f), Dark, faces: outline ? Seen : BoxFaces.All);
            if (!outline) b.Disc(c + new Vector3(0, 0, 0.02f), radius * 1.3f, 0.04f, new Color(0.05f, 0.05f, 0.05f), segments: 12);
        }
    }

    /// <summary>The faces of a block seen from the track ahead of it: its near end, its sides and its top.</summary>
    const BoxFaces Seen = BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosY;

    static PropModel SignalPost(PropMaterials m, MeshCache cache, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        const float r = 0.17f, spacing = 0.45f;
        var grey = new Color(0.45f, 0.47f, 0.5f);
        // The pole ends at 4.0, inside the housing, whose lower edge is at 4.4 − 0.75 = 3.65.
        b.Cylinder(new Vector3(0, 2f, 0.1f), 0.09f, 4f, grey, segments: 8);
        b.Box(new Vector3(0, 0.08f, 0.1f), new Vector3(0.5f, 0.16f, 0.5f), new Color(0.6f, 0.6f, 0.6f), faces: BoxFaces.NoBottom);
        var center = new Vector3(0, 4.4f, 0);
        Housing(b, center, 0.55f, 1.5f, spacing, r, -0.21f);
        b.Box(new Vector3(0, 4.4f, 0.22f), new Vector3(0.8f, 1.8f, 0.04f), new Color(0.1f, 0.1f, 0.1f), faces: d == MeshDetail.Silhouette ? Seen : BoxFaces.All);
        var parts = new List<PropPart> { new("", b.Build(PropNames.SignalPost), m.barrier) };
        // The top lens lands at 4.4 + 0.45 = 4.85, the height of the first hood, and at −0.23 lies
        // 0.02 ahead of the lensZ given to Housing, so it shows in front of its ring.
        parts.AddRange(Lenses(m, cache, new Vector3(0, center.Y + spacing, -0.23f), spacing, r, d));
        return new PropModel(PropNames.SignalPost, PropKind.Signal, parts,
            new[] { new PropSolid("Post", SolidRole.Obstacle, new Vector3(0, 2.6f, 0.05f), new Vector3(0.6f, 5.2f, 0.5f)) });
    }

    static PropModel LowWithSignal(PropMaterials m, MeshCache cache, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        LowBody(b);
        const float r = 0.1f, spacing = 0.26f;
        var center = new Vector3(1.75f, 1.62f, -0.05f);
        // This stub runs from 1.05, below the board's upper edge, to 1.35, inside the housing that
        // starts at 1.18, so the lamp does not seem to float.
        b.Box(new Vector3(1.75f, 1.2f, -0.05f), new Vector3(0.08f, 0.3f, 0.08f), Steel);
        Housing(b, center, 0.32f, 0.88f, spacing, r, -0.26f);
        var parts = new List<PropPart> { new("", b.Build(PropNames.BarrierSignal), m.barrier, blobShadow: true) };
        parts.AddRange(Lenses(m, cache, new Vector3(center.X, center.Y + spacing, -0.28f), spacing, r, d));
        // The same solid as Low: the lamp head rises to 2.06 but adds no collision, so the jump
        // needed is that of the plain barrier.
        return new PropModel(PropNames.BarrierSignal, PropKind.Barrier, parts,
            new[] { new PropSolid("Body", SolidRole.Obstacle, new Vector3(0, LowHeight / 2, 0), new Vector3(4.2f, LowHeight, 0.5f)) });
    }
}
