/*
 * Builds the pickup models in code from simple shapes, with no model files read. All is the entry
 * point: for each pickup it takes a fresh builder, lets one drawing method fill it, and passes it
 * to Make, which bakes the mesh and pairs it with a trigger box. Drawing must therefore be
 * finished before Make runs. For item kinds, Build picks the drawing method and also returns the
 * trigger size, while stars, gems and letter tiles get theirs in All. The drawing methods share
 * only the colour constants and the builder they are handed; those that set its frame put it back
 * to identity before they return.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Pickups: a root carrying the trigger, its model on the first child "Mesh" so it can be spun and hidden on its own.
/// Floating pickups are centred on their root; those the runner steps onto (trampoline, bonus-road pad, bonus box) and
/// the balloon stand on the ground at the root. Models face −z, toward the runner.
/// </summary>
internal static class PickupFactory
{
    /// <summary>
    /// The shared palette: a change to one of these repaints several models, as Gold is used by the
    /// token, mystery box, medal, launch pad, chest and star.
    /// </summary>
    static readonly Color Gold = new(1f, 0.78f, 0.14f);
    static readonly Color GoldLight = new(1f, 0.9f, 0.45f);
    static readonly Color White = new(0.97f, 0.97f, 0.97f);
    static readonly Color Dark = new(0.14f, 0.14f, 0.17f);
    static readonly Color Red = new(0.92f, 0.14f, 0.14f);
    static readonly Color Silver = new(0.82f, 0.84f, 0.88f);
    static readonly Color Cyan = new(0.2f, 0.85f, 1f);

    /// <summary>Kinds that stand on the ground instead of floating.</summary>
    public static bool Grounded(TypeItems kind) => kind is TypeItems.trampoline or TypeItems.roadBonus or TypeItems.boxBonus or TypeItems.balloon;

    /// <summary>
    /// A lazy iterator: nothing is built until a caller enumerates it, and enumerating twice builds
    /// the models twice. An exception from Build surfaces in the middle of the enumeration.
    /// </summary>
    public static IEnumerable<PropModel> All(PropMaterials m)
    {
        foreach (TypeItems kind in Enum.GetValues<TypeItems>())
        {
            // A kind without a name is skipped before Build sees it. Giving a new kind a name
            // therefore also calls for a case in Build, whose default throws.
            var name = PropNames.Item(kind);
            if (name == null) continue;
            var b = PropMeshes.Builder();
            var trigger = Build(kind, b);
            var mat = kind == TypeItems.coin ? m.coin : m.pickup;
            yield return kind == TypeItems.coin
                ? Make(name, b, mat, trigger, Grounded(kind), CoinAt(name + ".Mid", MidCoinSides), MidCoinPixels, CoinAt(name + ".Far", FarCoinSides), FarCoinPixels)
                : Make(name, b, mat, trigger, Grounded(kind));
        }
        // These two have no TypeItems value, so they bypass Build and share one trigger size given
        // here.
        foreach (var (name, build) in new (string, Action<MeshBuilder>)[] { (PropNames.MissionStar, Star), (PropNames.MissionGem, Gem) })
        {
            var b = PropMeshes.Builder();
            build(b);
            yield return Make(name, b, m.pickup, new Vector3(1.4f, 1.6f, 1f), grounded: false);
        }
        // Gives 26 models, one for each letter. The trigger is 0.05 larger than the 1.3 by 1.5
        // tile on every side, and much deeper than its 0.26.
        for (char c = 'A'; c <= 'Z'; c++)
        {
            var b = PropMeshes.Builder();
            LetterTile(b, c.ToString(), LetterColor(c));
            yield return Make(PropNames.Letter(c), b, m.pickup, new Vector3(1.4f, 1.6f, 0.8f), grounded: false);
        }
    }

    static PropModel Make(string name, MeshBuilder b, Material mat, Vector3 trigger, bool grounded, Mesh? lod = null, float lodPixels = 0f, Mesh? far = null, float farPixels = 0f)
    {
        // The builder is baked here, so shapes added to it later would miss this mesh.
        var mesh = b.Build(name);
        // A grounded trigger is raised by half its height so that its bottom rests on the ground:
        // the trampoline's 1.2 gives a centre at y 0.6 and a span from 0 to 1.2. A floating one
        // stays centred on the root. Grounded must agree with how the model was drawn, or box and
        // mesh drift apart.
        var center = grounded ? new Vector3(0, trigger.Y / 2, 0) : Vector3.Zero;
        return new PropModel(name, PropKind.Pickup, new[] { new PropPart(PropNames.Mesh, mesh, mat, blobShadow: true, lod: lod, lodPixels: lodPixels, far: far, farPixels: farPixels) },
            new[] { new PropSolid("Trigger", SolidRole.Trigger, center, trigger) });
    }

    /// <summary>
    /// Draws the kind into the builder and returns its trigger size. The sizes are set by hand, not
    /// measured from the mesh, so a reshaped model needs its size checked here. They may differ on
    /// purpose: the balloon reaches y 6.65, but its trigger ends at 2.4, round the basket.
    /// </summary>
    static Vector3 Build(TypeItems kind, MeshBuilder b)
    {
        switch (kind)
        {
            case TypeItems.coin: Coin(b); return new Vector3(1.4f, 1.4f, 1f);
            case TypeItems.key: Key(b); return new Vector3(1.6f, 1.2f, 1f);
            case TypeItems.sneaker: Sneaker(b); return new Vector3(1.6f, 1.2f, 1f);
            case TypeItems.magnet: Magnet(b); return new Vector3(1.4f, 1.5f, 1f);
            case TypeItems.jetpack: Jetpack(b); return new Vector3(1.4f, 1.8f, 1f);
            case TypeItems.trampoline: Trampoline(b); return new Vector3(2.6f, 1.2f, 2.6f);
            case TypeItems.xpoint: Token(b, "2x", new Color(0.7f, 0.2f, 0.85f)); return new Vector3(1.6f, 1.6f, 1f);
            case TypeItems.hoverboard: Hoverboard(b); return new Vector3(2f, 1f, 1f);
            case TypeItems.scoreBooster: Booster(b); return new Vector3(1.2f, 1.7f, 1f);
            case TypeItems.headStart: Rocket(b); return new Vector3(1.4f, 1.9f, 1f);
            case TypeItems.mysteryBox: MysteryBox(b); return new Vector3(1.4f, 1.4f, 1.4f);
            case TypeItems.hoverbike: Hoverbike(b); return new Vector3(2.2f, 1.4f, 1.2f);
            case TypeItems.balloon: Balloon(b); return new Vector3(2f, 2.4f, 2f);
            case TypeItems.missions: Medal(b); return new Vector3(1.4f, 1.8f, 1f);
            case TypeItems.challenge: LetterTile(b, "?", new Color(0.2f, 0.6f, 0.95f)); return new Vector3(1.4f, 1.6f, 0.8f);
            case TypeItems.roadBonus: LaunchPad(b); return new Vector3(3f, 2f, 2f);
            case TypeItems.boxBonus: Chest(b); return new Vector3(1.6f, 1.4f, 1.2f);
            // Reached by a kind that has a name but no case above.
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "This kind has no model.");
        }
    }

    /// <summary>Sides of a coin near by, in the middle distance and far off.</summary>
    public const int CoinSides = 12, MidCoinSides = 10, FarCoinSides = 8;

    /// <summary>
    /// Pixels of the picture's height below which a coin is drawn with <see cref="MidCoinSides"/>, and below
    /// <see cref="FarCoinPixels"/> with <see cref="FarCoinSides"/>: where its face, 0.7 of its box, keeps within a pixel of
    /// round (a face d pixels across at n sides strays d/2·(1 − cos π/n) from the circle).
    /// </summary>
    public const float MidCoinPixels = 56f, FarCoinPixels = 32f;

    /// <summary>The coin's slab with fewer sides, for a coin seen small.</summary>
    static Mesh CoinAt(string name, int sides)
    {
        // Uses the same radius, thickness and picture as Coin, so that only the number of sides
        // changes when the mesh is switched. Each level needs its own builder because each is a
        // separate mesh.
        var b = PropMeshes.Builder();
        b.Disc(Vector3.Zero, CoinRadius, CoinThickness, Color.white, segments: sides, uv: PropAtlas.CoinFace);
        return b.Build(name);
    }

    /// <summary>
    /// The pixel limits above depend on these two. The face is 1.32 wide and the box diagonal about
    /// 1.87, which gives the 0.7. At 56 pixels the face covers about 39, and ten sides stray 19.6 ·
    /// (1 − cos 18°), about 0.96 of a pixel.
    /// </summary>
    const float CoinRadius = 0.66f, CoinThickness = 0.16f;

    /// <summary>
    /// One slab with the rim, the raised middle and the bar painted on its faces: rows of coins fill the view, so each is
    /// about forty triangles. Its edge samples the picture's rim colour.
    /// </summary>
    static void Coin(MeshBuilder b) => b.Disc(Vector3.Zero, CoinRadius, CoinThickness, Color.white, segments: CoinSides, uv: PropAtlas.CoinFace);

    static void Key(MeshBuilder b)
    {
        var blue = new Color(0.35f, 0.55f, 1f);
        // Drawn straight along x from −0.82 to 0.67, then enlarged and tilted as a whole. The
        // small shift to the right makes up for the ring reaching farther out than the teeth.
        b.frame = MeshBuilder.Trs(new Vector3(0.05f, 0, 0), new Vector3(0, 0, 25), new Vector3(1.25f));
        b.Torus(new Vector3(-0.42f, 0, 0), 0.3f, 0.1f, blue, segments: 14, minorSegments: 5);
        // The ring's hole has radius 0.2 (0.3 − 0.1), so this disc of 0.14 leaves a gap of 0.06
        // around it.
        b.Disc(new Vector3(-0.42f, 0, 0), 0.14f, 0.08f, GoldLight, segments: 10);
        b.Bevel(new Vector3(0.25f, 0, 0), new Vector3(0.8f, 0.16f, 0.16f), 0.04f, blue);
        // Both teeth start at y −0.05, inside the shaft whose underside is at −0.08, so no gap
        // shows. They end at −0.27 and −0.35.
        b.Box(new Vector3(0.5f, -0.16f, 0), new Vector3(0.12f, 0.22f, 0.14f), blue);
        b.Box(new Vector3(0.62f, -0.2f, 0), new Vector3(0.1f, 0.3f, 0.14f), blue);
        b.frame = Matrix4x4.Identity;
    }

    static void Sneaker(MeshBuilder b)
    {
        var lime = new Color(0.35f, 0.9f, 0.2f);
        b.frame = MeshBuilder.Trs(new Vector3(0.15f, -0.1f, 0), new Vector3(0, 0, 12), new Vector3(1.3f));
        // The layers overlap by 0.02 so that no seam opens: the sole ends at y −0.21 and the upper
        // starts at −0.23. The white stripes further down are 0.48 deep against the upper's 0.46,
        // so one box shows on both sides of the shoe.
        b.Bevel(new Vector3(0, -0.3f, 0), new Vector3(1.25f, 0.18f, 0.5f), 0.06f, White);
        b.Bevel(new Vector3(-0.25f, 0.02f, 0), new Vector3(0.72f, 0.5f, 0.46f), 0.12f, lime);
        b.Sphere(new Vector3(0.3f, -0.1f, 0), new Vector3(0.34f, 0.2f, 0.23f), lime, 10, 6);
        b.Bevel(new Vector3(-0.42f, 0.33f, 0), new Vector3(0.4f, 0.16f, 0.42f), 0.06f, White);
        // Stripes and laces.
        for (int i = 0; i < 2; i++)
            b.Box(new Vector3(-0.2f + i * 0.16f, -0.02f, 0), new Vector3(0.07f, 0.36f, 0.48f), White, new Vector3(0, 0, -25));
        for (int i = 0; i < 3; i++)
            b.Box(new Vector3(0.0f + i * 0.1f, 0.18f - i * 0.07f, 0), new Vector3(0.06f, 0.04f, 0.36f), Red);
        // A little wing on the heel.
        b.Prism(new Vector3(-0.6f, 0.25f, 0), new Vector2[] { new(0.05f, -0.1f), new(-0.35f, 0.25f), new(-0.2f, -0.05f) }, 0.5f, White);
        b.frame = Matrix4x4.Identity;
    }

    static void Magnet(MeshBuilder b)
    {
        b.frame = MeshBuilder.Trs(Vector3.Zero, new Vector3(0, 0, 20), Vector3.One);
        // The lower half of a ring, ending at x ±0.42 and y −0.1, exactly where the two straight
        // legs begin.
        b.Arc(new Vector3(0, -0.1f, 0), 0.42f, 0.19f, 180f, 360f, Red, segments: 10, sides: 8);
        for (int s = -1; s <= 1; s += 2)
        {
            // Needs no caps: the leg runs from y −0.1 to 0.36, its lower end meeting the arc and
            // its upper end covered by the slightly wider silver tip.
            b.Cylinder(new Vector3(s * 0.42f, 0.13f, 0), 0.19f, 0.46f, Red, segments: 10, caps: false);
            b.Cylinder(new Vector3(s * 0.42f, 0.5f, 0), 0.2f, 0.28f, Silver, segments: 10);
        }
        b.frame = Matrix4x4.Identity;
    }

    static void Jetpack(MeshBuilder b)
    {
        var orange = new Color(1f, 0.42f, 0.12f);
        b.Bevel(new Vector3(0, 0.05f, 0.12f), new Vector3(0.5f, 0.9f, 0.2f), 0.06f, Dark);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Merge(Primitives.Capsule(0.24f, 1.05f, 10, 3), MeshBuilder.Trs(new Vector3(s * 0.3f, 0.12f, 0), default, Vector3.One), orange, null);
            // The shift to z −0.02 brings the band's front to −0.25, just ahead of the tank's
            // −0.24. Centred, it would end at −0.23 and sink into the tank.
            b.Box(new Vector3(s * 0.3f, 0.3f, -0.02f), new Vector3(0.5f, 0.1f, 0.46f), White);
            // The half turn about x points the apex down. The flame below starts at y −0.59, a
            // little inside this nozzle, which ends at −0.61.
            b.Cone(new Vector3(s * 0.3f, -0.5f, 0), 0.17f, 0.22f, Dark, new Vector3(180, 0, 0), 10);
            b.Cone(new Vector3(s * 0.3f, -0.76f, 0), 0.14f, 0.34f, new Color(1f, 0.85f, 0.2f), new Vector3(180, 0, 0), 8);
        }
        b.Sphere(new Vector3(0, 0.55f, -0.05f), 0.11f, Cyan, 8, 6);
    }

    static void Trampoline(MeshBuilder b)
    {
        const float y = 0.55f, r = 1.1f;
        var blue = new Color(0.15f, 0.35f, 0.9f);
        // Eight arcs of 45 degrees close the rim. The count has to stay even for the two colours
        // to alternate across the joint between last and first.
        for (int k = 0; k < 8; k++)
            b.Arc(new Vector3(0, y, 0), r, 0.1f, k * 45f, (k + 1) * 45f, (k & 1) == 0 ? Red : new Color(1f, 0.85f, 0.15f), new Vector3(90, 0, 0), segments: 3, sides: 6);
        // The bed's radius of 1.02 reaches just past the rim tube's inner side at 1.0, which hides
        // its edge. Its top lies at 0.555, so the white spot, topping out at 0.57, is not buried.
        b.Disc(new Vector3(0, y - 0.02f, 0), r - 0.08f, 0.05f, blue, new Vector3(90, 0, 0), 18);
        b.Disc(new Vector3(0, y + 0.01f, 0), 0.35f, 0.02f, White, new Vector3(90, 0, 0), 12);
        for (int k = 0; k < 4; k++)
        {
            // The quarter-turn steps start at 45 degrees, which puts the legs on the diagonals.
            // Each runs from the ground to y 0.55, ending inside the rim tube, so it needs no
            // caps.
            float a = k * MathF.PI / 2 + MathF.PI / 4;
            b.Cylinder(new Vector3(MathF.Cos(a) * r * 0.95f, y / 2, MathF.Sin(a) * r * 0.95f), 0.06f, y, Silver, segments: 6, caps: false);
        }
    }

    static void Token(MeshBuilder b, string text, Color face)
    {
        b.Disc(Vector3.Zero, 0.72f, 0.16f, face, segments: 18);
        // The tube's radius is half the slab's thickness and its ring follows the slab's edge, so
        // it covers that edge fully. Together they reach 0.8 from the centre, matching the 1.6
        // trigger.
        b.Torus(Vector3.Zero, 0.72f, 0.08f, Gold, segments: 18, minorSegments: 5);
        BlockFont.Add(b, text, Vector3.Zero, 0.105f, 0.26f, White, gap: 0.8f);
    }

    static void Hoverboard(MeshBuilder b)
    {
        var pink = new Color(0.95f, 0.3f, 0.6f);
        var yellow = new Color(1f, 0.85f, 0.15f);
        // Tips the finished board so that its top can be seen. The capsule below is squashed to
        // 0.28 along its own x before it is laid on its side, so the squash becomes the board's
        // thickness: 0.45 · 0.28 gives 0.126 above and below the middle.
        b.frame = MeshBuilder.Trs(Vector3.Zero, new Vector3(-40, 0, 12), Vector3.One);
        // Board: a flattened capsule along x.
        b.Merge(Primitives.Capsule(0.45f, 2.0f, 12, 3), MeshBuilder.Trs(Vector3.Zero, new Vector3(0, 0, 90), new Vector3(0.28f, 1f, 1f)), pink, null);
        // Spans y 0.11 to 0.13, only just above the board's top at 0.126. A thicker board would
        // swallow it.
        b.Box(new Vector3(0, 0.12f, 0), new Vector3(1.4f, 0.02f, 0.22f), yellow);
        b.Box(new Vector3(0, 0.12f, 0.22f), new Vector3(1.1f, 0.02f, 0.08f), White);
        b.Box(new Vector3(0, 0.12f, -0.22f), new Vector3(1.1f, 0.02f, 0.08f), White);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Disc(new Vector3(s * 0.55f, -0.13f, 0), 0.24f, 0.06f, Dark, new Vector3(90, 0, 0), 10);
            b.Disc(new Vector3(s * 0.55f, -0.16f, 0), 0.16f, 0.02f, Cyan, new Vector3(90, 0, 0), 10);
        }
        b.frame = Matrix4x4.Identity;
    }

    static void Booster(MeshBuilder b)
    {
        var purple = new Color(0.45f, 0.2f, 0.85f);
        var yellow = new Color(1f, 0.85f, 0.15f);
        b.Cylinder(new Vector3(0, -0.05f, 0), 0.42f, 1.0f, purple, segments: 14);
        // Cap and base each overlap the can by 0.01: the can spans y −0.55 to 0.45, the cap starts
        // at 0.44 and the base ends at −0.54.
        b.Cylinder(new Vector3(0, 0.5f, 0), 0.3f, 0.12f, Silver, segments: 12);
        b.Cylinder(new Vector3(0, -0.58f, 0), 0.44f, 0.08f, Silver, segments: 14);
        // An up arrow on both faces.
        for (int f = -1; f <= 1; f += 2)
        {
            b.Prism(new Vector3(0, 0.15f, f * 0.42f), new Vector2[] { new(-0.28f, 0f), new(0.28f, 0f), new(0f, 0.3f) }, 0.06f, yellow);
            b.Box(new Vector3(0, -0.1f, f * 0.42f), new Vector3(0.2f, 0.32f, 0.06f), yellow);
        }
    }

    static void Rocket(MeshBuilder b)
    {
        b.frame = MeshBuilder.Trs(Vector3.Zero, new Vector3(0, 0, -30), Vector3.One);
        b.Cylinder(new Vector3(0, 0, 0), 0.3f, 0.9f, White, segments: 12, caps: false);
        b.Cone(new Vector3(0, 0.7f, 0), 0.3f, 0.5f, Red, segments: 12);
        // The window sits on the −z side alone, toward the runner, its front at −0.31 just outside
        // the body's radius of 0.3.
        b.Disc(new Vector3(0, 0.15f, -0.28f), 0.12f, 0.06f, Cyan, segments: 10);
        // One fin outline turned in quarter steps round the body. Its inner edge at 0.28 lies
        // inside the body's radius, so the fins join without a gap.
        for (int k = 0; k < 4; k++)
            b.Prism(new Vector3(0, -0.35f, 0), new Vector2[] { new(0.28f, 0.2f), new(0.55f, -0.25f), new(0.28f, -0.15f) }, 0.05f, Red, new Vector3(0, k * 90f, 0));
        b.Cylinder(new Vector3(0, -0.5f, 0), 0.2f, 0.12f, Dark, segments: 10);
        b.Cone(new Vector3(0, -0.75f, 0), 0.17f, 0.4f, new Color(1f, 0.6f, 0.1f), new Vector3(180, 0, 0), 8);
        b.frame = Matrix4x4.Identity;
    }

    static void MysteryBox(MeshBuilder b)
    {
        var blue = new Color(0.25f, 0.35f, 0.95f);
        const float s = 1.05f, h = s / 2;
        b.Bevel(Vector3.Zero, new Vector3(s, s, s), 0.08f, blue);
        // Gold edges round the front and back faces.
        for (int f = -1; f <= 1; f += 2)
        {
            // The bars straddle the face, from 0.515 to 0.555 with the face at 0.525, so they
            // stand out by 0.03. They overlap at the corners, which does not show because they
            // share one colour.
            float z = f * (h + 0.01f);
            b.Box(new Vector3(0, h - 0.06f, z), new Vector3(s, 0.12f, 0.04f), Gold);
            b.Box(new Vector3(0, -h + 0.06f, z), new Vector3(s, 0.12f, 0.04f), Gold);
            b.Box(new Vector3(h - 0.06f, 0, z), new Vector3(0.12f, s, 0.04f), Gold);
            b.Box(new Vector3(-h + 0.06f, 0, z), new Vector3(0.12f, s, 0.04f), Gold);
            BlockFont.Add(b, "?", new Vector3(0, 0, z), 0.1f, 0.06f, White);
        }
        // With the frame turned a quarter about y, the same ±z placement lands on the box's left
        // and right sides, which get the question mark but no gold edges.
        b.frame = MeshBuilder.Trs(Vector3.Zero, new Vector3(0, 90, 0), Vector3.One);
        for (int f = -1; f <= 1; f += 2)
            BlockFont.Add(b, "?", new Vector3(0, 0, f * (h + 0.01f)), 0.1f, 0.06f, White);
        b.frame = Matrix4x4.Identity;
    }

    static void Hoverbike(MeshBuilder b)
    {
        var red = new Color(0.95f, 0.2f, 0.15f);
        b.frame = MeshBuilder.Trs(Vector3.Zero, new Vector3(0, -20, 0), Vector3.One);
        b.Bevel(new Vector3(0, 0.05f, 0), new Vector3(1.5f, 0.4f, 0.5f), 0.12f, red);
        // The size is in the wedge's own axes, before the quarter turn: 0.5 ends up across the
        // bike, matching the body's width, and 0.46 along it.
        b.Wedge(new Vector3(0.65f, 0.3f, 0), new Vector3(0.5f, 0.3f, 0.46f), red * 0.9f, new Vector3(0, -90, 0));
        b.Bevel(new Vector3(-0.25f, 0.3f, 0), new Vector3(0.7f, 0.14f, 0.42f), 0.05f, Dark);
        b.Box(new Vector3(0.55f, 0.55f, 0), new Vector3(0.06f, 0.45f, 0.06f), Silver, new Vector3(0, 0, 15));
        b.CylinderZ(new Vector3(0.6f, 0.76f, 0), 0.04f, 0.7f, Silver, segments: 6);
        b.Box(new Vector3(0.72f, 0.5f, 0), new Vector3(0.04f, 0.3f, 0.4f), new Color(0.6f, 0.85f, 1f), new Vector3(0, 0, -20));
        for (int s = -1; s <= 1; s += 2)
        {
            b.Merge(Primitives.Capsule(0.16f, 0.7f, 10, 3), MeshBuilder.Trs(new Vector3(s * 0.5f, -0.25f, 0), new Vector3(0, 0, 90), Vector3.One), Dark, null);
            // The pod's underside is at y −0.41 and the disc reaches −0.435, so a thin glowing
            // slice shows below it.
            b.Disc(new Vector3(s * 0.5f, -0.42f, 0), 0.14f, 0.03f, Cyan, new Vector3(90, 0, 0), 10);
        }
        b.frame = Matrix4x4.Identity;
    }

    static void Balloon(MeshBuilder b)
    {
        var red = new Color(0.95f, 0.22f, 0.2f);
        var yellow = new Color(1f, 0.85f, 0.2f);
        var blue = new Color(0.2f, 0.45f, 0.95f);
        // Envelope turned from a teardrop profile, striped.
        Vector2[] profile =
        {
            new(0.35f, 3.1f), new(0.9f, 3.5f), new(1.45f, 4.1f), new(1.7f, 4.8f), new(1.65f, 5.5f), new(1.35f, 6.1f), new(0.8f, 6.5f), new(0.05f, 6.65f),
        };
        // Twelve wedges in three colours repeat four times. A count not divisible by three would
        // break the pattern where the last wedge meets the first.
        b.Lathe(Vector3.Zero, profile, 12, s => (s % 3) switch { 0 => red, 1 => yellow, _ => blue });
        b.Cylinder(new Vector3(0, 3.05f, 0), 0.36f, 0.12f, Dark, segments: 10);
        // Basket round the runner, ropes up to the envelope.
        var wicker = new Color(0.62f, 0.42f, 0.22f);
        // Leaves only the four side walls. The rim below is also walls only, and stands out 0.04
        // all round.
        b.Box(new Vector3(0, 0.35f, 0), new Vector3(1.0f, 0.7f, 1.0f), wicker, faces: BoxFaces.NoBottom & ~BoxFaces.PosY);
        b.Box(new Vector3(0, 0.72f, 0), new Vector3(1.08f, 0.08f, 1.08f), wicker * 0.8f, faces: BoxFaces.All & ~BoxFaces.PosY & ~BoxFaces.NegY);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var a = new Vector3(sx * 0.48f, 0.75f, sz * 0.48f);
                var c = new Vector3(sx * 0.3f, 3.05f, sz * 0.3f);
                var mid = (a + c) / 2;
                var d = c - a;
                // Euler angles that turn an upright box along d: the lean away from +y, then the
                // heading of that lean. For sx = sz = 1, d is (−0.18, 2.3, −0.18), giving a tilt
                // of about 6.3 degrees and a yaw of −135. This relies on the tilt about x being
                // applied before the yaw about y.
                float tilt = MathF.Atan2(MathF.Sqrt(d.X * d.X + d.Z * d.Z), d.Y) * 180f / MathF.PI;
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                b.Box(mid, new Vector3(0.04f, d.Length(), 0.04f), Dark, new Vector3(tilt, yaw, 0));
            }
    }

    /// <summary>A mission item: a fat gold star.</summary>
    static void Star(MeshBuilder b)
    {
        // Allocated once outside the loop, since stack memory is released only when the method
        // returns, and refilled for each point.
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int k = 0; k < 5; k++)
        {
            // A star is not convex, as Prism outlines should be, so each point is its own
            // triangle. The first tip is straight up at 90 degrees, with its notches at 54 and
            // 126.
            float a = MathF.PI / 2 + k * MathF.Tau / 5;
            float l = a - MathF.PI / 5, r = a + MathF.PI / 5;
            tri[0] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.75f;
            tri[1] = new Vector2(MathF.Cos(l), MathF.Sin(l)) * 0.3f;
            tri[2] = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 0.3f;
            b.Prism(Vector3.Zero, tri, 0.26f, Gold);
        }
        // Fills the hole the five triangles leave between their bases. Being slightly larger and
        // thicker than the points (0.32 against 0.3, in both cases), it also covers the seams.
        b.Prism(Vector3.Zero, Pentagon(0.32f), 0.3f, GoldLight);
    }

    /// <summary>A mission item: a cut gem, two cones base to base.</summary>
    static void Gem(MeshBuilder b)
    {
        var green = new Color(0.2f, 0.9f, 0.55f);
        b.Cone(new Vector3(0, 0.12f, 0), 0.5f, 0.3f, new Color(0.55f, 1f, 0.75f), segments: 8);
        b.Cone(new Vector3(0, 0.12f, 0), 0.5f, 0.75f, green, new Vector3(180, 0, 0), segments: 8);
    }

    static void Medal(MeshBuilder b)
    {
        var blue = new Color(0.2f, 0.45f, 0.95f);
        b.Box(new Vector3(-0.18f, 0.55f, 0), new Vector3(0.22f, 0.6f, 0.06f), blue, new Vector3(0, 0, -18));
        b.Box(new Vector3(0.18f, 0.55f, 0), new Vector3(0.22f, 0.6f, 0.06f), Red, new Vector3(0, 0, 18));
        b.Disc(new Vector3(0, -0.15f, 0), 0.55f, 0.14f, Gold, segments: 18);
        b.Torus(new Vector3(0, -0.15f, 0), 0.55f, 0.06f, GoldLight, segments: 18, minorSegments: 4);
        // Five-pointed star on both faces.
        Span<Vector2> tri = stackalloc Vector2[3];
        // Built like Star, but 0.2 deep through a slab of 0.14, so it stands out 0.03 on both
        // faces.
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2 + k * MathF.Tau / 5;
            float l = a - MathF.PI / 5, r = a + MathF.PI / 5;
            tri[0] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.4f;
            tri[1] = new Vector2(MathF.Cos(l), MathF.Sin(l)) * 0.16f;
            tri[2] = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 0.16f;
            b.Prism(new Vector3(0, -0.15f, 0), tri, 0.2f, White);
        }
        b.Prism(new Vector3(0, -0.15f, 0), Pentagon(0.17f), 0.2f, White);
    }

    static Vector2[] Pentagon(float r)
    {
        var p = new Vector2[5];
        for (int k = 0; k < 5; k++)
        {
            // The extra 36 degrees puts the corners at 126, 198, 270, 342 and 54, the angles of
            // the star's notches, not of its tips. Without it the middle would not line up with
            // the points.
            float a = MathF.PI / 2 + MathF.PI / 5 + k * MathF.Tau / 5;
            p[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    static void LaunchPad(MeshBuilder b)
    {
        var purple = new Color(0.55f, 0.2f, 0.9f);
        b.Disc(new Vector3(0, 0.08f, 0), 1.4f, 0.16f, Gold, new Vector3(90, 0, 0), 20);
        // Tops out at 0.18, above the gold disc's 0.16. The chevrons are centred at 0.2 and 0.04
        // thick, so they rest exactly on it.
        b.Disc(new Vector3(0, 0.12f, 0), 1.1f, 0.12f, purple, new Vector3(90, 0, 0), 18);
        // Chevrons on the pad pointing ahead (+z).
        for (int i = 0; i < 3; i++)
        {
            float z = -0.6f + i * 0.45f;
            b.Prism(new Vector3(0, 0.2f, z), new Vector2[] { new(-0.55f, 0f), new(0f, 0.32f), new(0.55f, 0f) }, 0.04f, GoldLight, new Vector3(90, 0, 0));
        }
        // An arch of gold over it with a star on top.
        b.Arc(new Vector3(0, 0.2f, 0.3f), 1.35f, 0.12f, 0f, 180f, Gold, segments: 12, sides: 6);
        b.Sphere(new Vector3(0, 1.62f, 0.3f), 0.2f, new Color(1f, 0.95f, 0.6f), 8, 6);
    }

    static void Chest(MeshBuilder b)
    {
        var wood = new Color(0.6f, 0.34f, 0.16f);
        // The bottom stands on the ground and is left out. The lid that follows is a whole
        // cylinder lying along x at the body's top edge, its lower half hidden inside the body.
        b.Box(new Vector3(0, 0.32f, 0), new Vector3(1.2f, 0.64f, 0.8f), wood, faces: BoxFaces.NoBottom);
        b.Merge(Primitives.Cylinder(1f, 1f, 12), MeshBuilder.Trs(new Vector3(0, 0.64f, 0), new Vector3(0, 0, 90), new Vector3(0.4f, 1.2f, 0.4f)), wood * 1.1f, null);
        for (int s = -1; s <= 1; s += 2)
        {
            // The band stands out 0.01 at front and back, and the arc carries it over the lid at
            // radius 0.41 against the lid's 0.4.
            b.Box(new Vector3(s * 0.42f, 0.33f, 0), new Vector3(0.1f, 0.66f, 0.82f), Gold);
            b.Arc(new Vector3(s * 0.42f, 0.64f, 0), 0.41f, 0.04f, 0f, 180f, Gold, new Vector3(0, 90, 0), segments: 8, sides: 4);
        }
        b.Box(new Vector3(0, 0.58f, -0.42f), new Vector3(0.22f, 0.26f, 0.06f), GoldLight);
        // The gold pokes through the closed lid: this ball reaches y 1.12 and the next 1.08, with
        // the lid's top at 1.04.
        b.Sphere(new Vector3(0.2f, 1.0f, -0.1f), 0.12f, Gold, 8, 5);
        b.Sphere(new Vector3(-0.25f, 0.98f, 0.05f), 0.1f, Gold, 8, 5);
    }

    /// <summary>
    /// Colours repeat every six letters, so G looks like A. A character below 'A' gives a zero or
    /// negative remainder, and a negative one falls to the last colour.
    /// </summary>
    static Color LetterColor(char c) => ((c - 'A') % 6) switch
    {
        0 => new Color(0.95f, 0.3f, 0.25f),
        1 => new Color(1f, 0.6f, 0.1f),
        2 => new Color(0.2f, 0.7f, 0.3f),
        3 => new Color(0.2f, 0.55f, 0.95f),
        4 => new Color(0.6f, 0.3f, 0.9f),
        _ => new Color(0.95f, 0.35f, 0.7f),
    };

    static void LetterTile(MeshBuilder b, string text, Color tile)
    {
        // Serves both the letters and the "?" of the challenge pickup; the two callers give the
        // same trigger size, so a change to the tile's size concerns both.
        b.Bevel(Vector3.Zero, new Vector3(1.3f, 1.5f, 0.26f), 0.1f, tile);
        BlockFont.Add(b, text, Vector3.Zero, 0.17f, 0.44f, White);
    }
}
