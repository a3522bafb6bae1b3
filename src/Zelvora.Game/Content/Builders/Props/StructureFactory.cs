/*
 * Builds the meshes, collision solids and named points of the structures that cross the whole
 * track. All hands one builder method per structure to PropMeshes.Levels as a function of the mesh
 * detail. Such a method fills a MeshBuilder, turns it into a part with the solid material, and
 * returns it in a PropModel with its solids. The tunnel pieces share the size constants and the
 * curve from Arch, so portal, walls and vault meet without measuring one another. Tunnel lamps are
 * a separate glowing part taken from the mesh cache. The dimensions in the solids are written
 * apart from the mesh calls, so a change to one needs the same change in the other.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Things that span all three lanes: tunnels, a station roof, a road bridge and the gate. Their supports stand outside
/// the track (|x| ≥ 7.5); what hangs over the lanes is a ceiling.
/// </summary>
internal static class StructureFactory
{
    /// <summary>
    /// Inner half width: the bore's walls stand at x = ±8.5, one unit outside the track's edge at
    /// ±7.5. It is also the horizontal radius of the vault.
    /// </summary>
    public const float TunnelHalfWidth = 8.5f;
    /// <summary>
    /// The walls are upright to y = 6, where the vault springs, and the vault rises 3.5 more, so
    /// its crown is at y = 9.5.
    /// </summary>
    public const float TunnelSpring = 6f, TunnelRise = 3.5f;
    /// <summary>
    /// The wall top must stay above the crown, because the ceiling solid is as high as the
    /// difference, 13 − 9.5 = 3.5. The name plate on the portal also needs that space.
    /// </summary>
    public const float TunnelWallTop = 13f, TunnelHalfOuter = 16f;
    public const float SectionLength = 10f, TunnelLength = 30f;
    /// <summary>
    /// Ten steps of 18° make the half circle. An even count puts a corner exactly on the crown, at
    /// k = 5.
    /// </summary>
    const int ArchSteps = 10;

    static readonly Color Stone = new(0.62f, 0.58f, 0.52f);
    static readonly Color StoneDark = new(0.45f, 0.42f, 0.38f);
    static readonly Color Inner = new(0.3f, 0.3f, 0.32f);
    static readonly Color Concrete = new(0.7f, 0.7f, 0.68f);

    /// <summary>
    /// An iterator: no model is built until the caller enumerates, and enumerating a second time
    /// runs the builders again.
    /// </summary>
    public static IEnumerable<PropModel> All(PropMaterials m, MeshCache cache)
    {
        yield return PropMeshes.Levels(d => Portal(m, d));
        yield return PropMeshes.Levels(d => Section(m, cache, d));
        yield return PropMeshes.Levels(d => Tunnel(m, cache, d));
        yield return PropMeshes.Levels(d => Roof(m, d));
        yield return PropMeshes.Levels(d => Bridge(m, d));
        yield return PropMeshes.Levels(d => Gate(m, d));
    }

    /// <summary>
    /// Corner k of the vault, for k from 0 to ArchSteps inclusive. It runs from right to left over
    /// a half ellipse: k = 0 gives (8.5, 6), k = 5 the crown (0, 9.5) and k = 10 gives (−8.5, 6).
    /// </summary>
    static Vector2 Arch(int k)
    {
        float a = MathF.PI * k / ArchSteps;
        return new Vector2(TunnelHalfWidth * MathF.Cos(a), TunnelSpring + TunnelRise * MathF.Sin(a));
    }

    /// <summary>Portal wall with its near face on z = <paramref name="z"/>, 2 deep toward +z.</summary>
    static void PortalWall(MeshBuilder b, float z)
    {
        // Tunnel starts its bore 2 behind the portal's face, and Portal's solids are 2 deep and
        // centred 1 behind it. Those numbers have to follow this one.
        const float depth = 2f;
        float zc = z + depth / 2;
        // Piers beside the opening, the wall over the arch, a cornice and a name plate.
        for (int s = -1; s <= 1; s += 2)
        {
            // The pier fills the space from the opening to the outer edge: centre ±12.25 and width
            // 7.5, thus |x| from 8.5 to 16.
            float xc = s * (TunnelHalfWidth + TunnelHalfOuter) / 2, w = TunnelHalfOuter - TunnelHalfWidth;
            // The back and the bottom of the pier are left out.
            b.Box(new Vector3(xc, TunnelWallTop / 2, zc), new Vector3(w, TunnelWallTop, depth), Stone, faces: BoxFaces.NegZ | BoxFaces.PosY | (s < 0 ? BoxFaces.NegX : BoxFaces.PosX) | (s < 0 ? BoxFaces.PosX : BoxFaces.NegX));
            // A darker strip one unit wide beside the opening, as high as the upright wall and
            // standing 0.2 in front of the pier.
            b.Box(new Vector3(s * (TunnelHalfWidth + 0.5f), TunnelSpring / 2, z - 0.1f), new Vector3(1f, TunnelSpring, 0.2f), StoneDark, faces: BoxFaces.NoBottom);
        }
        for (int k = 0; k < ArchSteps; k++)
        {
            // Corners run right to left, so p1 is the left one of the pair. The wall quad below
            // therefore starts at p1 to go round from its top left corner.
            var p0 = Arch(k); var p1 = Arch(k + 1);
            // Face over the arch, from the arch up to the wall top.
            b.Quad(new Vector3(p1.X, TunnelWallTop, z), new Vector3(p0.X, TunnelWallTop, z), new Vector3(p0.X, p0.Y, z), new Vector3(p1.X, p1.Y, z), -Vector3.UnitZ, Stone);
            // Underside of the arch.
            var mid = (p0 + p1) * 0.5f;
            // Points from the middle of the segment to the vault's centre at (0, TunnelSpring),
            // hence into the opening wherever the segment lies. For k = 0 it is about (−8.29,
            // −0.54); it is not of unit length.
            var down = new Vector3(-mid.X, TunnelSpring - mid.Y, 0);
            b.Quad(new Vector3(p0.X, p0.Y, z), new Vector3(p1.X, p1.Y, z), new Vector3(p1.X, p1.Y, z + depth), new Vector3(p0.X, p0.Y, z + depth), down, StoneDark);
            // Voussoir ring.
            var q0 = p0 + Vector2.Normalize(p0 - new Vector2(0, TunnelSpring)) * 0.8f;
            // The outer edge of the ring lies 0.8 further out on the ray from the vault's centre,
            // which lifts the crown's edge to y = 10.3. The q1 of one step is the q0 of the next,
            // so the stones join without gaps.
            var q1 = p1 + Vector2.Normalize(p1 - new Vector2(0, TunnelSpring)) * 0.8f;
            var col = (k & 1) == 0 ? StoneDark : Stone * 0.9f;
            // Set 0.05 in front of the wall, since two faces in the same plane would flicker
            // against each other.
            b.Quad(new Vector3(q1.X, q1.Y, z - 0.05f), new Vector3(q0.X, q0.Y, z - 0.05f), new Vector3(p0.X, p0.Y, z - 0.05f), new Vector3(p1.X, p1.Y, z - 0.05f), -Vector3.UnitZ, col);
        }
        // The cornice rests on the wall top, from y = 13 to 13.6, and juts out 0.2 on every side.
        b.Box(new Vector3(0, TunnelWallTop + 0.3f, zc), new Vector3(TunnelHalfOuter * 2 + 0.4f, 0.6f, depth + 0.4f), StoneDark, faces: BoxFaces.NoBottom);
        // The plate covers y = 10.85 to 11.75, clear of the ring's top at 10.3 and of the cornice
        // at 13.
        b.Box(new Vector3(0, 11.3f, z - 0.08f), new Vector3(4f, 0.9f, 0.16f), new Color(0.18f, 0.3f, 0.5f));
        // The pale bar's back touches the plate's front at z − 0.16, so it stands 0.02 proud of
        // it.
        b.Box(new Vector3(0, 11.3f, z - 0.17f), new Vector3(3.2f, 0.2f, 0.02f), new Color(0.95f, 0.95f, 0.9f));
    }

    /// <summary>Inside of a tunnel from z0 to z1: walls, vault and an earth top.</summary>
    static void Bore(MeshBuilder b, float z0, float z1)
    {
        // Needs z1 > z0: the wall runs, the kerbs and the cell count are all taken from this
        // length.
        float len = z1 - z0;
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * TunnelHalfWidth;
            // Despite the name this points from the wall into the bore, toward x = 0, because the
            // inside is the face that is seen.
            var outward = new Vector3(-s, 0, 0);
            // The left wall is laid from z0 to z1 and the right one from z1 to z0. With the second
            // edge going down on both, the cross product of the edges then points into the bore on
            // either side.
            b.Face(new Vector3(x, TunnelSpring, s < 0 ? z0 : z1), new Vector3(0, 0, s < 0 ? len : -len), new Vector3(0, -TunnelSpring, 0), outward, Inner);
            // A kerb along the foot of each wall.
            b.Box(new Vector3(x - s * 0.4f, 0.25f, (z0 + z1) / 2), new Vector3(0.8f, 0.5f, len), Concrete * 0.8f, faces: BoxFaces.PosY | (s < 0 ? BoxFaces.PosX : BoxFaces.NegX));
        }
        // Cuts the vault along z into cells at most 4 long: a length of 10 gives 3 cells, 28 gives
        // 7. The lower limit of 1 keeps the divisions below valid for a very short bore.
        int cells = Math.Max(1, (int)MathF.Ceiling(len / 4f));
        for (int k = 0; k < ArchSteps; k++)
        {
            var p0 = Arch(k); var p1 = Arch(k + 1);
            var mid = (p0 + p1) * 0.5f;
            var inward = new Vector3(-mid.X, TunnelSpring - mid.Y, 0);
            for (int c = 0; c < cells; c++)
            {
                // Both ends come from the same formula, so the end of one cell is the start of the
                // next and no seam opens.
                float za = z0 + len * c / cells, zb = z0 + len * (c + 1) / cells;
                // The darker strips are k = 2 and k = 7, which mirror each other about the crown.
                b.Quad(new Vector3(p0.X, p0.Y, za), new Vector3(p1.X, p1.Y, za), new Vector3(p1.X, p1.Y, zb), new Vector3(p0.X, p0.Y, zb), inward, k % 5 == 2 ? Inner * 0.8f : Inner * 1.1f);
            }
        }
        // The grass lies level with the wall top and spans the full outer width, 32, so it joins
        // the top of the portal's piers.
        b.Face(new Vector3(-TunnelHalfOuter, TunnelWallTop, z1), new Vector3(TunnelHalfOuter * 2, 0, 0), new Vector3(0, 0, -len), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Grass), 4f, tile: true);
    }

    /// <summary>Lamps along both walls, drawn glowing.</summary>
    static Mesh BoreLamps(float z0, float z1)
    {
        // Takes no mesh detail, unlike the other builders here, so one lamp mesh can serve every
        // level of a model.
        var b = PropMeshes.Builder();
        // The first lamp is half a spacing in from z0. A section from −5 to 5 gets lamps at −2.5
        // and 2.5, so sections set end to end keep the distance of 5 across the joint.
        for (float z = z0 + 2.5f; z < z1; z += 5f)
            for (int s = -1; s <= 1; s += 2)
                b.Box(new Vector3(s * (TunnelHalfWidth - 0.05f), 4.8f, z), new Vector3(0.1f, 0.25f, 1.4f), new Color(1f, 0.9f, 0.65f));
        return b.Build("Tunnel.Lamps");
    }

    /// <summary>
    /// Solids for the bore: walls one thick whose inner sides lie on the visible walls, and a flat
    /// ceiling block from the crown at 9.5 up to 13. The block does not follow the curve of the
    /// vault.
    /// </summary>
    static PropSolid[] BoreSolids(float z0, float z1)
    {
        float len = z1 - z0, zc = (z0 + z1) / 2;
        return new[]
        {
            new PropSolid("WallLeft", SolidRole.Obstacle, new Vector3(-TunnelHalfWidth - 0.5f, TunnelWallTop / 2, zc), new Vector3(1f, TunnelWallTop, len)),
            new PropSolid("WallRight", SolidRole.Obstacle, new Vector3(TunnelHalfWidth + 0.5f, TunnelWallTop / 2, zc), new Vector3(1f, TunnelWallTop, len)),
            new PropSolid("Ceiling", SolidRole.Ceiling, new Vector3(0, (TunnelSpring + TunnelRise + TunnelWallTop) / 2, zc), new Vector3(TunnelHalfWidth * 2, TunnelWallTop - TunnelSpring - TunnelRise, len)),
        };
    }

    /// <summary>
    /// A trigger across the full track, x ±7.5, from the ground to y = 6 and one deep, centred on
    /// z.
    /// </summary>
    static PropSolid Marker(string name, float z) => new(name, SolidRole.Trigger, new Vector3(0, 3f, z), new Vector3(15f, 6f, 1f));

    static PropModel Portal(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        // With the near face on z = 0 the wall fills z 0 to 2, which is why the solids below are
        // centred on z = 1.
        PortalWall(b, 0f);
        // The ceiling solid here comes down to the spring at y = 6 across the whole opening, lower
        // than the 9.5 inside the bore. The marker is centred at 0.5, so it begins on the near
        // face, and the named point has the same name and place.
        return new PropModel(PropNames.TunnelPortal, PropKind.Structure, new[] { new PropPart("", b.Build(PropNames.TunnelPortal), m.solid) },
            new[]
            {
                new PropSolid("PierLeft", SolidRole.Obstacle, new Vector3(-(TunnelHalfWidth + TunnelHalfOuter) / 2, TunnelWallTop / 2, 1f), new Vector3(TunnelHalfOuter - TunnelHalfWidth, TunnelWallTop, 2f)),
                new PropSolid("PierRight", SolidRole.Obstacle, new Vector3((TunnelHalfWidth + TunnelHalfOuter) / 2, TunnelWallTop / 2, 1f), new Vector3(TunnelHalfOuter - TunnelHalfWidth, TunnelWallTop, 2f)),
                new PropSolid("Ceiling", SolidRole.Ceiling, new Vector3(0, (TunnelSpring + TunnelWallTop) / 2, 1f), new Vector3(TunnelHalfWidth * 2, TunnelWallTop - TunnelSpring, 2f)),
                Marker(PropNames.StartTunnel, 0.5f),
            },
            new[] { new KeyValuePair<string, Vector3>(PropNames.StartTunnel, new Vector3(0, 0, 0.5f)) });
    }

    static PropModel Section(PropMaterials m, MeshCache cache, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        float h = SectionLength / 2;
        Bore(b, -h, h);
        // The lamp key carries the length but not the detail, so the levels share one mesh. Tunnel
        // uses the same key prefix for lamps over another span, so SectionLength and TunnelLength
        // must stay different.
        return new PropModel(PropNames.TunnelSection, PropKind.Structure, new[]
        {
            new PropPart("", b.Build(PropNames.TunnelSection), m.solid),
            new PropPart("Lamps", cache.Get("Tunnel.Lamps." + SectionLength, () => BoreLamps(-h, h)), m.glow),
        }, BoreSolids(-h, h));
    }

    static PropModel Tunnel(PropMaterials m, MeshCache cache, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        float h = TunnelLength / 2;
        // A portal stands at the near end only; the far end is left open.
        PortalWall(b, -h);
        // The portal already lines the first 2 units, from z = −15 to −13, so the visible bore
        // starts behind it. The solids below still run the full 30.
        Bore(b, -h + 2f, h);
        // The markers are one deep and centred half a unit inside the ends, so they cover z −15 to
        // −14 and 14 to 15. The named points further down repeat these positions.
        var solids = new List<PropSolid>(BoreSolids(-h, h))
        {
            Marker(PropNames.StartTunnel, -h + 0.5f),
            Marker(PropNames.EndTunnel, h - 0.5f),
        };
        return new PropModel(PropNames.Tunnel, PropKind.Structure, new[]
        {
            new PropPart("", b.Build(PropNames.Tunnel), m.solid),
            new PropPart("Lamps", cache.Get("Tunnel.Lamps." + TunnelLength, () => BoreLamps(-h + 2f, h)), m.glow),
        }, solids, new[]
        {
            new KeyValuePair<string, Vector3>(PropNames.StartTunnel, new Vector3(0, 0, -h + 0.5f)),
            new KeyValuePair<string, Vector3>(PropNames.EndTunnel, new Vector3(0, 0, h - 0.5f)),
        });
    }

    static PropModel Roof(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        // y is the underside of the roof slab; posts, rafters, sign and gable are all placed from
        // it.
        const float len = 10f, halfW = 9.4f, y = 7.6f;
        var green = new Color(0.2f, 0.5f, 0.42f);
        var cream = new Color(0.92f, 0.88f, 0.78f);
        for (int s = -1; s <= 1; s += 2)
            for (int e = -1; e <= 1; e += 2)
            {
                // Four posts, at x ±8.4 and z ±3.5. With their 0.6 wide bases they reach in to
                // 8.1, still outside the track.
                var p = new Vector3(s * 8.4f, 0, e * 3.5f);
                b.Cylinder(p + new Vector3(0, y / 2, 0), 0.22f, y, green, segments: 10, caps: false);
                b.Box(p + new Vector3(0, 0.3f, 0), new Vector3(0.6f, 0.6f, 0.6f), cream, faces: BoxFaces.NoBottom);
                // Brackets under the roof.
                b.Box(p + new Vector3(-s * 0.8f, y - 0.5f, 0), new Vector3(1.6f, 0.15f, 0.15f), green, new Vector3(0, 0, s * 25f));
            }
        // Roof slab, fascia boards and a ridge.
        b.Box(new Vector3(0, y + 0.2f, 0), new Vector3(halfW * 2, 0.4f, len), cream * 0.92f, faces: BoxFaces.All);
        // Fascia boards cover the near end and both sides, none the far end. This one is 0.2 wider
        // than the slab so that it also hides the ends of the side boards.
        b.Box(new Vector3(0, y + 0.25f, -len / 2 - 0.05f), new Vector3(halfW * 2 + 0.2f, 0.6f, 0.1f), green);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * (halfW + 0.05f), y + 0.25f, 0), new Vector3(0.1f, 0.6f, len), green);
        for (int s = -1; s <= 1; s += 2)
        {
            // One pass makes half the roof: a pane from the eaves at (±9.4, 8) to the ridge at (0,
            // 9.2), and half of the near gable.
            var a = new Vector3(s * halfW, y + 0.4f, -len / 2);
            var top = new Vector3(0, y + 1.6f, -len / 2);
            // The normal (±1.2, 9.4) is the slope's run and rise swapped, which makes it
            // perpendicular to the pane.
            b.Quad(new Vector3(top.X, top.Y, len / 2), top, a, new Vector3(a.X, a.Y, len / 2), new Vector3(s * 1.2f, halfW, 0), Color.white, PropAtlas.Surface(PropAtlas.RoofTar));
            b.Tri(top, a, new Vector3(0, y + 0.4f, -len / 2), -Vector3.UnitZ, cream);
        }
        // Five rafters, at z = −4 to 4 in steps of 2, hang 0.3 below the slab. Their far sides are
        // not drawn.
        for (float z = -len / 2 + 1f; z < len / 2; z += 2f)
            b.Box(new Vector3(0, y - 0.15f, z), new Vector3(halfW * 2, 0.3f, 0.2f), green * 0.8f, faces: BoxFaces.NegY | BoxFaces.NegZ);
        // A hanging station sign.
        b.Box(new Vector3(0, y - 1.0f, -len / 2 + 0.3f), new Vector3(3.5f, 0.7f, 0.1f), new Color(0.1f, 0.25f, 0.55f));
        b.Box(new Vector3(0, y - 1.0f, -len / 2 + 0.24f), new Vector3(2.6f, 0.2f, 0.02f), cream);
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * 1.4f, y - 0.5f, -len / 2 + 0.3f), new Vector3(0.04f, 0.5f, 0.04f), Color.gray);
        // The slab alone is the ceiling; rafters, sign and gable have no solid.
        var solids = new List<PropSolid> { new("Roof", SolidRole.Ceiling, new Vector3(0, y + 0.2f, 0), new Vector3(halfW * 2, 0.4f, len)) };
        // One solid per side takes in both posts and the gap between them: 7.6 is twice the post's
        // 3.5 plus half its base, 0.3.
        for (int s = -1; s <= 1; s += 2)
            solids.Add(new PropSolid(s < 0 ? "PostsLeft" : "PostsRight", SolidRole.Obstacle, new Vector3(s * 8.4f, y / 2, 0), new Vector3(0.6f, y, 7.6f)));
        return new PropModel(PropNames.Roof, PropKind.Structure, new[] { new PropPart("", b.Build(PropNames.Roof), m.solid) }, solids);
    }

    static PropModel Bridge(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        // The road crosses the track, so its long axis is x (±20) and its width lies along z (±4).
        const float deckBottom = 7.2f, deckTop = 8.4f, halfLen = 4f, halfW = 20f;
        var girder = new Color(0.35f, 0.45f, 0.55f);
        // Deck: concrete edge, asphalt top, girders underneath.
        b.Box(new Vector3(0, (deckBottom + deckTop) / 2, 0), new Vector3(halfW * 2, deckTop - deckBottom, halfLen * 2), Concrete, faces: BoxFaces.NegZ | BoxFaces.NegY | BoxFaces.PosZ);
        // The deck box leaves out its top, because this asphalt face takes that place.
        b.Face(new Vector3(-halfW, deckTop, halfLen), new Vector3(halfW * 2, 0, 0), new Vector3(0, 0, -halfLen * 2), Vector3.UnitY, Color.white, PropAtlas.Surface(PropAtlas.Asphalt), 4f, tile: true);
        // Four girders, at z = −3, −1, 1 and 3, reach down to y = 6.6.
        for (float z = -halfLen + 1f; z < halfLen; z += 2f)
            b.Box(new Vector3(0, deckBottom - 0.3f, z), new Vector3(TunnelHalfWidth * 2 + 2f, 0.6f, 0.5f), girder, faces: BoxFaces.NegY | BoxFaces.NegZ | BoxFaces.PosZ);
        // past the fog's end the stripe is paint on the deck's face and the railing's posts are under a pixel wide
        bool outline = b.detail == MeshDetail.Silhouette;
        if (!outline) b.Box(new Vector3(0, deckBottom + 0.1f, -halfLen - 0.02f), new Vector3(halfW * 2, 0.3f, 0.06f), new Color(0.95f, 0.75f, 0.15f));
        // Railings on both edges.
        for (int e = -1; e <= 1; e += 2)
        {
            float z = e * (halfLen - 0.15f);
            b.Box(new Vector3(0, deckTop + 1.0f, z), new Vector3(halfW * 2, 0.12f, 0.12f), girder);
            // The handrail above is kept at every detail; the silhouette drops the 27 posts under
            // each one.
            if (outline) continue;
            for (float x = -halfW + 0.5f; x < halfW; x += 1.5f)
                b.Box(new Vector3(x, deckTop + 0.5f, z), new Vector3(0.08f, 1f, 0.08f), girder, faces: BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosZ);
        }
        // Abutments outside the track.
        for (int s = -1; s <= 1; s += 2)
        {
            float xIn = s * 8.2f, xOut = s * halfW;
            // The abutment runs from |x| = 8.2 to 20, so the centre is ±14.1 and the width 11.8.
            // On the left xOut − xIn is negative, hence the absolute value.
            float xc = (xIn + xOut) / 2, w = MathF.Abs(xOut - xIn);
            b.Box(new Vector3(xc, deckBottom / 2, 0), new Vector3(w, deckBottom, halfLen * 2), Color.white, faces: BoxFaces.NegZ | (s < 0 ? BoxFaces.PosX : BoxFaces.NegX), uv: PropAtlas.Facade(FacadeStyle.Brick, FacadeCell.Wall), tile: true, maxEdge: 2.5f);
            // A ledge under the deck that reaches in to |x| = 7.7, which still leaves the track's
            // edge at 7.5 free.
            b.Box(new Vector3(xIn - s * 0.2f, deckBottom - 0.2f, 0), new Vector3(0.6f, 0.4f, halfLen * 2 + 0.2f), Concrete, faces: BoxFaces.NoBottom);
        }
        // The deck solid is 0.6 deeper than the deck and 0.3 lower, so it covers the girders too:
        // y 6.6 to 8.4. The 8.2 in the abutments repeats xIn from the loop above.
        return new PropModel(PropNames.Bridge, PropKind.Structure, new[] { new PropPart("", b.Build(PropNames.Bridge), m.solid) },
            new[]
            {
                new PropSolid("Deck", SolidRole.Ceiling, new Vector3(0, (deckBottom + deckTop) / 2 - 0.3f, 0), new Vector3(halfW * 2, deckTop - deckBottom + 0.6f, halfLen * 2)),
                new PropSolid("AbutmentLeft", SolidRole.Obstacle, new Vector3(-(8.2f + halfW) / 2, deckBottom / 2, 0), new Vector3(halfW - 8.2f, deckBottom, halfLen * 2)),
                new PropSolid("AbutmentRight", SolidRole.Obstacle, new Vector3((8.2f + halfW) / 2, deckBottom / 2, 0), new Vector3(halfW - 8.2f, deckBottom, halfLen * 2)),
            });
    }

    static PropModel Gate(PropMaterials m, MeshDetail d)
    {
        var b = PropMeshes.Builder(d);
        var red = new Color(0.9f, 0.2f, 0.2f);
        var gold = new Color(1f, 0.8f, 0.2f);
        var white = new Color(0.96f, 0.96f, 0.94f);
        // px is the x of the pylons' centres and top the height at which the beam begins. Both are
        // passed on so that outline, solids and full mesh agree.
        const float px = 9.2f, top = 9.2f;
        // The silhouette swaps the mesh and nothing else: both ways end in GateModel, so triggers,
        // pylon solids and the camera point are the same at every detail.
        if (b.detail == MeshDetail.Silhouette)
        {
            GateOutline(b, red, gold, white, px, top);
            return GateModel(m, b, px, top);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            b.Bevel(new Vector3(s * px, top / 2, 0), new Vector3(1.3f, top, 1.3f), 0.12f, red);
            // Gold bands at y = 1.5, 3.5, 5.5 and 7.5, each 0.05 proud of the pylon.
            for (int k = 0; k < 4; k++)
                b.Box(new Vector3(s * px, 1.5f + k * 2f, 0), new Vector3(1.4f, 0.25f, 1.4f), gold);
            b.Box(new Vector3(s * px, 0.2f, 0), new Vector3(1.9f, 0.4f, 1.9f), white, faces: BoxFaces.NoBottom);
            // The knob's lowest point is at y = 10.35, just inside the beam, whose top is 10.4, so
            // it does not float.
            b.Sphere(new Vector3(s * px, top + 1.6f, 0), 0.45f, gold, 10, 6);
        }
        b.Bevel(new Vector3(0, top + 0.6f, 0), new Vector3(px * 2 + 1.6f, 1.2f, 1.1f), 0.15f, red);
        // Chequered banner under the beam.
        const int n = 12;
        float w = 14f / n;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < 2; j++)
            {
                // Neighbours along either axis differ by one in i + j, so the parity gives the
                // chequer.
                var col = ((i + j) & 1) == 0 ? white : new Color(0.12f, 0.12f, 0.14f);
                // Twelve columns of 1.167 fill x −7 to 7. The two rows are 0.7 high: the first
                // spans y 8.5 to 9.2, right under the beam, the second 7.8 to 8.5.
                float x = -7f + (i + 0.5f) * w, yy = top - 0.35f - j * w * 0.6f;
                b.Box(new Vector3(x, yy, 0), new Vector3(w, w * 0.6f, 0.06f), col, faces: BoxFaces.NegZ | BoxFaces.PosZ);
            }
        b.Box(new Vector3(0, top + 0.6f, -0.58f), new Vector3(5f, 0.7f, 0.06f), gold);
        return GateModel(m, b, px, top);
    }

    /// <summary>
    /// The gate past the fog's end, where only its outline shows: pylons, bases, knobs and beam as plain blocks (their
    /// bevels and bands are under a pixel there), the banner one sheet.
    /// </summary>
    static void GateOutline(MeshBuilder b, Color red, Color gold, Color white, float px, float top)
    {
        const BoxFaces seen = BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosY;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * px, top / 2, 0), new Vector3(1.3f, top, 1.3f), red, faces: seen);
            b.Box(new Vector3(s * px, 0.2f, 0), new Vector3(1.9f, 0.4f, 1.9f), white, faces: seen);
            b.Sphere(new Vector3(s * px, top + 1.6f, 0), 0.45f, gold, 10, 6);
        }
        b.Box(new Vector3(0, top + 0.6f, 0), new Vector3(px * 2 + 1.6f, 1.2f, 1.1f), red, faces: seen);
        const int n = 12;
        float w = 14f / n;
        // The sheet covers the same area as the chequered rows, y 7.8 to 9.2, on the plane of
        // their near faces. Its n and w repeat those in Gate and must change with them.
        b.Quad(new Vector3(-7f, top - 0.35f + w * 0.3f, -0.03f), new Vector3(7f, top - 0.35f + w * 0.3f, -0.03f),
            new Vector3(7f, top - 0.35f - w * 0.9f, -0.03f), new Vector3(-7f, top - 0.35f - w * 0.9f, -0.03f), -Vector3.UnitZ, white);
    }

    /// <summary>
    /// Shared end of both gate meshes. The trigger spans the three lanes up to y = 5, and the
    /// pylons are the obstacles; beam and banner have no solid.
    /// </summary>
    static PropModel GateModel(PropMaterials m, MeshBuilder b, float px, float top) =>
        new(PropNames.Gate, PropKind.Structure, new[] { new PropPart("", b.Build(PropNames.Gate), m.solid) },
            new[]
            {
                new PropSolid("Trigger", SolidRole.Trigger, new Vector3(0, 2.5f, 0), new Vector3(15f, 5f, 1f)),
                new PropSolid("PylonLeft", SolidRole.Obstacle, new Vector3(-px, top / 2, 0), new Vector3(1.3f, top, 1.3f)),
                new PropSolid("PylonRight", SolidRole.Obstacle, new Vector3(px, top / 2, 0), new Vector3(1.3f, top, 1.3f)),
            },
            // The camera hangs on this point while the runner goes on through the gate.
            new[] { new KeyValuePair<string, Vector3>(PropNames.CameraPoint, new Vector3(0, 0, 2f)) });
}
