/*
 * Checks how items and boards hang on a character: where they attach, how they scale, and whether
 * the posed body meets them. Tests make a hero from the shared catalogue, attach an item through
 * ItemAttachment, and destroy the hero at the end. For fit, CatalogFixture.Hold freezes a clip at
 * a fraction of its length, and the body part is then converted into the item's local space.
 * Measured there, the item's own movement and tilt drop out. Hold has to run before positions are
 * read, since they follow the sampled pose.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Tests.Content.Characters;

public class AttachmentTests : IClassFixture<CatalogFixture>
{
    readonly CatalogFixture _f;
    CharacterCatalog Catalog => _f.catalog;

    /// <summary>
    /// xUnit makes a new instance for each test, so the shared runtime becomes current again before
    /// each one, even if another runtime was current in between.
    /// </summary>
    public AttachmentTests(CatalogFixture f) { _f = f; f.runtime.MakeCurrent(); }

    /// <summary>
    /// Returns the catalogue's shared templates, so callers must not change or destroy them. Any
    /// name not listed, "Skis" included, gives board 001.
    /// </summary>
    GameObject Item(string name) => name switch
    {
        "ShoeLeft" => Catalog.itemShoeLeft,
        "ShoeRight" => Catalog.itemShoeRight,
        "Magnet" => Catalog.itemMagnet,
        "Rocket" => Catalog.itemRocket,
        "Cable" => Catalog.itemCable,
        "Parasol" => Catalog.itemParasol,
        _ => Catalog.Board("001")!,
    };

    [Theory]
    [InlineData("Skis", "PointSkis")]
    [InlineData("ShoeLeft", "PointShoeLeft")]
    [InlineData("ShoeRight", "PointShoeRight")]
    [InlineData("Magnet", "PointMagnet")]
    [InlineData("Rocket", "PointRocket")]
    [InlineData("Cable", "PointCable")]
    [InlineData("Parasol", "PointParasol")]
    public void An_item_attaches_under_its_point_and_can_be_hidden_removed_and_attached_again(string item, string point)
    {
        var hero = Catalog.CreateCharacter("004")!;
        // The second round shows that removal leaves the attachment point usable and the item's
        // name free.
        for (int round = 0; round < 2; round++)
        {
            // The last argument becomes the copy's name, and the later find, hide and remove calls
            // look it up by that name.
            var copy = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, Item(item), item);
            Assert.NotNull(copy);
            Assert.Equal(item, copy!.name);
            Assert.Equal(point, copy.transform.parent!.gameObject.name);
            Assert.True(copy.activeInHierarchy);
            Assert.Same(copy, ItemAttachment.GetChildObject(hero, item));
            // no part of the item may shadow a part of the rig, or the clips would move it instead
            foreach (var b in Skeleton.bones) Assert.Null(ItemAttachment.GetChildObject(copy, b.name));

            // Hiding switches off the copy alone; its attachment point must stay active for
            // whatever is attached next.
            Assert.Same(copy, ItemAttachment.HideModelUseItem(hero.transform, item));
            Assert.False(copy.activeSelf);
            Assert.True(ItemAttachment.GetChildObject(hero, point)!.activeSelf);

            ItemAttachment.RemoveModelUseItem(hero.transform, item);
            Assert.Null(ItemAttachment.GetChildObject(hero, item));
            Assert.NotNull(ItemAttachment.GetChildObject(hero, point));
        }
        GameObject.Destroy(hero);
    }

    [Fact]
    public void A_placement_for_another_body_attaches_nothing_and_the_scale_multiplies_the_items_own()
    {
        var hero = Catalog.CreateCharacter("001")!;
        // No placement of the magnet is meant for body "N99", so the result is null and the hero
        // gains no child.
        Assert.Null(ItemAttachment.SetModelUseItem(hero.transform, "N99", Catalog.itemMagnet, "Magnet"));
        Assert.Null(ItemAttachment.GetChildObject(hero, "Magnet"));

        // The scales are changed on an instance of the test's own, since the template serves the
        // whole class.
        var item = GameObject.Instantiate(Catalog.itemMagnet);
        item.transform.localScale = new Vector3(2f, 1f, 0.5f);
        item.GetComponent<ItemAddHero>()!.setupItem[0].localScale = new Vector3(0.5f, 3f, 2f);
        var copy = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, item, "Magnet")!;
        // Multiplied per axis: 2 * 0.5, 1 * 3 and 0.5 * 2. These values are exact in floating
        // point, so no tolerance is needed.
        Assert.Equal(new Vector3(1f, 3f, 1f), copy.transform.localScale);
        // The first copy is still attached, so this one takes another name. Without autoScale the
        // placement's scale is ignored and the item's own remains.
        var unscaled = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, item, "Magnet2", autoScale: false)!;
        Assert.Equal(new Vector3(2f, 1f, 0.5f), unscaled.transform.localScale);
        GameObject.Destroy(item);
        GameObject.Destroy(hero);
    }

    [Theory]
    [InlineData("Magnet", AttractionField.Magnet)]
    [InlineData("ShoeLeft", AttractionField.Sneaker)]
    [InlineData("Skis", AttractionField.Hoverboard)]
    public void Items_that_pull_coins_carry_one_attraction_child_of_their_kind(string item, int kind)
    {
        // Searches the template itself; the field is part of the item before it is attached to
        // anyone.
        var field = ItemAttachment.GetChildObject(Item(item), CharacterParts.MagnetField);
        Assert.NotNull(field);
        Assert.Equal(kind, field!.GetComponent<AttractionField>()!.typeMagnet);
        // one pair of shoes pulls once
        Assert.Null(ItemAttachment.GetChildObject(Catalog.itemShoeRight, CharacterParts.MagnetField));
        Assert.Null(ItemAttachment.GetChildObject(Catalog.itemRocket, CharacterParts.MagnetField));
    }

    [Fact]
    public void The_magnets_field_sits_at_its_open_end_above_the_hand_while_running_with_it()
    {
        var hero = Catalog.CreateCharacter("002")!;
        var magnet = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, Catalog.itemMagnet, "Magnet")!;
        // Fractions of the clip's length, not seconds.
        foreach (float t in new[] { 0f, 0.3f, 0.7f })
        {
            CatalogFixture.Hold(hero, Catalog.heroClips.aniRunMagnet, t);
            var field = ItemAttachment.GetChildObject(magnet, CharacterParts.MagnetField)!.transform.position;
            Assert.True(field.Y > CatalogFixture.Part(hero, Bone.HandR).position.Y);
            Assert.True(field.Y > CatalogFixture.Part(hero, Bone.Head).position.Y + 0.3f, "held high, seen from behind");
        }
        GameObject.Destroy(hero);
    }

    /// <summary>
    /// Static, and built from the codes alone, because xUnit reads member data without an instance
    /// or its fixture.
    /// </summary>
    public static TheoryData<string> Boards() => new(CatalogFixture.BoardCodes());

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_board_fits_under_the_feet(string code)
    {
        var board = Catalog.Board(code)!;
        // Vertices are taken in the board's own space, so where the template stands has no effect
        // on the limits.
        var v = CatalogFixture.Vertices(board, board.transform);
        // footprint within the lane and clear of the ground below the hover height
        Assert.All(v, p => Assert.True(MathF.Abs(p.X) <= 0.9f && MathF.Abs(p.Z) <= 1.0f && p.Y >= -0.4f && p.Y <= 0.35f, $"{code}: {p}"));
        // a flat deck right where the feet stand
        for (float x = -0.16f; x <= 0.161f; x += 0.08f)
            for (float z = -0.24f; z <= 0.241f; z += 0.08f)
            {
                // A hole in the deck gives null, which matches neither bound and fails. The loop
                // limits of 0.161 and 0.241 leave room for rounding as the steps add up, so the
                // grid keeps its last row and column: 5 by 7 points.
                var top = CatalogFixture.SurfaceHeight(board, board.transform, x, z);
                Assert.True(top is > -0.015f and < 0.02f, $"{code}: surface at ({x}, {z}) is {top}");
            }
        var model = board.GetComponent<BoardModel>()!;
        Assert.NotNull(model.parLeft);
        Assert.NotNull(model.parRight);
        // The left effect must lie on the negative X side and the right one on the positive.
        Assert.True(model.parLeft!.transform.localPosition.X < 0f && model.parRight!.transform.localPosition.X > 0f);
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_ridden_board_stays_under_the_soles_through_the_riding_clips(string code)
    {
        // The third argument puts the board on at creation, where it is found under the name
        // "Skis".
        var hero = Catalog.CreateCharacter("005", null, code)!;
        var board = ItemAttachment.GetChildObject(hero, "Skis")!;
        var set = Catalog.heroClips;
        foreach (var clip in new[] { set.aniRunSkis, set.aniLeftSkis, set.aniDownSkis[0], set.aniJumpSkis[1], set.aniJumpSkisPower[0], set.aniLeftSkisWall })
            foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
            {
                // Hold clamps the clip, so t = 1 shows the last pose even for a clip that would
                // otherwise loop back to its start.
                CatalogFixture.Hold(hero, clip, t);
                var (l, r) = CatalogFixture.Soles(hero);
                // Only the lower sole has to touch, as a riding pose may lift the other foot.
                var lower = l.Y < r.Y ? l : r;
                // In board space the deck is near Y = 0 however the clip tilts or lifts the board,
                // so Y is the gap between sole and deck.
                var onBoard = board.transform.InverseTransformPoint(lower);
                Assert.True(MathF.Abs(onBoard.Y) < 0.03f, $"{clip.name} at {t}: sole {onBoard.Y} off the deck");
                Assert.True(MathF.Abs(onBoard.Z) < 0.4f && MathF.Abs(onBoard.X) < 0.4f, $"{clip.name} at {t}: sole off the board at {onBoard}");
            }
        GameObject.Destroy(hero);
    }

    [Fact]
    public void The_rider_sits_on_the_hoverbike_and_holds_its_bar_and_hangs_from_the_balloons_bar()
    {
        var hero = Catalog.CreateCharacter("003")!;
        var bike = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, Catalog.itemCable, "Cable")!;
        var set = Catalog.heroClips;
        foreach (var clip in new[] { set.aniRunCable, set.aniRightCable[0], set.aniLeftCable[1], set.aniRunCableMagnet })
            foreach (float t in new[] { 0f, 0.5f, 1f })
            {
                CatalogFixture.Hold(hero, clip, t);
                // The seat is a fixed point in the bike's space, so the hips must stay on it while
                // bike and rider lean together.
                var hips = bike.transform.InverseTransformPoint(CatalogFixture.Part(hero, Bone.Hips).position);
                Assert.True(Vector3.Distance(hips, PoseMath.seatOffset) < 0.02f, $"{clip.name} at {t}: hips at {hips}");
            }
        // The loop left the hero at the end of the magnet clip, so the plain riding pose is set
        // again before the hand is measured.
        CatalogFixture.Hold(hero, set.aniRunCable, 0f);
        var handL = bike.transform.InverseTransformPoint(CatalogFixture.Part(hero, Bone.HandL).position);
        // Allows a hand height of 0.73 to 0.97 and requires it to be well forward of the bike's
        // origin.
        Assert.True(MathF.Abs(handL.Y - 0.85f) < 0.12f && handL.Z > 0.35f, $"hand at {handL}, off the bar");
        // The bike comes off before the balloon goes on, so the hero carries one ride at a time.
        ItemAttachment.RemoveModelUseItem(hero.transform, "Cable");

        var balloon = ItemAttachment.SetModelUseItem(hero.transform, CharacterParts.BodyCode, Catalog.itemParasol, "Parasol")!;
        foreach (float t in new[] { 0f, 0.3f, 0.6f })
        {
            CatalogFixture.Hold(hero, set.aniDriver, t);
            foreach (var hand in new[] { Bone.HandL, Bone.HandR })
            {
                // The balloon's origin lies at its bar, so small Y and Z mean a hand on the bar,
                // while X may vary along its width.
                var p = balloon.transform.InverseTransformPoint(CatalogFixture.Part(hero, hand).position);
                Assert.True(MathF.Abs(p.Y) < 0.12f && MathF.Abs(p.X) < 0.45f && MathF.Abs(p.Z) < 0.15f, $"{hand} at {p}");
            }
        }
        GameObject.Destroy(hero);
    }
}
