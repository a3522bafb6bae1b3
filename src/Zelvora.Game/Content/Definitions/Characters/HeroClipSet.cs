using Zelvora.Engine.Animation;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The runner's clips, one field per occasion under the names the character behaviour uses; list fields hold the
/// variants one of which is picked for each play. Shared by every character: all of them have the same rig.
/// </summary>
public sealed class HeroClipSet
{
    public AnimClip aniRunNormal = null!, aniRunMagnet = null!, aniRunSkis = null!, aniRunSkisMagnet = null!;
    public AnimClip aniRunRocket = null!, aniRunRocketMagnet = null!, aniRunJumper = null!;
    public AnimClip aniRunCable = null!, aniRunCableMagnet = null!, aniRunBonus = null!;

    public List<AnimClip> aniJumpNormal = new(), aniJumpPower = new(), aniJumpMagnet = new(), aniJumpMagnetPower = new();
    public List<AnimClip> aniJumpSkis = new(), aniJumpSkisPower = new(), aniJumpSkisMagnet = new(), aniJumpSkisMagnetPower = new();
    public List<AnimClip> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();

    public AnimClip aniLeftNormal = null!, aniRightNormal = null!, aniLeftMagnet = null!, aniRightMagnet = null!;
    public AnimClip aniLeftSkis = null!, aniRightSkis = null!, aniLeftSkisMagnet = null!, aniRightSkisMagnet = null!;
    public AnimClip aniLeftRocket = null!, aniRightRocket = null!, aniLeftRocketMagnet = null!, aniRightRocketMagnet = null!;
    public List<AnimClip> aniLeftCable = new(), aniRightCable = new(), aniLeftCableMagnet = new(), aniRightCableMagnet = new();
    public AnimClip aniLeftSkisWall = null!, aniRightSkisWall = null!, aniLeftSkisWallMagnet = null!, aniRightSkisWallMagnet = null!;

    public AnimClip aniFallNormal = null!, aniFallMagnet = null!, aniFallSkis = null!, aniFallSkisMagnet = null!;
    public AnimClip aniFallRocket = null!, aniFallJumper = null!, aniFallCable = null!;
    public AnimClip aniDieFront = null!, aniDieBack = null!, aniDieBackScene = null!, aniDieCatch = null!;

    public AnimClip aniMoveUp = null!, aniDriver = null!, aniMoveDown = null!;
    public AnimClip aniSideLeft = null!, aniSideRight = null!;
    public AnimClip aniCallSkis = null!;
    public AnimClip aniIdleMenu = null!, aniActionMenu = null!, aniOhNoMenu = null!;

    /// <summary>Loops of the three posed display models.</summary>
    public AnimClip idelStun = null!, idelWin = null!, idelLose = null!;

    /// <summary>Every clip once, lists flattened, in field order.</summary>
    public List<AnimClip> All()
    {
        var all = new List<AnimClip>();
        foreach (var f in typeof(HeroClipSet).GetFields())
        {
            if (f.GetValue(this) is AnimClip c) all.Add(c);
            else if (f.GetValue(this) is List<AnimClip> list) all.AddRange(list);
        }
        return all;
    }

    /// <summary>Field name and its clips, for checks that every occasion is filled.</summary>
    public List<(string field, IReadOnlyList<AnimClip?> clips)> Fields()
    {
        var result = new List<(string, IReadOnlyList<AnimClip?>)>();
        foreach (var f in typeof(HeroClipSet).GetFields())
        {
            var v = f.GetValue(this);
            if (f.FieldType == typeof(AnimClip)) result.Add((f.Name, new[] { (AnimClip?)v }));
            else if (v is List<AnimClip> list) result.Add((f.Name, list));
        }
        return result;
    }
}
