/*
 * Checks the catalog that turns library models into hidden template objects in a runtime and hands
 * out visible copies of them. The test framework makes a new instance of the class for each test,
 * so the runtime and catalog start fresh, while the library comes from PropFixture and is shared.
 * Most tests compare a template or a copy with the library's info by looking up children by path.
 * Those about drawing count the renderers that RenderWorld holds for the runtime, which shows what
 * is active.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Content.Props;

public class PropCatalogTests
{
    readonly Runtime _rt = GameState.Fresh(3);
    readonly PropCatalog _cat;

    public PropCatalogTests()
    {
        // Handing in the shared library spares each test the cost of building its own.
        _cat = new PropCatalog(_rt, PropFixture.library);
        _rt.SetService(_cat);
    }

    /// <summary>
    /// Inactive objects must be included: templates are switched off, and so are the headlights
    /// inside an active copy.
    /// </summary>
    static IEnumerable<MeshRenderer> Renderers(GameObject go) => go.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    [Fact]
    public void Each_runtime_builds_its_catalog_once()
    {
        var rt = Runtime.CreateHeadless(1);
        var a = PropCatalog.Of(rt);
        Assert.Same(a, PropCatalog.Of(rt));
        Assert.NotSame(a, PropCatalog.Of(Runtime.CreateHeadless(2)));
        // The container holds one direct child per library name, so a stray helper object placed
        // there would break this count.
        Assert.Equal(a.library.names.Count, a.container.transform.childCount);
    }

    [Fact]
    public void Templates_are_hidden_and_draw_nothing_until_copied()
    {
        _rt.Run(2);
        // Running first gives a template that was wrongly left active the chance to show up here.
        Assert.Empty(RenderWorld.Of(_rt).renderers);
        Assert.Equal(PropCatalog.ContainerName, _cat.container.name);
        Assert.Contains(_cat.container, _rt.Roots);
        foreach (var name in _cat.names)
        {
            var t = _cat.Template(name);
            Assert.False(t.activeSelf, name);
            Assert.Same(_cat.container.transform, t.transform.parent);
            // The sum takes in inactive children, so a train's triangle count includes its unlit
            // headlights.
            Assert.Equal(_cat.Info(name).triangles, Renderers(t).Sum(r => r.mesh!.triangleCount));
        }
    }

    [Fact]
    public void Copies_show_and_share_the_templates_meshes_and_materials()
    {
        var name = PropNames.Train(TrainLivery.Metro, TrainCar.Front);
        var a = _cat.Instantiate(name, null, new Vector3(5, 0, 40));
        var b = _cat.Instantiate(name);
        Assert.True(a.activeInHierarchy && b.activeInHierarchy);
        Assert.Equal(new Vector3(5, 0, 40), a.transform.position);
        var ta = Renderers(_cat.Template(name)).ToList();
        var ra = Renderers(a).ToList();
        var rb = Renderers(b).ToList();
        Assert.Equal(ta.Count, ra.Count);
        // Pairs renderers by position in the list, which relies on a copy keeping its template's
        // child order.
        for (int i = 0; i < ta.Count; i++)
        {
            Assert.Same(ta[i].mesh, ra[i].mesh);
            Assert.Same(ra[i].mesh, rb[i].mesh);
            Assert.Same(ta[i].material, ra[i].material);
        }
        _rt.Run(1);
        // Two copies, body each; headlights are off.
        Assert.Equal(2, RenderWorld.Of(_rt).renderers.Count);
    }

    [Fact]
    public void Props_of_a_kind_share_pieces_and_all_share_the_few_materials()
    {
        var lights = new[] { TrainLivery.Commuter, TrainLivery.Freight, TrainLivery.Metro }
            .Select(l => _cat.Train(l, TrainCar.Front).transform.Find(PropNames.Lights)!.gameObject.GetComponent<MeshRenderer>()!.mesh)
            .ToList();
        // Compares by reference: equal geometry in separate meshes would fail.
        Assert.All(lights, m => Assert.Same(lights[0], m));
        var materials = _cat.names.SelectMany(n => Renderers(_cat.Template(n))).Select(r => r.material!).Distinct().ToList();
        Assert.All(materials, m => Assert.Contains(m, _cat.materials.all));
        // A length of 10 is the standard bed and gives back the named template. Another length,
        // such as 17.5, must give the same object when asked for twice.
        Assert.Same(_cat.TrackBed(10f), _cat.Template(PropNames.TrackBed));
        Assert.Same(_cat.TrackBed(17.5f), _cat.TrackBed(17.5f));
    }

    [Fact]
    public void Driving_cars_carry_their_headlights_switched_off()
    {
        foreach (TrainLivery l in Enum.GetValues<TrainLivery>())
        {
            var front = _cat.Train(l, TrainCar.Front);
            var lights = front.transform.Find(PropNames.Lights)!.gameObject;
            Assert.False(lights.activeSelf);
            Assert.Same(_cat.materials.glow, lights.GetComponent<MeshRenderer>()!.material);
            // The lamps sit on the cab face, toward the runner.
            Assert.True(lights.GetComponent<MeshRenderer>()!.mesh!.bounds.max.Z < -7f);
            // A wagon has no lights child at all, rather than one that is switched off.
            Assert.Null(_cat.Train(l, TrainCar.Wagon).transform.Find(PropNames.Lights));
        }
        var copy = _cat.Instantiate(PropNames.Train(TrainLivery.Commuter, TrainCar.Front));
        var on = copy.transform.Find(PropNames.Lights)!.gameObject;
        // The count is taken while the copy's lights are off. Switching them on must add exactly
        // one renderer at once, with no run of the runtime in between.
        int before = RenderWorld.Of(_rt).renderers.Count;
        on.SetActive(true);
        Assert.Equal(before + 1, RenderWorld.Of(_rt).renderers.Count);
    }

    [Fact]
    public void Solids_and_points_become_placed_children()
    {
        foreach (var name in _cat.names)
        {
            var t = _cat.Template(name);
            var info = _cat.Info(name);
            foreach (var s in info.solids)
            {
                // The object path is followed from the template's root and may pass through a
                // part, as in Tile/Solids/Tile below.
                var go = t.transform.Find(s.objectPath);
                Assert.True(go != null, $"{name}: no {s.objectPath}");
                Assert.Equal(s.center, go!.localPosition);
                // The size of a solid is carried by the scale of its object, so changing that
                // scale changes the box.
                Assert.Equal(s.size, go.localScale);
                Assert.Equal(SolidLayers.Of(s.role), go.gameObject.layer);
            }
            // Points are keyed by the path of their child, and the value is its local position.
            foreach (var p in info.points)
                Assert.Equal(p.Value, t.transform.Find(p.Key)!.localPosition);
            foreach (var part in info.parts)
                Assert.NotNull(t.transform.Find(part));
        }
        var trap = _cat.Template(PropNames.BonusTrap);
        // The trap's solid hangs below the drawn tile, so moving the tile carries the solid along
        // with it.
        Assert.NotNull(trap.transform.Find("Tile/Solids/Tile"));
        Assert.NotNull(trap.transform.Find("Tile")!.gameObject.GetComponent<MeshRenderer>());
        Assert.NotNull(_cat.Template(PropNames.Gate).transform.Find(PropNames.CameraPoint));
    }

    [Fact]
    public void A_pickup_shows_its_model_on_its_first_child_so_it_can_spin_and_hide_alone()
    {
        foreach (TypeItems kind in Enum.GetValues<TypeItems>())
        {
            if (PropNames.Item(kind) == null)
            {
                // Kinds without a model name are refused. Throws wants exactly ArgumentException,
                // so a derived type would fail too.
                Assert.Throws<ArgumentException>(() => _cat.Item(kind));
                continue;
            }
            var t = _cat.Item(kind);
            Assert.Equal(PropNames.Mesh, t.transform.GetChild(0).gameObject.name);
            // With no renderer on the root, the child can be turned or hidden without touching the
            // root.
            Assert.Null(t.GetComponent<MeshRenderer>());
            Assert.NotNull(t.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>());
        }
        var letter = _cat.Instantiate(PropNames.Letter('K'));
        var mesh = letter.transform.Find(PropNames.Mesh)!;
        mesh.localEulerAngles = new Vector3(0, 90, 0);
        // Turning the mesh of a copy must leave the template's mesh unturned, or later copies
        // would start out rotated.
        Assert.Equal(Vector3.Zero, _cat.Letter('K').transform.Find(PropNames.Mesh)!.localEulerAngles);
    }

    [Theory]
    [InlineData(PropNames.SignalPost)]
    [InlineData(PropNames.BarrierSignal)]
    public void A_signal_lights_one_lens_at_a_time_starting_red(string name)
    {
        var m = _cat.materials;
        var s = _cat.Instantiate(name);
        Assert.Equal(SignalLight.Red, SignalLamps.Lit(s, m));
        // The order ends on red, so the way back to the starting state is tested as well.
        foreach (var light in new[] { SignalLight.Green, SignalLight.Yellow, SignalLight.Red })
        {
            SignalLamps.Show(s, light, m);
            Assert.Equal(light, SignalLamps.Lit(s, m));
            // Counts the lenses that wear the glow material. A switch that lit the new lens but
            // left the old one glowing would give 2.
            int glowing = new[] { PropNames.Red, PropNames.Green, PropNames.Yellow }
                .Count(n => s.transform.Find(n)!.gameObject.GetComponent<MeshRenderer>()!.material == m.glow);
            Assert.Equal(1, glowing);
        }
        // Lenses stack red over yellow over green.
        float Y(string n) => s.transform.Find(n)!.localPosition.Y;
        Assert.True(Y(PropNames.Red) > Y(PropNames.Yellow) && Y(PropNames.Yellow) > Y(PropNames.Green));
        // A prop without lenses yields null instead of a default colour.
        Assert.Null(SignalLamps.Lit(_cat.Instantiate(PropNames.BarrierLow), m));
    }

    [Fact]
    public void Templates_outlive_a_scene_change_while_copies_go_with_their_scene()
    {
        _rt.Scenes.Register("Next", _ => { });
        var copy = _cat.Instantiate(PropNames.BarrierLow);
        // The change of scene takes effect within the call, as the checks follow without running
        // the runtime.
        _rt.Scenes.LoadScene("Next");
        Assert.False(copy.alive);
        Assert.True(_cat.container.alive);
        Assert.True(_cat.Template(PropNames.BarrierLow).alive);
        // The catalog must still hand out working copies in the new scene, not just keep its
        // templates alive.
        Assert.True(_cat.Instantiate(PropNames.BarrierLow).activeInHierarchy);
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        Assert.Throws<KeyNotFoundException>(() => _cat.Instantiate("Train.Steam.Front"));
        // The Try form reports a missing name by its result, where Instantiate and Info throw.
        Assert.False(_cat.TryGetTemplate("Nope", out _));
        Assert.Throws<KeyNotFoundException>(() => _cat.Info("Nope"));
    }
}
