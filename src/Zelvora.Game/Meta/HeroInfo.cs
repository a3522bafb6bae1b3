/*
 * Reads a character template's shop data, whichever of its two describing components it carries.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Runner;

namespace Zelvora.Game.Meta;

/// <summary>The shop data of a character template, from its model description or else its runner.</summary>
public readonly record struct HeroInfo(string code, float cost, int note, Texture? iconSale)
{
    public static HeroInfo Of(GameObject template)
    {
        var hero = template.GetComponent<HeroController>();
        var model = template.GetComponent<CharacterModel>();
        // The model description wins when both are present, but the icon comes from the runner
        // alone and is null without one. With neither, the code is empty and the note -1.
        if (model != null) return new HeroInfo(model.idHero, model.costHero, model.noteHero, hero?.iconSale);
        return hero != null ? new HeroInfo(hero.idHero, hero.costHero, hero.noteHero, hero.iconSale) : new HeroInfo("", 0f, -1, null);
    }
}
