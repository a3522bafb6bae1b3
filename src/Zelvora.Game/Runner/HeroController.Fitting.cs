using System.Numerics;
using System.Reflection;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

// A character template from the catalogue describes itself with a CharacterModel; a runner on it takes its clips,
// probe, volume and shop data from there when it wakes, and gets the body and collider the motion needs.
public partial class HeroController
{
    static readonly (FieldInfo set, FieldInfo hero, bool list)[] s_clipFields = MatchClipFields();

    /// <summary>Takes what the character template describes, unless this runner has its clips already.</summary>
    void FitFromModel()
    {
        var model = GetComponent<CharacterModel>();
        if (model == null || aniRunNormal != null) return;
        idHero = model.idHero;
        codeBody = model.codeBody;
        costHero = model.costHero;
        noteHero = model.noteHero;
        numSpeedAni = model.numSpeedAni;
        aniHero = model.aniHero;
        pointCheckRay = model.pointCheckRay;
        myCollider = model.myCollider;
        if (model.pointShowHero != null) pointShowHero = model.pointShowHero.transform;
        listObjectHide = new List<GameObject>(model.listObjectHide);
        modelIdelStun = model.modelIdelStun;
        modelIdelWin = model.modelIdelWin;
        modelIdelLose = model.modelIdelLose;
        if (model.clips != null) TakeClipNames(model.clips);
        HeroTuning.Apply(this);

        if (GetComponent<Rigidbody>() == null)
        {
            var body = gameObject.AddComponent<Rigidbody>();
            // the character never travels along the track and never tips over
            body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;
            body.interpolation = RigidbodyInterpolation.Interpolate;
        }
        if (myCollider != null && myCollider.GetComponent<Collider>() == null) myCollider.AddComponent<BoxCollider>();
    }

    /// <summary>Every clip field takes the name of the clip set's field of the same name.</summary>
    void TakeClipNames(HeroClipSet clips)
    {
        for (int i = 0; i < s_clipFields.Length; i++)
        {
            var (set, hero, list) = s_clipFields[i];
            if (!list)
            {
                hero.SetValue(this, (set.GetValue(clips) as AnimClip)?.name);
                continue;
            }
            var names = new List<string>();
            if (set.GetValue(clips) is List<AnimClip> variants)
                for (int k = 0; k < variants.Count; k++) names.Add(variants[k].name);
            hero.SetValue(this, names);
        }
    }

    static (FieldInfo, FieldInfo, bool)[] MatchClipFields()
    {
        var pairs = new List<(FieldInfo, FieldInfo, bool)>();
        foreach (var set in typeof(HeroClipSet).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var hero = typeof(HeroController).GetField(set.Name, BindingFlags.Public | BindingFlags.Instance);
            if (hero == null) continue;
            if (set.FieldType == typeof(AnimClip) && hero.FieldType == typeof(string)) pairs.Add((set, hero, false));
            else if (set.FieldType == typeof(List<AnimClip>) && hero.FieldType == typeof(List<string>)) pairs.Add((set, hero, true));
        }
        return pairs.ToArray();
    }
}
