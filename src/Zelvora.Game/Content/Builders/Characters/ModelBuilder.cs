/*
 * Turns the look tables for characters, boards, items and the chaser into template objects that
 * are made inactive and kept across scene loads. Rigged models build a skeleton, gather body and
 * look parts and go through AddBoneMeshes, while boards and items hand their parts straight to
 * AddMeshes. Both routes end with one matte and one glowing mesh per object, with meshes of fewer
 * sides attached by WithCoarse. Posed needs a finished character template, since it copies one and
 * relies on its clip player and model. The builder shares its materials, clip sets and spare board
 * meshes among the models it makes.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>Builds the inactive templates from the look tables.</summary>
internal sealed class ModelBuilder
{
    readonly Runtime _rt;
    /// <summary>
    /// One pair of materials serves all the renderers made here, so changing a material changes
    /// every model that uses it.
    /// </summary>
    readonly ModelMaterials _materials;
    readonly HeroClipSet _heroClips;
    readonly ChaserClipSet _chaserClips;
    /// <summary>
    /// Shared by the flames of all items, so an edit to this clip shows on each of them.
    /// </summary>
    static readonly AnimClip s_flicker = FlickerClip();
    static CharacterMeshes s_meshes => CharacterMeshes.Shared;

    public ModelBuilder(Runtime runtime, ModelMaterials materials, HeroClipSet heroClips, ChaserClipSet chaserClips)
    {
        _rt = runtime;
        _materials = materials;
        _heroClips = heroClips;
        _chaserClips = chaserClips;
    }

    /// <summary>
    /// The object is switched off before it is returned, so callers add components and children to
    /// a template that is already inactive.
    /// </summary>
    GameObject NewTemplate(string name)
    {
        var go = new GameObject(_rt, name);
        go.SetActive(false);
        _rt.DontDestroyOnLoad(go);
        return go;
    }

    public GameObject Character(CharacterLook look, List<Meta.SetupMeshHoverboard> boardSkins)
    {
        var root = NewTemplate("Hero" + look.code);
        root.layer = GameLayers.Hero;
        var bones = Skeleton.Build(_rt, root.transform);
        // The look's own parts join the body's list before merging, so a hat on the head bone ends
        // up in the same mesh as the head when both are matte.
        var parts = CharacterBody.Build(look.body);
        parts.AddRange(look.parts);
        AddBoneMeshes(bones, parts, look.palette, look.code, "");

        var model = root.AddComponent<CharacterModel>();
        model.idHero = look.code;
        model.costHero = look.cost;
        model.noteHero = look.note;
        model.displayName = look.name;
        model.clips = _heroClips;

        // Menu props get holder objects of their own instead of sharing the bone's renderer, so
        // listObjectHide names only the props and hiding them leaves the body visible.
        if (look.menuProps.Count > 0)
            model.listObjectHide.AddRange(AddBoneMeshes(bones, look.menuProps, look.palette, look.code + ".Prop", "MenuProp"));

        // A point without a parent bone hangs on the root. The bones array is indexed by the Bone
        // value, so its order must match the enum. These points must exist before the Find calls
        // further down.
        foreach (var p in CharacterParts.points)
        {
            var parent = p.parent is { } b ? bones[(int)b] : root.transform;
            var point = new GameObject(_rt, p.name, parent) { layer = root.layer };
            point.transform.localPosition = p.localPosition;
            point.transform.localEulerAngles = p.localAngle;
        }
        // A direct child of the root, so no bone moves it. Its size is carried by the scale.
        var collider = new GameObject(_rt, CharacterParts.MyCollider, root.transform) { layer = root.layer };
        collider.transform.localPosition = CharacterParts.colliderCenter;
        collider.transform.localScale = CharacterParts.colliderSize;

        // Hangs on the chest, so it follows the upper body, and stays switched off in the
        // template; meshShowSkis is the model's handle to it.
        var spare = new GameObject(_rt, CharacterParts.SpareBoard, bones[(int)Bone.Chest]);
        AddSpareBoardMeshes(spare);
        new GameObject(_rt, "ChangeMesh", spare.transform).AddComponent<Meta.ChangeMeshHoverboard>().listHoverboard = boardSkins;
        spare.transform.localPosition = new Vector3(0f, 0.1f, -0.16f);
        spare.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        spare.transform.localScale = new Vector3(0.62f, 0.62f, 0.62f);
        spare.SetActive(false);

        // Find throws when a point is missing, so a name dropped from CharacterParts.points stops
        // the build here instead of leaving a null in the model.
        model.pointCheckRay = Find(root, CharacterParts.PointCheckRay);
        model.pointShowHero = Find(root, CharacterParts.PointShowHero);
        model.myCollider = collider;
        model.meshShowSkis = spare;
        model.boneControllSkis = Find(root, CharacterParts.PointSkis);
        model.aniHero = AddPlayer(root, _heroClips.All(), _heroClips.aniIdleMenu);
        // Must come last: the prop holders and the spare board were created without a layer, and
        // only objects already in the tree are reached.
        SetLayer(root, root.layer);
        return root;
    }

    /// <summary>A board template's look, for dressing another object as that board.</summary>
    public static Meta.SetupMeshHoverboard Skin(GameObject board)
    {
        // Reads back what AddMeshes laid out: the matte renderer on the board itself, the glowing
        // one on a child. A board lacking one of them gives null meshes and material for it, and
        // thresholds of 0. The BoardModel is required.
        var matte = board.GetComponent<MeshRenderer>();
        var glow = board.transform.Find(Meta.ChangeMeshHoverboard.GlowChild)?.gameObject.GetComponent<MeshRenderer>();
        return new Meta.SetupMeshHoverboard
        {
            id = board.GetComponent<BoardModel>()!.idSkis,
            mesh = matte?.mesh, lodMesh = matte?.lodMesh, lodPixels = matte?.lodPixels ?? 0f, farMesh = matte?.farMesh, farPixels = matte?.farPixels ?? 0f,
            material = matte?.material,
            glowMesh = glow?.mesh, glowMaterial = glow?.material,
        };
    }

    /// <summary>
    /// Made at the first character and reused by later ones of this builder. A null result is not
    /// remembered, so a board without glowing parts has its glow merge asked for again each time.
    /// </summary>
    Mesh? _spareMatte, _spareGlow;

    /// <summary>The first board's look, shared by every character's spare board.</summary>
    void AddSpareBoardMeshes(GameObject spare)
    {
        // Needs at least one entry in the board table, and the order of that table decides which
        // board is shown.
        var look = BoardLooks.all[0];
        _spareMatte ??= s_meshes.Merge("SpareBoard", look.parts, look.palette, Finish.Matte);
        _spareGlow ??= s_meshes.Merge("SpareBoard.Glow", look.parts, look.palette, Finish.Glow);
        // on the back it is as small as a limb, so it has the limbs' coarse version
        if (_spareMatte != null) spare.AddComponent(WithCoarse(new MeshRenderer(_spareMatte, _materials.matte), "SpareBoard", look.parts, look.palette, Finish.Matte));
        if (_spareGlow != null)
            new GameObject(_rt, "Glow", spare.transform).AddComponent(WithCoarse(new MeshRenderer(_spareGlow, _materials.glow), "SpareBoard.Glow", look.parts, look.palette, Finish.Glow));
    }

    /// <summary>A copy of a character template holding one of its display poses.</summary>
    public GameObject Posed(GameObject character, DisplayPose pose)
    {
        var copy = GameObject.Instantiate(character);
        copy.name = character.name + "Idel" + pose;
        _rt.DontDestroyOnLoad(copy);
        // The stars go in before the pose is sampled, so they are already part of the rig when the
        // clip is applied.
        if (pose == DisplayPose.Stun) AddDizzyStars(copy);
        // Any pose other than Win or Lose takes the stun clip.
        var clip = pose switch
        {
            DisplayPose.Win => _heroClips.idelWin,
            DisplayPose.Lose => _heroClips.idelLose,
            _ => _heroClips.idelStun,
        };
        // No clip is added here: the pose is played by name on the player copied from the
        // template, whose clips came from _heroClips.All().
        var player = copy.GetComponent<ClipPlayer>()!;
        player.clip = clip;
        player.Play(clip.name);
        player.Sample();
        var model = copy.GetComponent<CharacterModel>()!;
        // The copy is itself a display model, so it must not keep references to display models
        // carried over from its template.
        model.modelIdelStun = model.modelIdelWin = model.modelIdelLose = null;
        return copy;
    }

    public GameObject Board(BoardLook look)
    {
        var root = NewTemplate("Board" + look.code);
        AddMeshes(root, look.parts, look.palette, "Board" + look.code);
        var model = root.AddComponent<BoardModel>();
        model.idSkis = look.code;
        model.costSkis = look.cost;
        model.noteSkis = look.note;
        model.displayName = look.name;
        // The emitters mirror each other: a half width of 0.2 puts them at x = -0.2 and x = 0.2,
        // and the last argument turns each spray outward.
        model.parLeft = Sparks(root, "SparksLeft", new Vector3(-look.halfWidth, -0.04f, 0f), -1f);
        model.parRight = Sparks(root, "SparksRight", new Vector3(look.halfWidth, -0.04f, 0f), 1f);
        Field(root, Vector3.Zero, AttractionField.Hoverboard);
        Placement(root, CharacterParts.PointSkis, Vector3.Zero, Vector3.Zero, Vector3.One);
        return root;
    }

    public GameObject Item(ItemLook look)
    {
        var root = NewTemplate(look.name);
        AddMeshes(root, look.parts, look.palette, look.name);
        if (look.flames.Count > 0)
        {
            // Flames get an object of their own because the flicker clip scales the object that
            // holds its player. On the root it would make the whole item pulse; here flamesAt is
            // the still point the flames grow from.
            var flames = new GameObject(_rt, "Flames", root.transform);
            flames.transform.localPosition = look.flamesAt;
            AddMeshes(flames, look.flames, look.palette, look.name + ".Flames");
            AddPlayer(flames, new List<AnimClip> { s_flicker }, s_flicker);
        }
        // A null fieldAt means the item has no attraction field.
        if (look.fieldAt is { } at) Field(root, at, look.fieldKind);
        Placement(root, look.point, look.localPoint, look.localAngle, look.localScale);
        return root;
    }

    public GameObject Chaser()
    {
        var root = NewTemplate("Police");
        // Scaling the root enlarges the skeleton and its meshes together, so body and look parts
        // keep the same measures as a character's.
        root.transform.localScale = new Vector3(ChaserLook.Scale, ChaserLook.Scale, ChaserLook.Scale);
        var bones = Skeleton.Build(_rt, root.transform);
        var parts = CharacterBody.Build(ChaserLook.body);
        parts.AddRange(ChaserLook.parts);
        AddBoneMeshes(bones, parts, ChaserLook.palette, "Police", "");
        var model = root.AddComponent<ChaserModel>();
        model.clips = _chaserClips;
        model.aniEnemy = AddPlayer(root, new List<AnimClip>(_chaserClips.All()), _chaserClips.aniIdleStart);
        return root;
    }

    // ---- parts to meshes ----

    /// <summary>
    /// Meshes per part of the rig: the matte parts on the part itself (or on a child named <paramref name="holder"/>),
    /// glowing parts on a child "Glow". Returns the holders made.
    /// </summary>
    List<GameObject> AddBoneMeshes(Transform[] bones, List<ModelPart> parts, Palette palette, string prefix, string holder)
    {
        var made = new List<GameObject>();
        for (int b = 0; b < bones.Length; b++)
        {
            // The array index is taken as the Bone value, so bones must be in enum order.
            var bone = (Bone)b;
            bool any = false;
            foreach (var p in parts) if (p.bone == bone) { any = true; break; }
            // A bone without parts is skipped, so it gets neither a renderer nor an empty holder.
            if (!any) continue;
            var target = bones[b].gameObject;
            // With an empty holder name the meshes go on the bone object itself and the returned
            // list stays empty. A holder is created without an offset, so part positions remain in
            // the bone's space either way.
            if (holder.Length > 0)
            {
                target = new GameObject(_rt, holder, bones[b]);
                made.Add(target);
            }
            AddMeshes(target, parts.FindAll(p => p.bone == bone), palette, prefix + "." + Skeleton.NameOf(bone));
        }
        return made;
    }

    /// <summary>
    /// The same parts with fewer sides, drawn while the part is small in the picture, and with fewer still once it is
    /// smaller again; each kept only where it saves triangles.
    /// </summary>
    static MeshRenderer WithCoarse(MeshRenderer r, string meshName, List<ModelPart> parts, Palette palette, Finish finish)
    {
        var coarse = s_meshes.Merge(meshName, parts, palette, finish, MeshDetail.Mid);
        // Kept only when strictly lighter. Boxes, bevels and wedges have the same shape at every
        // detail in MeshKit, so a mesh made only of them gains nothing here.
        if (coarse != null && coarse.triangleCount < r.mesh!.triangleCount)
        {
            r.lodMesh = coarse;
            r.lodPixels = MeshKit.CoarseBelowPixels;
        }
        var distant = s_meshes.Merge(meshName, parts, palette, finish, MeshDetail.Far);
        // Measured against the coarse mesh if that was kept, otherwise against the full one. With
        // 200 triangles full, 120 coarse and 120 distant, the distant mesh is dropped; with 200,
        // 200 and 150 it is kept and there is no coarse one.
        if (distant != null && distant.triangleCount < (r.lodMesh ?? r.mesh!).triangleCount)
        {
            r.farMesh = distant;
            r.farPixels = MeshKit.DistantBelowPixels;
        }
        return r;
    }

    /// <summary>Merges the matte parts onto <paramref name="target"/> and the glowing ones onto its child "Glow".</summary>
    void AddMeshes(GameObject target, List<ModelPart> parts, Palette palette, string meshName)
    {
        // Merge gives null when no part has the finish, so a list of glowing parts alone leaves
        // the target without a renderer and adds just the child.
        var matte = s_meshes.Merge(meshName, parts, palette, Finish.Matte);
        if (matte != null) target.AddComponent(WithCoarse(new MeshRenderer(matte, _materials.matte), meshName, parts, palette, Finish.Matte));
        var glow = s_meshes.Merge(meshName + ".Glow", parts, palette, Finish.Glow);
        if (glow != null)
        {
            var g = new GameObject(_rt, "Glow", target.transform) { layer = target.layer };
            g.AddComponent(WithCoarse(new MeshRenderer(glow, _materials.glow), meshName + ".Glow", parts, palette, Finish.Glow));
        }
    }

    static ClipPlayer AddPlayer(GameObject go, List<AnimClip> clips, AnimClip first)
    {
        var player = go.AddComponent<ClipPlayer>();
        foreach (var c in clips) player.AddClip(c);
        player.clip = first;
        player.playAutomatically = true;
        return player;
    }

    /// <summary>
    /// Leaves the root where it is and only records the body point to attach to, with the offset,
    /// turn and scale to use there.
    /// </summary>
    static void Placement(GameObject root, string point, Vector3 at, Vector3 angle, Vector3 scale)
    {
        var add = root.AddComponent<ItemAddHero>();
        add.setupItem.Add(new SetupItemBody { codeBody = CharacterParts.BodyCode, nameBoneAdd = point, localPoint = at, localAngle = angle, localScale = scale });
    }

    void Field(GameObject root, Vector3 at, int kind)
    {
        var f = new GameObject(_rt, CharacterParts.MagnetField, root.transform);
        f.transform.localPosition = at;
        f.AddComponent<AttractionField>().typeMagnet = kind;
    }

    GameObject Sparks(GameObject root, string name, Vector3 at, float side)
    {
        var go = new GameObject(_rt, name, root.transform);
        go.transform.localPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        // One run of 0.5 s emits about 16 + 30 × 0.5 = 31 sparks, which fits the capacity of 40.
        e.capacity = 40;
        e.duration = 0.5f;
        e.burstCount = 16;
        e.rateOverTime = 30f;
        e.lifetime = new Vector2(0.25f, 0.5f);
        e.speed = new Vector2(2.5f, 5f);
        e.startSize = new Vector2(0.06f, 0.12f);
        e.sizeOverLife = new Vector2(1f, 0.2f);
        e.colors = new ParticleColors(new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.7f, 0.2f, 1f), new Color(1f, 0.4f, 0.1f, 0f));
        e.gravity = new Vector3(0f, -9f, 0f);
        // Out to the given side, somewhat up and backward: a side of 1 gives about (0.65, 0.39,
        // -0.65), and -1 flips only x.
        e.direction = Vector3.Normalize(new Vector3(side, 0.6f, -1f));
        e.spreadAngle = 35f;
        e.space = ParticleSpace.World;
        e.shape = ParticleShape.Sparkle;
        e.stretch = 0.08f;
        return go;
    }

    void AddDizzyStars(GameObject posed)
    {
        var head = posed.transform.Find(Skeleton.PathOf(Bone.Head))!;
        var stars = new GameObject(_rt, HeroClips.DizzyStars, head) { layer = posed.layer };
        stars.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var parts = new List<ModelPart>();
        for (int i = 0; i < 5; i++)
        {
            // Five stars at 72° steps on a circle of radius 0.28, the odd ones 0.04 higher. Star 1
            // sits at about (0.27, 0.04, 0.09), and its 72° turn about y points its thin side away
            // from the centre.
            float a = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.28f, (i % 2) * 0.04f, MathF.Cos(a) * 0.28f);
            parts.Add(new ModelPart(Bone.Head, PartShape.Box, PartTone.Gold, new Vector3(0.08f, 0.08f, 0.02f), at, new Vector3(0f, i * 72f, 0f), Finish.Glow));
            // The same square turned by 45° on the same spot, so the two together show eight
            // points.
            parts.Add(new ModelPart(Bone.Head, PartShape.Box, PartTone.Gold, new Vector3(0.08f, 0.08f, 0.02f), at, new Vector3(0f, i * 72f, 45f), Finish.Glow));
        }
        // Only gold is set, as it is the one tone these parts use.
        AddMeshes(stars, parts, new Palette { gold = Palette.Hex(0xFFE45C) }, "DizzyStars");
    }

    static AnimClip FlickerClip()
    {
        var c = new AnimClip("Flicker", 0.24f, WrapMode.Loop);
        // The empty path aims at the object holding the player. Height moves against width, so the
        // volume stays nearly even (0.88 × 1.28 × 0.88 is about 0.99), and the last key equals the
        // first, so the loop closes without a jump.
        c.AddCurve("", AnimProperty.Scale,
            new AnimKey(0f, 1f, 1f, 1f), new AnimKey(0.06f, 0.88f, 1.28f, 0.88f), new AnimKey(0.12f, 1.06f, 0.86f, 1.06f),
            new AnimKey(0.18f, 0.92f, 1.16f, 0.92f), new AnimKey(0.24f, 1f, 1f, 1f));
        return c;
    }

    static GameObject Find(GameObject root, string name) =>
        ItemAttachment.GetChildObject(root, name) ?? throw new InvalidOperationException($"{root.name} has no {name}.");

    /// <summary>
    /// Walks the whole tree below the object and overwrites any layer set earlier, switched-off
    /// children included.
    /// </summary>
    static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }
}
