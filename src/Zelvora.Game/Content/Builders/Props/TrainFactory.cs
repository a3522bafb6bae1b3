/*
 * Builds the model of one train car from a livery and a car type. Build looks up the colours with
 * Of and the length with LengthOf, lets Body and, for the ramp car, Slope write into one
 * MeshBuilder, then adds the solids and the driving car's lights. Body starts with the
 * undercarriage and then takes one of three ways: freight containers, a plain silhouette, or the
 * full shell with paint, doors and windows. Cars are centred on z = 0, and the helpers for the
 * near end take its z as zn. Painted details lie in thin layers, each a little further out than
 * the one it covers.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Train cars: 3.6 wide, 4.2 tall, 15 long (20 for the ramp car), standing on the rails of their lane. The near end
/// (−z) faces the runner; the far end is never seen and is kept plain. Past the fog's end a car is its outline: shell,
/// roof, running gear and nose, without the paint, glass and trim that lie inside it.
/// </summary>
internal static class TrainFactory
{
    public const float Width = 3.6f;
    /// <summary>
    /// The roof and the freight containers both end at this height, which is also the top of the
    /// solids.
    /// </summary>
    public const float Height = 4.2f;
    public const float RampLength = 8f;
    const float Half = Width / 2;

    /// <summary>
    /// The ramp car's 20 are the slope's 8 and a body of 12.
    /// </summary>
    public static float LengthOf(TrainCar car) => car == TrainCar.Ramp ? 20f : 15f;

    readonly record struct Livery(Color body, Color band, Color line, Color door, Color roof, Color skirt, Color glass, Color[] panels);

    /// <summary>
    /// Any livery that is not Commuter or Freight gets the last palette. Commuter has no panels,
    /// and an index taken modulo its length would divide by zero, so Containers and MetroPanels may
    /// be called for the other palettes only.
    /// </summary>
    static Livery Of(TrainLivery l) => l switch
    {
        TrainLivery.Commuter => new(C(0.8f, 0.82f, 0.85f), C(0.14f, 0.34f, 0.78f), C(0.86f, 0.18f, 0.2f), C(0.72f, 0.74f, 0.78f),
            C(0.55f, 0.57f, 0.61f), C(0.22f, 0.23f, 0.26f), C(0.13f, 0.17f, 0.24f), Array.Empty<Color>()),
        TrainLivery.Freight => new(C(0.98f, 0.74f, 0.12f), C(0.12f, 0.12f, 0.13f), C(0.85f, 0.2f, 0.12f), C(0.9f, 0.66f, 0.1f),
            C(0.4f, 0.41f, 0.44f), C(0.16f, 0.16f, 0.18f), C(0.12f, 0.15f, 0.2f),
            new[] { C(0.16f, 0.42f, 0.72f), C(0.82f, 0.3f, 0.16f), C(0.2f, 0.55f, 0.35f), C(0.72f, 0.18f, 0.22f) }),
        _ => new(C(0.18f, 0.28f, 0.68f), C(1f, 0.84f, 0.15f), C(1f, 0.84f, 0.15f), C(0.85f, 0.87f, 0.9f),
            C(0.5f, 0.53f, 0.6f), C(0.14f, 0.15f, 0.2f), C(0.1f, 0.13f, 0.2f),
            new[] { C(1f, 0.45f, 0.15f), C(0.2f, 0.85f, 0.75f), C(0.95f, 0.3f, 0.6f), C(0.6f, 0.9f, 0.25f), C(0.75f, 0.4f, 0.95f) }),
    };

    static Color C(float r, float g, float b) => new(r, g, b);

    public static PropModel Build(TrainLivery livery, TrainCar car, PropMaterials mats, MeshCache cache, MeshDetail d = MeshDetail.Full)
    {
        var lv = Of(livery);
        float L = LengthOf(car);
        var name = PropNames.Train(livery, car);
        var b = PropMeshes.Builder(d);
        var parts = new List<PropPart>();
        var solids = new List<PropSolid>();

        if (car == TrainCar.Ramp)
        {
            // The body sits behind the slope: from z = −L/2 + RampLength to the far end.
            float bodyLen = L - RampLength;
            // Centre of the body behind the slope: −10 + 8 + 6 = 4, so it fills z −2 to 10.
            float zc = -L / 2 + RampLength + bodyLen / 2;
            // Body draws around its own z = 0, so the frame carries the offset.
            b.frame = Matrix4x4.CreateTranslation(0, 0, zc);
            // The slope covers this body's near end, so neither a cab nor a plain end is drawn
            // there.
            Body(b, livery, lv, bodyLen, front: false, nearEndSeen: false);
            // Slope works in the car's own coordinates, so the offset has to be gone before it is
            // called.
            b.frame = Matrix4x4.Identity;
            Slope(b, lv, -L / 2, RampLength);
            // The solid is the slope's full bounding box, z −10 to −2; the role tells it apart
            // from a block.
            solids.Add(new PropSolid("Ramp", SolidRole.Ramp, new Vector3(0, Height / 2, -L / 2 + RampLength / 2), new Vector3(Width, Height, RampLength)));
            // The body behind a slope is RunOn, whereas the body of the other cars is an Obstacle.
            solids.Add(new PropSolid("Body", SolidRole.RunOn, new Vector3(0, Height / 2, zc), new Vector3(Width, Height, bodyLen)));
        }
        else
        {
            Body(b, livery, lv, L, front: car == TrainCar.Front, nearEndSeen: true);
            solids.Add(new PropSolid("Body", SolidRole.Obstacle, new Vector3(0, Height / 2, 0), new Vector3(Width, Height, L)));
        }
        parts.Add(new PropPart("", b.Build(name), mats.solid));
        // The lights are their own part, so they can be switched on apart from the car; they start
        // inactive. Their mesh depends on the length alone, hence a key without livery or detail.
        if (car == TrainCar.Front)
            parts.Add(new PropPart(PropNames.Lights, cache.Get("Train.Lights." + L, () => Headlights(L)), mats.glow, active: false));
        return new PropModel(name, PropKind.Train, parts, solids);
    }

    /// <summary>A car of length <paramref name="L"/> centred on z = 0 (in the builder's frame).</summary>
    static void Body(MeshBuilder b, TrainLivery livery, in Livery lv, float L, bool front, bool nearEndSeen)
    {
        float zn = -L / 2, zf = L / 2;
        Undercarriage(b, lv, L);
        // Freight wagons and the freight ramp car carry containers; the freight driving car goes
        // on below as a diesel.
        bool containers = livery == TrainLivery.Freight && !front;
        if (containers)
        {
            // Leaves before the near end is drawn, so container cars get neither a plain end nor
            // buffers.
            Containers(b, lv, L);
            return;
        }
        if (b.detail == MeshDetail.Silhouette)
        {
            // the faces seen: the near end, the sides and the top (a bevel is under a pixel there)
            const BoxFaces seen = BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosY;
            b.Box(new Vector3(0, 2.45f, 0), new Vector3(Width, 2.9f, L - 0.2f), lv.body, faces: seen);
            b.Box(new Vector3(0, 3.95f, 0), new Vector3(Width - 0.3f, 0.5f, L - 0.4f), lv.roof, faces: seen);
            if (front) CabOutline(b, lv, zn);
            else if (nearEndSeen) Buffers(b, lv, zn);
            return;
        }

        // Shell and roof.
        b.Bevel(new Vector3(0, 2.45f, 0), new Vector3(Width, 2.9f, L - 0.2f), 0.14f, lv.body);
        // The roof's lower 0.2 sinks into the shell, whose top is at 3.9, and its own top comes to
        // y = 4.2.
        b.Bevel(new Vector3(0, 3.95f, 0), new Vector3(Width - 0.3f, 0.5f, L - 0.4f), 0.2f, lv.roof);
        // Roof vents and, on driving cars, a folded pantograph.
        for (float z = zn + 2.5f; z < zf - 2f; z += 4.2f)
            b.Box(new Vector3(0, 4.23f, z), new Vector3(1.5f, 0.1f, 1.8f), lv.roof * 0.7f, faces: BoxFaces.NoBottom);
        if (front && livery != TrainLivery.Freight)
        {
            // Two cross bars 1.6 apart, joined by a long bar between them.
            float pz = zn + 3.2f;
            b.Box(new Vector3(0, 4.25f, pz), new Vector3(1.8f, 0.06f, 0.08f), lv.skirt);
            b.Box(new Vector3(0, 4.3f, pz + 0.8f), new Vector3(0.06f, 0.06f, 1.6f), lv.skirt);
            b.Box(new Vector3(0, 4.25f, pz + 1.6f), new Vector3(1.8f, 0.06f, 0.08f), lv.skirt);
        }
        if (front && livery == TrainLivery.Freight)
        {
            // Cooling fans and a horn on the diesel.
            for (int i = 0; i < 3; i++)
                b.Cylinder(new Vector3(0, 4.22f, 1.5f + i * 2.2f), 0.6f, 0.08f, lv.skirt, segments: 10);
            b.Box(new Vector3(0.6f, 4.27f, zn + 1.6f), new Vector3(0.4f, 0.12f, 0.3f), lv.skirt);
        }

        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * Half;
            // Painted on the side: flat panels just off the shell.
            float p1 = side * (Half + 0.01f), p2 = side * (Half + 0.02f);
            // p1 and p2, and p3 for the doors, lie 0.01, 0.02 and 0.03 off the shell. Doors thus
            // cover the band and door glass covers the doors, without faces in one plane.
            b.PanelX(p1, side, 1.9f, 0, 0.28f, L - 0.5f, lv.band);
            b.PanelX(p1, side, 3.55f, 0, 0.1f, L - 0.5f, lv.line);
            if (livery == TrainLivery.Metro) MetroPanels(b, lv, x, L, side);

            if (livery == TrainLivery.Freight)
            {
                // Diesel: a cab window behind the nose, louvres along the engine room.
                b.PanelX(p2, side, 3.0f, zn + 1.4f, 0.9f, 1.2f, lv.glass);
                for (float z = zn + 3.4f; z < zf - 1f; z += 1.1f)
                    b.PanelX(p1, side, 2.8f, z, 1.0f, 0.7f, lv.body * 0.72f);
                // The diesel has no passenger doors or windows, so the rest of this side is
                // skipped.
                continue;
            }

            // Doors sit at the quarter points: ±3.75 on a car of 15, ±3 on the ramp car's body of
            // 12.
            float[] doors = { -L / 4, L / 4 };
            foreach (var dz in doors)
            {
                b.PanelX(p2, side, 2.2f, dz, 2.4f, 1.6f, lv.door);
                float p3 = side * (Half + 0.03f);
                b.PanelX(p3, side, 2.2f, dz, 2.4f, 0.05f, lv.skirt);
                b.PanelX(p3, side, 2.85f, dz - 0.4f, 0.9f, 0.5f, lv.glass);
                b.PanelX(p3, side, 2.85f, dz + 0.4f, 0.9f, 0.5f, lv.glass);
            }
            // A driving car starts its windows further back to leave room for the cab's side
            // window, centred 1.3 behind the near end.
            float start = zn + (front ? 3.0f : 1.3f);
            for (float z = start; z + 0.7f < zf - 0.9f; z += 1.85f)
            {
                bool nearDoor = false;
                // Half a door (0.8) and half a window (0.725) make 1.525, so a window nearer than
                // 1.55 would touch the door. On a wagon of 15 the candidates run from −6.2 in
                // steps of 1.85, and those at −6.2, −0.65 and 1.2 remain.
                foreach (var dz in doors) if (MathF.Abs(z - dz) < 1.55f) nearDoor = true;
                if (nearDoor) continue;
                b.PanelX(p2, side, 2.85f, z, 1.0f, 1.45f, lv.glass);
            }
            if (front) b.PanelX(p2, side, 2.95f, zn + 1.3f, 0.8f, 0.9f, lv.glass);
        }

        // A ramp car's body matches neither case.
        if (front) Cab(b, livery, lv, zn);
        else if (nearEndSeen) PlainEnd(b, lv, zn);
    }

    /// <summary>What of the cab reaches past the shell's outline: the bumper and the plough under it.</summary>
    static void CabOutline(MeshBuilder b, in Livery lv, float zn)
    {
        // The same sizes as the bumper and plough in Cab, so the outline keeps its shape when the
        // detail changes.
        b.Box(new Vector3(0, 0.82f, zn + 0.3f), new Vector3(3.5f, 0.42f, 0.5f), lv.skirt, faces: BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosY);
        b.Wedge(new Vector3(0, 0.4f, zn + 0.3f), new Vector3(3.1f, 0.42f, 0.6f), lv.skirt * 0.8f);
    }

    static void Undercarriage(MeshBuilder b, in Livery lv, float L)
    {
        b.Box(new Vector3(0, 0.85f, 0), new Vector3(3.3f, 0.3f, L - 0.6f), lv.skirt, faces: BoxFaces.NoBottom);
        for (int end = -1; end <= 1; end += 2)
        {
            // The wheel frames sit 2.4 in from the ends: z = ±5.1 for a length of 15. Each carries
            // two axles, 0.85 to either side of its centre.
            float zb = end * (L / 2 - 2.4f);
            b.Box(new Vector3(0, 0.52f, zb), new Vector3(2.9f, 0.36f, 2.8f), lv.skirt * 1.2f, faces: BoxFaces.NoBottom);
            for (int a = -1; a <= 1; a += 2)
                b.CylinderX(new Vector3(0, 0.42f, zb + a * 0.85f), 0.4f, 2.75f, C(0.28f, 0.28f, 0.3f), segments: 8);
        }
    }

    static void Containers(MeshBuilder b, in Livery lv, float L)
    {
        var deck = C(0.3f, 0.3f, 0.33f);
        b.Box(new Vector3(0, 1.1f, 0), new Vector3(3.4f, 0.2f, L - 0.2f), deck, faces: BoxFaces.NoBottom);
        // Two boxes share the length: for 15 each is 7.1 long.
        float boxLen = (L - 0.8f) / 2;
        for (int k = 0; k < 2; k++)
        {
            // Centres at ±3.7 leave a gap of 0.3 between the boxes and 0.25 at the car's ends.
            float zc = (k == 0 ? -1 : 1) * (boxLen / 2 + 0.15f);
            // The length shifts the choice, so wagon and ramp car differ: 15 picks panels 3 and 0
            // of the four, 12 picks 0 and 1.
            var col = lv.panels[(k + (int)L) % lv.panels.Length];
            b.Box(new Vector3(0, 2.72f, zc), new Vector3(Width - 0.1f, 2.96f, boxLen), col, faces: BoxFaces.NoBottom);
            // ribs, doors and marks lie on the box's faces, inside its outline
            if (b.detail == MeshDetail.Silhouette) continue;
            for (int side = -1; side <= 1; side += 2)
                for (float z = zc - boxLen / 2 + 0.5f; z < zc + boxLen / 2 - 0.3f; z += 0.6f)
                    b.PanelX(side * (Half - 0.04f), side, 2.72f, z, 2.7f, 0.14f, col * 0.78f);
            // Doors and locking bars on the near face.
            float zf = zc - boxLen / 2 - 0.03f;
            // Here zf is just in front of the box's near face, not the far end as in Body. The
            // line marks where the two doors meet.
            b.PanelZ(zf, -1, 0, 2.72f, 0.05f, 2.8f, col * 0.6f);
            for (int i = -1; i <= 1; i += 2)
            {
                b.PanelZ(zf - 0.01f, -1, i * 0.55f, 2.72f, 0.07f, 2.7f, C(0.7f, 0.7f, 0.7f));
                b.PanelZ(zf - 0.01f, -1, i * 1.2f, 2.72f, 0.07f, 2.7f, C(0.7f, 0.7f, 0.7f));
            }
            // Company mark.
            b.PanelX(Half - 0.03f, 1, 3.6f, zc - boxLen / 4, 0.35f, 2.2f, C(0.95f, 0.95f, 0.92f));
            // The mark lies 0.01 outside the ribs, so it covers them.
            b.PanelX(-Half + 0.03f, -1, 3.6f, zc - boxLen / 4, 0.35f, 2.2f, C(0.95f, 0.95f, 0.92f));
        }
    }

    static void MetroPanels(MeshBuilder b, in Livery lv, float x, float L, int side)
    {
        // Bright blocks under the windows, a different run on each side.
        int n = (int)(L / 2.4f);
        for (int i = 0; i < n; i++)
        {
            // The side is added to the index, so the two sides never match at the same i. With
            // five panels the left begins 0, 3, 2 and the right 1, 4, 3.
            var col = lv.panels[(i * 3 + (side > 0 ? 1 : 0) + i / 2) % lv.panels.Length];
            float z = -L / 2 + 1.2f + i * 2.4f;
            // Heights cycle through 0.35, 0.6 and 0.85, with the right side one step ahead.
            float h = 0.35f + 0.25f * ((i + (side > 0 ? 1 : 0)) % 3);
            // The blocks grow upward from a common foot at y = 1.3. Their offset of 0.015 puts
            // them over the band and under the doors.
            b.PanelX(x + side * 0.015f, side, 1.3f + h / 2, z, h, 1.9f, col);
        }
    }

    static void Cab(MeshBuilder b, TrainLivery livery, in Livery lv, float zn)
    {
        // The shell is 0.2 shorter than the car, so its near face is 0.1 behind zn. Smaller z is
        // nearer to the viewer, and the layers below subtract from this.
        float face = zn + 0.1f;
        // Windscreen with its pillar, destination board, headlight housings, bumper and plough.
        b.Box(new Vector3(0, 3.05f, face - 0.05f), new Vector3(3.1f, 1.1f, 0.1f), lv.glass, faces: BoxFaces.NegZ | BoxFaces.PosY | BoxFaces.NegY | BoxFaces.PosX | BoxFaces.NegX);
        // The glass box ends at face − 0.1, so the pillar stands 0.01 in front of it.
        b.PanelZ(face - 0.11f, -1, 0, 3.05f, 0.12f, 1.1f, lv.body * 0.9f);
        b.PanelZ(face - 0.03f, -1, 0, 3.78f, 1.6f, 0.28f, C(0.95f, 0.62f, 0.12f));
        b.PanelZ(face - 0.02f, -1, 0, 1.9f, Width - 0.2f, 0.28f, lv.band);
        for (int s = -1; s <= 1; s += 2)
            b.Disc(new Vector3(s * 1.1f, 1.45f, face - 0.04f), 0.3f, 0.08f, C(0.08f, 0.08f, 0.09f), segments: 10);
        b.Box(new Vector3(0, 0.82f, zn + 0.3f), new Vector3(3.5f, 0.42f, 0.5f), lv.skirt);
        b.Wedge(new Vector3(0, 0.4f, zn + 0.3f), new Vector3(3.1f, 0.42f, 0.6f), lv.skirt * 0.8f);
        if (livery == TrainLivery.Freight)
        {
            // Warning chevrons on the nose.
            var ink = C(0.1f, 0.1f, 0.1f);
            for (int i = -2; i <= 2; i++)
            {
                // Five slanted bars, 0.3 wide and 0.7 apart, that drift 0.4 to the right on the
                // way down. The −0.2 balances that drift: together they reach from x = −1.75 to
                // 1.75, inside the nose's ±1.8.
                float x0 = i * 0.7f - 0.2f;
                var a = new Vector3(x0 - 0.15f, 2.2f, face - 0.02f);
                var bb = new Vector3(x0 + 0.15f, 2.2f, face - 0.02f);
                var c = new Vector3(x0 + 0.55f, 1.1f, face - 0.02f);
                var d = new Vector3(x0 + 0.25f, 1.1f, face - 0.02f);
                b.Quad(a, bb, c, d, -Vector3.UnitZ, ink);
            }
        }
        if (livery == TrainLivery.Metro)
        {
            // Needs a palette with at least two panels.
            b.PanelZ(face - 0.02f, -1, 0, 1.1f, Width - 0.3f, 0.3f, lv.panels[0]);
            b.PanelZ(face - 0.02f, -1, 0, 2.38f, Width - 0.3f, 0.12f, lv.panels[1]);
        }
    }

    static void PlainEnd(MeshBuilder b, in Livery lv, float zn)
    {
        float face = zn + 0.1f;
        b.Box(new Vector3(0, 2.3f, face - 0.08f), new Vector3(1.4f, 2.5f, 0.16f), lv.skirt, faces: BoxFaces.NegZ | BoxFaces.PosX | BoxFaces.NegX | BoxFaces.PosY);
        // The door box's front is at face − 0.16, so its window is set 0.01 before it.
        b.PanelZ(face - 0.17f, -1, 0, 2.85f, 0.6f, 0.8f, lv.glass);
        for (int s = -1; s <= 1; s += 2) b.PanelZ(face - 0.02f, -1, s * 1.2f, 3.0f, 0.6f, 0.6f, lv.glass);
        Buffers(b, lv, zn);
    }

    static void Buffers(MeshBuilder b, in Livery lv, float zn)
    {
        // Centred on zn, so a buffer starts at the shell's face and reaches 0.1 beyond the car's
        // nominal end.
        for (int s = -1; s <= 1; s += 2) b.CylinderZ(new Vector3(s * 1.2f, 1.05f, zn), 0.16f, 0.2f, lv.skirt, segments: 8);
    }

    static void Slope(MeshBuilder b, in Livery lv, float zStart, float len)
    {
        var steel = C(0.55f, 0.57f, 0.6f);
        b.Wedge(new Vector3(0, Height / 2, zStart + len / 2), new Vector3(Width, Height, len), steel);
        // the bars are paint on the slope and the struts keep inside its outline
        if (b.detail == MeshDetail.Silhouette) return;
        // Yellow and black bars across the slope, and yellow edges.
        var n = Vector3.Normalize(new Vector3(0, len, -Height));
        // A point on the slope: t = 0 is the foot at zStart, t = 1 the top edge. The lift of 0.02
        // along the normal keeps the paint clear of the steel.
        Vector3 P(float x, float t) => new Vector3(x, t * Height, zStart + t * len) + n * 0.02f;
        // An odd number, so the first and the last bar are both yellow.
        int bars = 9;
        for (int i = 0; i < bars; i++)
        {
            float t0 = i / (float)bars, t1 = (i + 1) / (float)bars;
            var col = (i & 1) == 0 ? C(0.98f, 0.8f, 0.1f) : C(0.2f, 0.2f, 0.22f);
            b.Quad(P(-Half + 0.25f, t1), P(Half - 0.25f, t1), P(Half - 0.25f, t0), P(-Half + 0.25f, t0), n, col);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // The edge strips cover |x| from 1.6 to 1.8 and the bars stop at 1.55, so a thin line
            // of steel shows between. Min and Max below keep the corners in left to right order on
            // both sides.
            float x0 = s * (Half - 0.2f), x1 = s * Half;
            b.Quad(P(Math.Min(x0, x1), 1f), P(Math.Max(x0, x1), 1f), P(Math.Max(x0, x1), 0f), P(Math.Min(x0, x1), 0f), n, C(0.98f, 0.8f, 0.1f));
        }
        // Struts under the slope's sides.
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * (Half + 0.01f), Height * 0.3f, zStart + len * 0.72f), new Vector3(0.04f, 0.3f, len * 0.5f), lv.skirt);
    }

    static Mesh Headlights(float L)
    {
        var b = PropMeshes.Builder();
        // The same plane as face in Cab. The lamps' x ±1.1 and y 1.45 repeat the housings there
        // and must move with them.
        float face = -L / 2 + 0.1f;
        var lamp = C(1f, 0.96f, 0.78f);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Disc(new Vector3(s * 1.1f, 1.45f, face - 0.1f), 0.23f, 0.04f, lamp, segments: 10);
            // A brighter rim round each lamp.
            b.Disc(new Vector3(s * 1.1f, 1.45f, face - 0.09f), 0.28f, 0.02f, C(1f, 0.85f, 0.5f), segments: 10);
        }
        // Slightly smaller than the destination board in Cab and 0.02 in front of it, so the board
        // appears lit with a rim left round it.
        b.PanelZ(face - 0.05f, -1, 0, 3.78f, 1.5f, 0.2f, C(1f, 0.7f, 0.2f));
        return b.Build("Train.Lights");
    }
}
