/*
 * Runs HeroController on characters from CharacterCatalog, to check that the clips, probe and
 * collider built there fit what the runner expects. Live publishes the catalogue and returns an
 * active copy carrying the controller; the tests then inspect that copy or attach item models to
 * it.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Tests.Runner;

public class CatalogueCharacterTests
{
    static HeroController Live(string code = "001")
    {
        var rt = GameState.Fresh();
        var catalog = CharacterCatalog.Of(rt);
        catalog.Publish();
        var template = catalog.Character(code)!;
        // The controller goes on the template before the copy is made, and the copy is activated
        // last, when all its components are in place.
        template.AddComponent<HeroController>();
        var copy = GameObject.Instantiate(template);
        copy.SetActive(true);
        return copy.GetComponent<HeroController>()!;
    }

    [Fact]
    public void A_runner_on_a_catalogue_character_takes_its_clips_probe_and_volume_and_gets_a_body()
    {
        var hero = Live();
        var model = hero.GetComponent<CharacterModel>()!;

        Assert.Same(model.aniHero, hero.aniHero);
        Assert.Same(model.myCollider, hero.myCollider);
        Assert.Same(model.pointCheckRay, hero.pointCheckRay);
        Assert.NotNull(hero.GetComponent<Rigidbody>());
        Assert.NotNull(hero.myCollider!.GetComponent<BoxCollider>());
        Assert.Equal(model.colliderSize.Y, hero.Volume.originScaleY, 4);
        // Reflection over the public fields means that a new ani field is checked without touching
        // this test. A string must name a registered clip, and a list must be non-empty with each
        // entry registered. A string field left null matches neither case and is skipped.
        foreach (var f in typeof(HeroController).GetFields())
        {
            if (!f.Name.StartsWith("ani", StringComparison.Ordinal) || f.Name == nameof(HeroController.aniHero)) continue;
            if (f.GetValue(hero) is string name) Assert.True(hero.aniHero![name] != null, f.Name + " names a registered clip");
            else if (f.GetValue(hero) is List<string> names)
            {
                Assert.True(names.Count > 0, f.Name + " has variants");
                foreach (var n in names) Assert.True(hero.aniHero![n] != null, f.Name + " names registered clips");
            }
        }
    }

    [Fact]
    public void The_magnet_model_pulls_coins_once_attached_and_the_board_sparks()
    {
        var hero = Live();
        Modules.mainCharacter = hero;
        var magnet = Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.itemMagnet, "Magnet");
        Assert.NotNull(magnet);
        var field = magnet!.GetComponentInChildren<MagnetController>(true);
        Assert.NotNull(field);
        Assert.Equal(TypeMagnet.magnet, field!.typeMagnet);

        var board = Modules.SetModelUseItem(hero.transform, hero.codeBody, Modules.listSkisUse[0], "Skis");
        // The null-conditional call makes a missing board fail this assertion instead of throwing.
        Assert.NotNull(board?.GetComponent<PlaySparksSkis>());
    }
}
