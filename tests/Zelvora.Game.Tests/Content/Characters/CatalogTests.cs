using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Content.Characters;

public class CatalogTests : IClassFixture<CatalogFixture>
{
    readonly CatalogFixture _f;
    CharacterCatalog Catalog => _f.catalog;

    public CatalogTests(CatalogFixture f) { _f = f; f.runtime.MakeCurrent(); }

    [Fact]
    public void Codes_run_from_001_in_shop_order_one_per_description()
    {
        var heroes = Catalog.characters.Select(c => c.GetComponent<CharacterModel>()!).ToList();
        var boards = Catalog.boards.Select(b => b.GetComponent<BoardModel>()!).ToList();

        Assert.Equal(AllLanguages.heroInfoHero.Count, heroes.Count);
        Assert.Equal(AllLanguages.heroInfoHoverboard.Count, boards.Count);
        Assert.Equal(CatalogFixture.HeroCodes(), heroes.Select(h => h.idHero));
        Assert.Equal(CatalogFixture.BoardCodes(), boards.Select(b => b.idSkis));
        // each description is used once
        Assert.Equal(Enumerable.Range(0, heroes.Count), heroes.Select(h => h.noteHero).OrderBy(n => n));
        Assert.Equal(Enumerable.Range(0, boards.Count), boards.Select(b => b.noteSkis).OrderBy(n => n));
        // the starting character and board are free, the rest cost coins
        Assert.Equal(0f, heroes[0].costHero);
        Assert.Equal(0f, boards[0].costSkis);
        Assert.All(heroes.Skip(1), h => Assert.True(h.costHero > 0));
        Assert.All(boards.Skip(1), b => Assert.True(b.costSkis > 0));
        Assert.Null(Catalog.Character("008"));
        Assert.Null(Catalog.Board("000"));
    }

    [Fact]
    public void Templates_are_built_once_per_runtime_and_stay_inactive_while_copies_come_out_active()
    {
        Assert.Same(Catalog, CharacterCatalog.Of(_f.runtime));
        var all = Catalog.characters.Concat(Catalog.boards)
            .Concat(new[] { Catalog.chaser, Catalog.itemShoeLeft, Catalog.itemShoeRight, Catalog.itemMagnet, Catalog.itemRocket, Catalog.itemCable, Catalog.itemParasol });
        Assert.All(all, t => Assert.False(t.activeInHierarchy, t.name));

        var copy = Catalog.CreateCharacter("003")!;
        Assert.True(copy.activeInHierarchy);
        Assert.False(Catalog.Character("003")!.activeSelf);
        GameObject.Destroy(copy);
        Assert.Null(Catalog.CreateCharacter("099"));

        // a second runtime gets its own templates but the same clips
        var other = Engine.Core.Runtime.CreateHeadless(3);
        var otherCatalog = CharacterCatalog.Of(other);
        Assert.NotSame(Catalog.characters[0], otherCatalog.characters[0]);
        Assert.Same(Catalog.heroClips.aniRunNormal, otherCatalog.heroClips.aniRunNormal);
        _f.runtime.MakeCurrent();
    }

    public static TheoryData<string> Codes() => new(CatalogFixture.HeroCodes());

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_has_the_shared_rig_and_every_named_child_once(string code)
    {
        var hero = Catalog.Character(code)!;
        foreach (var b in Skeleton.bones)
        {
            var part = hero.transform.Find(Skeleton.PathOf(b.bone));
            Assert.NotNull(part);
            Assert.Equal(b.rest, part!.localPosition);
        }
        var names = new[]
        {
            CharacterParts.PointSkis, CharacterParts.PointCable, CharacterParts.PointShoeLeft, CharacterParts.PointShoeRight,
            CharacterParts.PointMagnet, CharacterParts.PointRocket, CharacterParts.PointParasol, CharacterParts.PointCheckRay,
            CharacterParts.MyCollider, CharacterParts.PointShowHero, CharacterParts.SpareBoard,
        };
        foreach (var n in names) Assert.Equal(1, Count(hero, n));
        // the item names are free for the attached copies
        foreach (var n in new[] { "Skis", "ShoeLeft", "ShoeRight", "Magnet", "Rocket", "Cable", "Parasol" }) Assert.Equal(0, Count(hero, n));

        var model = hero.GetComponent<CharacterModel>()!;
        Assert.Equal(CharacterParts.BodyCode, model.codeBody);
        Assert.Equal(3f, model.numSpeedAni);
        Assert.Same(Catalog.heroClips, model.clips);
        Assert.Same(hero.GetComponent<Engine.Animation.ClipPlayer>(), model.aniHero);
        Assert.True(model.pointCheckRay.transform.IsChildOf(hero.transform));
        Assert.True(model.pointCheckRay.transform.position.Y is > 0f and < 0.3f, "the ground probe sits at the feet");
        Assert.Equal(model.colliderCenter, model.myCollider.transform.localPosition);
        Assert.Equal(model.colliderSize, model.myCollider.transform.localScale);
        Assert.Equal(model.colliderSize.Y * 0.5f, model.colliderCenter.Y, 3);
        Assert.False(model.meshShowSkis.activeSelf);
        Assert.Equal(CharacterParts.PointSkis, model.boneControllSkis.name);
        Assert.All(model.listObjectHide, o => Assert.True(o.transform.IsChildOf(hero.transform)));
    }

    /// <summary>
    /// A part seen small draws its coarse mesh, smaller still its distant one, and as a speck its tiny one: each cheaper than the level before,
    /// within the full mesh's box (the renderer picks them by that box), taken in order as the part shrinks; the small
    /// pieces of a head (eyes, ears, glints) rounder than a few pixels need not be.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Coarse_meshes_are_cheaper_stay_in_the_full_box_and_spare_the_small_pieces(string code)
    {
        var hero = Catalog.Character(code)!;
        int coarse = 0, distant = 0, tiny = 0;
        foreach (var r in hero.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var box = r.mesh!.bounds;
            var before = r.mesh;
            foreach (var level in new[] { r.lodMesh, r.farMesh, r.tinyMesh })
            {
                if (level == null) continue;
                Assert.True(level.triangleCount < before.triangleCount, $"{level.name}: {level.triangleCount} of {before.name}'s {before.triangleCount}");
                foreach (var v in level.positions)
                    Assert.True(Vector3.Clamp(v, box.min - new Vector3(1e-3f), box.max + new Vector3(1e-3f)) == v, $"{level.name}: {v} outside the full box");
                before = level;
            }
            if (r.lodMesh != null) coarse++;
            if (r.farMesh != null)
            {
                distant++;
                Assert.True(r.farPixels < (r.lodMesh != null ? r.lodPixels : float.MaxValue));
                Assert.Same(r.farMesh, r.MeshAt(r.farPixels - 1f));
                Assert.Same(r.lodMesh ?? r.mesh, r.MeshAt(r.farPixels + 1f));
            }
            if (r.tinyMesh != null)
            {
                tiny++;
                Assert.True(r.tinyPixels < (r.farMesh != null ? r.farPixels : r.lodMesh != null ? r.lodPixels : float.MaxValue));
                Assert.Same(r.tinyMesh, r.MeshAt(r.tinyPixels - 1f));
                Assert.Same(r.farMesh ?? r.lodMesh ?? r.mesh, r.MeshAt(r.tinyPixels + 1f));
            }
        }
        Assert.True(coarse > 0);
        Assert.True(distant > 0);
        Assert.True(tiny > 0);
        // a head is mostly small pieces round one big one: the coarse head costs under a quarter of the full one, and
        // the distant one spares a sixth of the coarse
        var head = CatalogFixture.Part(hero, Bone.Head).gameObject.GetComponent<MeshRenderer>()!;
        Assert.True(head.lodMesh!.triangleCount * 4 < head.mesh!.triangleCount, $"coarse head {head.lodMesh.triangleCount} of {head.mesh.triangleCount}");
        Assert.True(head.farMesh!.triangleCount * 6 < head.lodMesh.triangleCount * 5, $"distant head {head.farMesh.triangleCount} of {head.lodMesh.triangleCount}");
        // a hand in a run is about twenty pixels high: a speck, at under half the distant hand
        var hand = CatalogFixture.Part(hero, Bone.HandL).gameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(hand.tinyMesh, hand.MeshAt(20f));
        Assert.True(hand.tinyMesh!.triangleCount * 2 < hand.farMesh!.triangleCount, $"tiny hand {hand.tinyMesh.triangleCount} of {hand.farMesh.triangleCount}");
    }

    /// <summary>
    /// A board put on the spare holder brings every level of its own, for its deck and its glowing pads: none of the
    /// board worn before is left, and the pads seen small are as coarse as the deck under them.
    /// </summary>
    [Fact]
    public void A_board_changed_on_the_spare_holder_brings_its_own_coarser_meshes_deck_and_glow()
    {
        var skins = Catalog.boards.Select(ModelBuilder.Skin).ToList();
        Assert.All(skins, s => Assert.NotNull(s.lodMesh ?? s.farMesh));
        Assert.All(skins.Where(s => s.glowMesh != null), s => Assert.NotNull(s.glowLodMesh ?? s.glowFarMesh));
        var holder = new GameObject(_f.runtime, "Holder");
        var worn = holder.AddComponent<MeshRenderer>();
        worn.SetMeshes(skins[0].mesh, skins[0].lodMesh, 500f, skins[0].farMesh ?? skins[0].mesh, 50f, tiny: skins[0].mesh, tinyPixels: 20f);
        var glow = new GameObject(_f.runtime, Zelvora.Game.Meta.ChangeMeshHoverboard.GlowChild, holder.transform).AddComponent<MeshRenderer>();
        glow.SetMeshes(skins[0].glowMesh, skins[0].glowMesh, 500f, skins[0].glowMesh, 50f, tiny: skins[0].glowMesh, tinyPixels: 20f);
        var change = new GameObject(_f.runtime, "ChangeMesh", holder.transform);
        change.SetActive(false);
        change.AddComponent<Zelvora.Game.Meta.ChangeMeshHoverboard>().listHoverboard = skins;
        var keep = Modules.codeSkisUse;
        try
        {
            var other = skins.Last(s => s.glowMesh != null && s.glowLodMesh != null);
            Modules.codeSkisUse = other.id;
            change.SetActive(true);
            Assert.Equal((other.mesh, other.lodMesh, other.lodPixels, other.farMesh, other.farPixels, other.tinyMesh, other.tinyPixels),
                (worn.mesh, worn.lodMesh, worn.lodPixels, worn.farMesh, worn.farPixels, worn.tinyMesh, worn.tinyPixels));
            Assert.Equal((other.glowMesh, other.glowLodMesh, other.glowLodPixels, other.glowFarMesh, other.glowFarPixels, other.glowTinyMesh, other.glowTinyPixels),
                (glow.mesh, glow.lodMesh, glow.lodPixels, glow.farMesh, glow.farPixels, glow.tinyMesh, glow.tinyPixels));
            // on the back, a few dozen pixels high: both drawn coarse
            Assert.NotSame(other.glowMesh, glow.MeshAt(60f));
            Assert.NotSame(other.mesh, worn.MeshAt(60f));
        }
        finally
        {
            Modules.codeSkisUse = keep;
            GameObject.Destroy(holder);
        }
    }

    /// <summary>
    /// An item or a board is a large box of small pieces: it turns coarse by its largest round piece, while its box is
    /// still larger than a body part's threshold (the ridden cable is about 140 pixels high in a run, the board about
    /// 112); a head, one big round piece, keeps the part thresholds, and nothing turns coarse later than they say.
    /// </summary>
    [Theory]
    [InlineData("Cable", "", 140f, MeshDetail.Mid)]
    [InlineData("Cable", "Glow", 135f, MeshDetail.Far)]
    [InlineData("Board", "", 170f, MeshDetail.Full)]
    [InlineData("Board", "", 140f, MeshDetail.Mid)]
    [InlineData("Board", "", 112f, MeshDetail.Far)]
    [InlineData("Head", "", 111f, MeshDetail.Full)]
    [InlineData("Head", "", 109f, MeshDetail.Mid)]
    [InlineData("Head", "", 79f, MeshDetail.Far)]
    public void Items_and_boards_turn_coarse_by_their_largest_round_piece(string what, string child, float pixels, MeshDetail expected)
    {
        var root = what switch
        {
            "Cable" => Catalog.itemCable,
            "Board" => Catalog.boards[0],
            _ => CatalogFixture.Part(Catalog.Character("001")!, Bone.Head).gameObject,
        };
        var r = (child.Length > 0 ? root.transform.Find(child)!.gameObject : root).GetComponent<MeshRenderer>()!;
        var want = expected switch { MeshDetail.Mid => r.lodMesh, MeshDetail.Far => r.farMesh, _ => r.mesh };
        Assert.NotNull(want);
        Assert.Same(want, r.MeshAt(pixels));

        var all = Catalog.characters.Concat(Catalog.boards).Concat(new[] { Catalog.itemCable, Catalog.itemMagnet, Catalog.itemRocket, Catalog.itemShoeLeft, Catalog.itemParasol })
            .SelectMany(t => t.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.All(all, m =>
        {
            if (m.lodMesh != null) Assert.True(m.lodPixels >= MeshKit.CoarseBelowPixels, m.mesh!.name);
            if (m.farMesh != null) Assert.True(m.farPixels >= MeshKit.DistantBelowPixels && m.farPixels < (m.lodMesh != null ? m.lodPixels : float.MaxValue), m.mesh!.name);
        });
    }

    [Fact]
    public void The_chaser_has_the_same_rig_and_his_six_clips_under_their_own_names()
    {
        var chaser = Catalog.chaser;
        foreach (var b in Skeleton.bones) Assert.NotNull(chaser.transform.Find(Skeleton.PathOf(b.bone)));
        var model = chaser.GetComponent<ChaserModel>()!;
        var clips = model.clips.All();
        Assert.Equal(6, clips.Distinct().Count());
        foreach (var c in clips)
        {
            Assert.True(c.length > 0f, c.name);
            Assert.Same(c, model.aniEnemy.GetClip(c.name));
        }
        // the menu plays the idle without saying how it wraps, so the clip itself loops; the run loops too
        Assert.Equal(Engine.Animation.WrapMode.Loop, model.clips.aniIdleStart.wrapMode);
        Assert.Equal(Engine.Animation.WrapMode.Loop, model.clips.aniRun.wrapMode);
        Assert.True(model.pointZFar < model.pointZNear && model.pointZNear < 0f);
    }

    [Fact]
    public void Each_character_carries_three_distinct_posed_display_models_and_copies_of_them_play_their_pose()
    {
        foreach (var code in CatalogFixture.HeroCodes())
        {
            var model = Catalog.Character(code)!.GetComponent<CharacterModel>()!;
            var posed = new[] { model.modelIdelStun, model.modelIdelWin, model.modelIdelLose };
            Assert.All(posed, p => { Assert.NotNull(p); Assert.False(p!.activeSelf); });
            Assert.Equal(3, posed.Distinct().Count());
            Assert.Same(model.modelIdelWin, Catalog.Posed(code, DisplayPose.Win));
        }

        var win = Catalog.CreatePosedCopy("002", DisplayPose.Win)!;
        var lose = Catalog.CreatePosedCopy("002", DisplayPose.Lose)!;
        var stun = Catalog.CreatePosedCopy("002", DisplayPose.Stun)!;
        Assert.True(win.activeInHierarchy);
        float head(GameObject g) => CatalogFixture.Part(g, Bone.Head).position.Y;
        // cheering with both hands over the head, slumped with the head low, stars over the stunned one
        Assert.True(CatalogFixture.Part(win, Bone.HandL).position.Y > head(win));
        Assert.True(CatalogFixture.Part(win, Bone.HandR).position.Y > head(win));
        Assert.True(head(lose) < head(win));
        Assert.NotNull(ItemAttachment.GetChildObject(stun, HeroClips.DizzyStars));
        Assert.Null(ItemAttachment.GetChildObject(win, HeroClips.DizzyStars));
        Assert.Null(Catalog.CreatePosedCopy("042", DisplayPose.Win));
        foreach (var g in new[] { win, lose, stun }) GameObject.Destroy(g);
    }

    [Fact]
    public void Publish_hands_the_templates_to_the_game_state_in_shop_order()
    {
        Modules.listHeroUse = new();
        Modules.listSkisUse = new();
        Modules.itemMagnet = null;

        Catalog.Publish();

        Assert.Equal(Catalog.characters, Modules.listHeroUse);
        Assert.Equal(Catalog.boards, Modules.listSkisUse);
        Assert.Same(Catalog.itemShoeLeft, Modules.itemShoeLeft);
        Assert.Same(Catalog.itemShoeRight, Modules.itemShoeRight);
        Assert.Same(Catalog.itemMagnet, Modules.itemMagnet);
        Assert.Same(Catalog.itemRocket, Modules.itemRocket);
        Assert.Same(Catalog.itemCable, Modules.itemCable);
        Modules.listHeroUse = new();
        Modules.listSkisUse = new();
    }

    static int Count(GameObject root, string name)
    {
        int n = 0;
        for (int i = 0; i < root.transform.childCount; i++)
        {
            var c = root.transform.GetChild(i).gameObject;
            if (c.name == name) n++;
            n += Count(c, name);
        }
        return n;
    }
}
