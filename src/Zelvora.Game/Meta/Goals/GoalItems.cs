using Zelvora.Engine.Core;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Content.Builders.Scenes;

namespace Zelvora.Game.Meta.Goals;

/// <summary>
/// What missions and challenges show: the mission items (icon and model; a mission record's item index points
/// here), the letters of the challenge words, and one icon per reward kind.
/// </summary>
public static class GoalItems
{
    /// <summary>Mission items in record order: 0 the medal, 1 the star, 2 the gem.</summary>
    public const int MissionKinds = 3;

    /// <summary>Fills the game state's lists the loading scene left empty.</summary>
    public static void Publish(Runtime rt)
    {
        var props = PropCatalog.Of(rt);
        if (Modules.listMissions.Count == 0)
            Modules.listMissions = new List<ListMissionsClass>
            {
                new() { icon = MetaIcons.Medal, model = props.Item(TypeItems.missions) },
                new() { icon = UiIcons.Star, model = props.Template(PropNames.MissionStar) },
                new() { icon = MetaIcons.Gem, model = props.Template(PropNames.MissionGem) },
            };
        if (Modules.listChallenge.Count == 0)
        {
            var letters = new List<ListChallengeClass>();
            for (char c = 'A'; c <= 'Z'; c++) letters.Add(new ListChallengeClass { value = c.ToString(), model = props.Letter(c) });
            Modules.listChallenge = letters;
        }
        if (Modules.listIconBonus.Count == 0)
            Modules.listIconBonus = new List<Engine.Rendering.Texture> { UiIcons.Coin, UiIcons.Key, UiIcons.Board, UiIcons.HeadStart, UiIcons.Booster };
    }
}
