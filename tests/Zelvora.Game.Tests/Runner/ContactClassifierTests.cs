/*
 * Feeds hand-made ContactFacts to ContactClassifier.Classify and compares the side it returns.
 * Each row of the table varies the touched point, the obstacle's place and height, its kind or its
 * wall flags, and several rows sit just on either side of a threshold. A second test covers
 * contacts that bring no point at all.
 */
using System.Numerics;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Runner;

/// <summary>The contact classifier on plain numbers: no scene, no physics.</summary>
public class ContactClassifierTests
{
    // The character stands at z = 0 and came from the lane at x = 0; its volume is a unit box, so a local point at
    // y = −0.5 is its sole. The obstacle's top is at its y + half its height.
    public static TheoryData<string, bool, Vector3, float, Vector3, float, TypeBarrier?, string, TypeCollider> Cases => new()
    {
        // name, rolling, local point, world point y, obstacle position, obstacle height, kind (null: scenery), walls, result
        { "sole on ground", false, new(0f, -0.5f, 0f), 0f, new(0f, -0.5f, 0f), 1f, null, "", TypeCollider.bottom },
        { "0.2 below the centre, standing", false, new(0f, -0.2f, 0.5f), 0.3f, new(0f, 0.5f, 3f), 1f, null, "", TypeCollider.front },
        { "0.2 below the centre, rolling", true, new(0f, -0.2f, 0.5f), 0.3f, new(0f, 0.5f, 3f), 1f, null, "", TypeCollider.bottom },
        { "just above the standing threshold", false, new(0f, -0.39f, 0.5f), 0.1f, new(0f, 0.5f, 3f), 1f, null, "", TypeCollider.front },
        { "left side", false, new(-0.5f, 0f, 0f), 1f, new(-5f, 2f, 0f), 4f, TypeBarrier.normal, "", TypeCollider.left },
        { "right side", false, new(0.5f, 0f, 0f), 1f, new(5f, 2f, 0f), 4f, TypeBarrier.normal, "", TypeCollider.right },
        { "side of scenery", false, new(0.5f, 0f, 0f), 1f, new(5f, 2f, 0f), 4f, null, "", TypeCollider.right },
        { "side within 0.05 of the middle is head-on", false, new(0.05f, 0f, 0.5f), 1f, new(0f, 2f, 3f), 4f, TypeBarrier.normal, "", TypeCollider.front },
        { "side of an obstacle in the lane left behind", false, new(-0.5f, 0f, 0f), 1f, new(1.4f, 2f, 0f), 1f, TypeBarrier.normal, "", TypeCollider.front },
        { "side of an obstacle 1.5 from that lane", false, new(-0.5f, 0f, 0f), 1f, new(1.5f, 2f, 0f), 1f, TypeBarrier.normal, "", TypeCollider.left },
        { "sole low on an obstacle's face", false, new(0f, -0.5f, 0f), 0f, new(0f, 1.5f, 2f), 3f, TypeBarrier.normal, "", TypeCollider.front },
        { "sole low on a runnable face", false, new(0f, -0.5f, 0f), 0f, new(0f, 1.5f, 2f), 3f, TypeBarrier.neverFall, "", TypeCollider.bottom },
        { "sole on an obstacle's top", false, new(0f, -0.5f, 0f), 0f, new(0f, -1f, 2f), 2f, TypeBarrier.normal, "", TypeCollider.bottom },
        { "head-on", false, new(0f, 0.1f, 0.5f), 1f, new(0f, 2f, 3f), 4f, TypeBarrier.normal, "", TypeCollider.front },
        { "head-on from behind", false, new(0f, 0.1f, -0.5f), 1f, new(0f, 2f, -3f), 4f, TypeBarrier.normal, "", TypeCollider.bottom },
        { "head-on a runnable in the lane", false, new(0f, 0.1f, 0.5f), 1f, new(0.5f, 2f, 3f), 4f, TypeBarrier.neverFall, "", TypeCollider.bottom },
        { "head-on a runnable beside it", false, new(0f, 0.1f, 0.5f), 1f, new(3f, 2f, 3f), 4f, TypeBarrier.neverFall, "", TypeCollider.front },
        { "slow-down, wherever touched", false, new(-0.5f, 0f, 0f), 1f, new(-5f, 0f, 2f), 1f, TypeBarrier.slowSpeed, "left", TypeCollider.slower },
        { "must-crash obstacle, landed on", false, new(0f, -0.5f, 0f), 0f, new(0f, -1f, 2f), 2f, TypeBarrier.alwaysFall, "", TypeCollider.front },
        { "must-crash obstacle on a left wall", false, new(0f, -0.5f, 0f), 0f, new(0f, -1f, 2f), 2f, TypeBarrier.alwaysFall, "left", TypeCollider.left },
        { "head-on a right wall", false, new(0f, 0.1f, 0.5f), 1f, new(0f, 2f, 3f), 4f, TypeBarrier.normal, "right", TypeCollider.right },
        { "landing on a left wall", false, new(0f, -0.5f, 0f), 0f, new(0f, -1f, 2f), 2f, TypeBarrier.normal, "left", TypeCollider.left },
        { "a side hit keeps its side on a wall", false, new(0.5f, 0f, 0f), 1f, new(5f, 2f, 0f), 4f, TypeBarrier.normal, "left", TypeCollider.right },
    };

    /// <summary>
    /// The rows also fix which rule wins. A slow-down obstacle gives slower even with a wall flag,
    /// a wall flag turns a head-on hit or a landing into that wall's side, and a side hit keeps its
    /// own side. Heights matter through the top: an obstacle at y 1.5 with height 3 has its top at
    /// 3, so a sole at 0 is low on its face and gives front, while one at y -1 with height 2 has
    /// its top at 0 and gives bottom. An obstacle 1.4 from the old lane gives front, one at 1.5
    /// gives left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_contact_is_classified_by_where_it_touched_and_what(string name, bool rolling, Vector3 local, float pointY,
        Vector3 other, float height, TypeBarrier? kind, string walls, TypeCollider expected)
    {
        // The leading true says that a point exists. The two zeros after the height are the
        // character's z and the x of the lane it came from, and an empty walls string sets neither
        // wall flag.
        var facts = new ContactFacts(true, local, pointY, rolling, other, height, 0f, 0f, kind, walls == "left", walls == "right");
        // Uses Assert.True rather than Equal so that a failure names the row and the result it
        // got.
        Assert.True(expected == ContactClassifier.Classify(facts), name + ": " + ContactClassifier.Classify(facts));
    }

    [Theory]
    [InlineData(null, TypeCollider.front)]
    [InlineData(TypeBarrier.normal, TypeCollider.front)]
    [InlineData(TypeBarrier.slowSpeed, TypeCollider.slower)]
    public void A_contact_without_a_point_is_head_on_unless_it_slows(TypeBarrier? kind, TypeCollider expected)
    {
        // With the first argument false there is no touched point to judge by, so only the kind
        // can change the result; a null kind is scenery.
        var facts = new ContactFacts(false, default, 0f, false, new Vector3(0f, 0f, 3f), 1f, 0f, 0f, kind);
        Assert.Equal(expected, ContactClassifier.Classify(facts));
    }
}
