using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Core;

// Handles and hooks that other classes offer as their own static members; internal, so they stay off Modules.
public sealed partial class ModulesState
{
    // EngineSeams
    internal Func<Vector3, float, IReadOnlyList<Collider>> overlapSphere = EngineSeams.DefaultOverlapSphere;
    internal Func<GameObject, string, bool> setTrigger = EngineSeams.DefaultSetTrigger;
    internal Action<GameObject> playParticle = EngineSeams.DefaultPlayParticle;
    internal Action<GameObject> stopParticle = EngineSeams.DefaultStopParticle;
    internal Func<GameObject?> findMainCamera = EngineSeams.DefaultFindMainCamera;

    // scene handles
    internal PageMainGame? mainPage;
    internal TerrainController? mainTerrain;
    /// <summary>A ghost race set up for the next run or under way.</summary>
    internal Meta.GhostRace? ghostRace;
    internal MainUi? mainUi;
    internal readonly List<LocalizedLabel> localizedLabels = new();

    // hooks the host or the web layer sets
    internal string linkPrivacyPolicy = "";
    internal Action? quitApplication;
    internal Action<TypeItems>? endItemEffect;

    // the save store's scrambling key
    internal string khoaBiMat = "";
    // each guarded key's twin key, made once, so a save in play makes no new key
    internal readonly Dictionary<string, string> twinKeys = new(StringComparer.Ordinal);

    // published by start-up into the language tables
    internal List<Texture> listIconLang = new();
    internal List<UiFont> listFontLangA = new();
    internal List<UiFont> listFontLangB = new();
}
