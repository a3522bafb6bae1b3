/*
 * Checks ShownFor, which shows a copy of a template for a given time and keeps it for reuse. Show
 * takes a hidden copy under the parent if there is one and makes a new one otherwise, while Stock
 * makes hidden copies in advance. Time passes only through Tick on a headless runtime.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class ShownForTests
{
    const float Dt = 0.02f;

    static void Run(Runtime rt, float seconds)
    {
        // The small margin absorbs float error in the running sum, so 0.2 s gives 10 ticks and not
        // an extra one.
        for (float t = 0f; t < seconds - 1e-4f; t += Dt) rt.Tick(Dt);
    }

    [Fact]
    public void A_copy_is_shown_for_its_time_then_hidden_and_shown_again_next_time()
    {
        var rt = Runtime.CreateHeadless(1);
        var template = new GameObject(rt, "Effect");
        var parent = new GameObject(rt, "Effects").transform;
        rt.Tick(Dt);

        // 0 s: shown; 0.3 s: hidden; then the same copy for the next one
        var first = ShownFor.Show(template, parent, 0.3f);
        Assert.True(first.activeSelf);
        Run(rt, 0.2f);
        Assert.True(first.activeSelf);
        Run(rt, 0.2f);
        Assert.False(first.activeSelf);
        var second = ShownFor.Show(template, parent, 0.3f);
        Assert.Same(first, second);
        Assert.Equal(1, parent.childCount);

        // shown again while showing: a second copy, and each goes at its own time
        Run(rt, 0.2f);
        var third = ShownFor.Show(template, parent, 0.3f);
        Assert.NotSame(second, third);
        // By now the second copy has run 0.4 s of its 0.3 and is hidden, while the third has run
        // only 0.2.
        Run(rt, 0.2f);
        Assert.False(second.activeSelf);
        Assert.True(third.activeSelf);
        Assert.Equal(2, parent.childCount);
    }

    [Fact]
    public void Stocked_copies_are_made_once_and_used_before_any_new_one()
    {
        var rt = Runtime.CreateHeadless(1);
        var template = new GameObject(rt, "Effect");
        var other = new GameObject(rt, "Other");
        var parent = new GameObject(rt, "Effects").transform;
        ShownFor.Stock(template, parent, 2);
        // Asking again for two adds nothing: the number is a target for each template, so the
        // total is 2 + 1 = 3.
        ShownFor.Stock(template, parent, 2);
        ShownFor.Stock(other, parent, 1);
        Assert.Equal(3, parent.childCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(parent.GetChild(i).gameObject.activeSelf));

        ShownFor.Show(template, parent, 1f);
        ShownFor.Show(template, parent, 1f);
        ShownFor.Show(other, parent, 1f);
        Assert.Equal(3, parent.childCount);
    }
}
