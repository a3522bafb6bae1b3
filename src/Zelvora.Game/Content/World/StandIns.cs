/*
 * Builds box-and-sphere figures and the keyframe clips that move them. Figure lays out a root, a
 * scaled Body and jointed limbs, handing each mesh to Part; AddClips fills a ClipPlayer through
 * Swing and Limbs. The two halves meet only in object names: curves address paths such as
 * "Body/LegL", so a child renamed in Figure must be renamed in the clips too. Police joins them,
 * making a figure, giving it the clips and wiring a chaser to the same player.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.World;

/// <summary>
/// Plain figures for watching the world without the real characters: a runner and a policeman made of a few
/// shapes, with the policeman's clips, so the stream, the chaser and the camera can be seen at work.
/// </summary>
public static class StandIns
{
    /// <summary>The parts are drawn 3.3 tall and shrunk to a person's height.</summary>
    const float Scale = 0.55f;

    /// <summary>A figure about 1.8 units tall: a root whose one child "Body" holds the parts.</summary>
    public static GameObject Figure(Runtime rt, string name, Color shirt, Color trousers, Color skin, Color cap, Transform? parent = null)
    {
        var root = new GameObject(rt, name, parent);
        var body = new GameObject(rt, "Body", root.transform);
        // The scale sits on Body, not on the root, so the root keeps the size and position its
        // owner gives it. The cap reaches about 3.42 in part units, which gives 3.42 * 0.55, or
        // roughly 1.88.
        body.transform.localScale = new Vector3(Scale, Scale, Scale);
        Part(rt, body.transform, "Torso", Primitives.BeveledBox(new Vector3(1.1f, 1.3f, 0.6f), 0.2f), shirt, new Vector3(0, 1.95f, 0), true);
        Part(rt, body.transform, "Head", Primitives.Sphere(0.42f, 14, 10), skin, new Vector3(0, 2.95f, 0));
        Part(rt, body.transform, "Cap", Primitives.Cylinder(0.44f, 0.25f, 12), cap, new Vector3(0, 3.3f, 0));
        // Runs for -1 (left) and +1 (right). Each limb is an empty joint with its mesh hung below
        // it, so that rotating the joint swings the limb from hip or shoulder instead of about its
        // middle.
        for (int side = -1; side <= 1; side += 2)
        {
            var leg = new GameObject(rt, side < 0 ? "LegL" : "LegR", body.transform);
            leg.transform.localPosition = new Vector3(side * 0.28f, 1.3f, 0);
            // The leg is 1.25 long and centred 0.62 under a hip at 1.3, so it ends about 0.05
            // above the figure's zero height.
            Part(rt, leg.transform, "Mesh", Primitives.BeveledBox(new Vector3(0.42f, 1.25f, 0.45f), 0.12f), trousers, new Vector3(0, -0.62f, 0));
            var arm = new GameObject(rt, side < 0 ? "ArmL" : "ArmR", body.transform);
            arm.transform.localPosition = new Vector3(side * 0.72f, 2.5f, 0);
            Part(rt, arm.transform, "Mesh", Primitives.BeveledBox(new Vector3(0.3f, 1.1f, 0.32f), 0.1f), shirt, new Vector3(0, -0.5f, 0));
        }
        return root;
    }

    /// <summary>
    /// Makes a new material for each part, so recolouring one part leaves the others alone. Only
    /// the torso asks for a blob shadow, which gives a figure one shadow rather than one per part.
    /// </summary>
    static void Part(Runtime rt, Transform parent, string name, Mesh mesh, Color color, Vector3 at, bool shadow = false)
    {
        var go = new GameObject(rt, name, parent);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = new Material(name, color);
        if (shadow)
        {
            r.castBlobShadow = true;
            r.blobShadowSize = 1.1f;
        }
    }

    /// <summary>Clips for a figure: run, jump, fall, stunned, catch and the menu idle.</summary>
    public static void AddClips(ClipPlayer player)
    {
        player.AddClip(Swing("Run", 0.55f, 40f, WrapMode.Loop, 0.12f));
        player.AddClip(Swing("IdleStart", 2f, 6f, WrapMode.Loop, 0.03f));
        var jump = new AnimClip("Jump", 0.8f);
        // The legs start already bent at -50 rather than at rest, and come back to zero at 0.8.
        Limbs(jump, "Leg", new AnimKey(0, -50, 0, 0), new AnimKey(0.4f, 20, 0, 0), new AnimKey(0.8f, 0, 0, 0));
        Limbs(jump, "Arm", new AnimKey(0, -120, 0, 0), new AnimKey(0.4f, -150, 0, 0), new AnimKey(0.8f, 0, 0, 0));
        player.AddClip(jump);
        var fall = new AnimClip("Fall", 0.5f);
        // Ends with the arms at -160 and no key bringing them back, unlike the jump.
        Limbs(fall, "Arm", new AnimKey(0, 0, 0, 0), new AnimKey(0.5f, -160, 0, 0));
        player.AddClip(fall);
        var stan = new AnimClip("Stan", 1.5f);
        stan.AddCurve("Body", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0, 0, 0, 0), new AnimKey(0.5f, 0, 0, 12), new AnimKey(1f, 0, 0, -12), new AnimKey(1.5f, 0, 0, 0));
        player.AddClip(stan);
        var attack = new AnimClip("Attack", 1.2f);
        Limbs(attack, "Arm", new AnimKey(0, 0, 0, 0), new AnimKey(0.4f, -100, 0, 0), new AnimKey(1.2f, -95, 0, 0));
        // Body moves 1.2 forward while the arms come up, then creeps to 1.3. Its position is in
        // the root's units, so Scale does not shrink this distance.
        attack.AddCurve("Body", AnimProperty.Position, Interpolation.Smooth, new AnimKey(0, 0, 0, 0), new AnimKey(0.4f, 0, 0, 1.2f), new AnimKey(1.2f, 0, 0, 1.3f));
        player.AddClip(attack);
    }

    /// <summary>
    /// Makes one stride in which each arm moves against the leg on its own side. First and last
    /// keys are equal, so a looping clip joins without a jump.
    /// </summary>
    static AnimClip Swing(string name, float length, float degrees, WrapMode wrap, float bob)
    {
        var c = new AnimClip(name, length, wrap);
        float h = length / 2, q = length / 4;
        c.AddCurve("Body/LegL", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0, degrees, 0, 0), new AnimKey(h, -degrees, 0, 0), new AnimKey(length, degrees, 0, 0));
        c.AddCurve("Body/LegR", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0, -degrees, 0, 0), new AnimKey(h, degrees, 0, 0), new AnimKey(length, -degrees, 0, 0));
        c.AddCurve("Body/ArmL", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0, -degrees, 0, 0), new AnimKey(h, degrees, 0, 0), new AnimKey(length, -degrees, 0, 0));
        c.AddCurve("Body/ArmR", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0, degrees, 0, 0), new AnimKey(h, -degrees, 0, 0), new AnimKey(length, degrees, 0, 0));
        // The body rises twice per stride, once for each step. For Run, 0.55 long, the peaks fall
        // at 0.1375 and 0.4125, with zero at the start, middle and end.
        c.AddCurve("Body", AnimProperty.Position, Interpolation.Smooth, new AnimKey(0, 0, 0, 0), new AnimKey(q, 0, bob, 0), new AnimKey(h, 0, 0, 0),
            new AnimKey(3 * q, 0, bob, 0), new AnimKey(length, 0, 0, 0));
        return c;
    }

    /// <summary>
    /// Gives the left and right limb the same keys, so both move together; Swing writes its curves
    /// out one by one because its sides are opposed.
    /// </summary>
    static void Limbs(AnimClip c, string limb, params AnimKey[] keys)
    {
        c.AddCurve("Body/" + limb + "L", AnimProperty.Rotation, Interpolation.Smooth, keys);
        c.AddCurve("Body/" + limb + "R", AnimProperty.Rotation, Interpolation.Smooth, keys);
    }

    /// <summary>The policeman as a chaser template (inactive), near at z = −3, far at z = −25.</summary>
    public static GameObject Police(Runtime rt, Transform? parent = null)
    {
        var go = Figure(rt, "Police", new Color(0.16f, 0.26f, 0.56f), new Color(0.12f, 0.14f, 0.22f), new Color(0.94f, 0.76f, 0.62f),
            new Color(0.1f, 0.12f, 0.25f), parent);
        // Switched off before the player and chaser are added, so both join an inactive object and
        // their fields are filled in before the caller gets the template.
        go.SetActive(false);
        var player = go.AddComponent<ClipPlayer>();
        AddClips(player);
        var chaser = go.AddComponent<EnemyController>();
        chaser.aniEnemy = player;
        chaser.pointX = 0f;
        chaser.pointZNear = -3f;
        chaser.pointZFar = -25f;
        return go;
    }
}
