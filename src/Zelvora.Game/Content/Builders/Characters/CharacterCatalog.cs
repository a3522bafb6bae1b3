using System.Collections;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>
/// The character, hoverboard, chaser and item templates of one runtime, built once on first use. Templates are
/// inactive and survive scene changes; copies made from them come out active. Clips are shared by every runtime.
/// </summary>
public sealed class CharacterCatalog
{
    static readonly Lazy<HeroClipSet> s_heroClips = new(HeroClips.Build);
    static readonly Lazy<ChaserClipSet> s_chaserClips = new(ChaserClips.Build);

    readonly List<GameObject> _characters = new();
    readonly List<GameObject> _boards = new();
    readonly Dictionary<(string, DisplayPose), GameObject> _posed = new();

    /// <summary>The runner's clips, the same instances for every character.</summary>
    public static HeroClipSet HeroClipSet => s_heroClips.Value;
    public static ChaserClipSet ChaserClipSet => s_chaserClips.Value;

    public HeroClipSet heroClips => HeroClipSet;
    public ChaserClipSet chaserClips => ChaserClipSet;
    public ModelMaterials materials { get; } = new();

    /// <summary>Character templates in shop order, codes "001" on.</summary>
    public IReadOnlyList<GameObject> characters => _characters;
    /// <summary>Hoverboard templates in shop order, codes "001" on.</summary>
    public IReadOnlyList<GameObject> boards => _boards;
    public GameObject chaser { get; private set; } = null!;
    public GameObject itemShoeLeft { get; private set; } = null!;
    public GameObject itemShoeRight { get; private set; } = null!;
    public GameObject itemMagnet { get; private set; } = null!;
    public GameObject itemRocket { get; private set; } = null!;
    public GameObject itemCable { get; private set; } = null!;
    /// <summary>The balloon the character hangs from during a balloon flight.</summary>
    public GameObject itemParasol { get; private set; } = null!;

    /// <summary>The catalogue of <paramref name="runtime"/>, built on the first call.</summary>
    public static CharacterCatalog Of(Runtime runtime) => runtime.GetOrAddService(r => new CharacterCatalog(r));

    CharacterCatalog() { }

    CharacterCatalog(Runtime runtime)
    {
        foreach (var _ in Steps(runtime)) { }
    }

    /// <summary>
    /// Builds the catalogue of <paramref name="runtime"/> a piece at a time, one board, character or item per step
    /// of the routine (a loading screen keeps drawing between them), and then makes it the runtime's; where the
    /// runtime got one meanwhile, that one stays and this is dropped.
    /// </summary>
    public static IEnumerator BuildInSteps(Runtime runtime)
    {
        if (runtime.GetService<CharacterCatalog>() != null) yield break;
        var made = new CharacterCatalog();
        foreach (var _ in made.Steps(runtime)) yield return null;
        if (!ReferenceEquals(runtime.GetOrAddService(_ => made), made)) made.Drop();
    }

    IEnumerable<int> Steps(Runtime runtime)
    {
        var build = new ModelBuilder(runtime, materials, HeroClipSet, ChaserClipSet);
        foreach (var look in BoardLooks.all)
        {
            _boards.Add(build.Board(look));
            yield return 0;
        }
        // the spare board on a character's back wears the look of the board in use
        var skins = _boards.Select(ModelBuilder.Skin).ToList();
        foreach (var look in CharacterLooks.all)
        {
            var hero = build.Character(look, skins);
            yield return 0;
            var model = hero.GetComponent<CharacterModel>()!;
            foreach (var pose in new[] { DisplayPose.Stun, DisplayPose.Win, DisplayPose.Lose })
                _posed[(look.code, pose)] = build.Posed(hero, pose);
            model.modelIdelStun = _posed[(look.code, DisplayPose.Stun)];
            model.modelIdelWin = _posed[(look.code, DisplayPose.Win)];
            model.modelIdelLose = _posed[(look.code, DisplayPose.Lose)];
            _characters.Add(hero);
            yield return 0;
        }
        chaser = build.Chaser();
        yield return 0;
        itemShoeLeft = build.Item(ItemLooks.ShoeLeft);
        itemShoeRight = build.Item(ItemLooks.ShoeRight);
        itemMagnet = build.Item(ItemLooks.Magnet);
        itemRocket = build.Item(ItemLooks.Rocket);
        itemCable = build.Item(ItemLooks.Cable);
        itemParasol = build.Item(ItemLooks.Parasol);
    }

    /// <summary>A whole catalogue built in <paramref name="runtime"/> and dropped: what it makes on the way stays shared.</summary>
    internal static void BuildThrowaway(Runtime runtime)
    {
        var made = new CharacterCatalog();
        foreach (var _ in made.Steps(runtime)) { }
    }

    void Drop()
    {
        foreach (var go in _boards.Concat(_characters).Concat(_posed.Values).Concat(new[] { chaser, itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable, itemParasol }))
            GameObject.Destroy(go);
    }

    public GameObject? Character(string code)
    {
        for (int i = 0; i < _characters.Count; i++)
            if (_characters[i].GetComponent<CharacterModel>()!.idHero == code) return _characters[i];
        return null;
    }

    public GameObject? Board(string code)
    {
        for (int i = 0; i < _boards.Count; i++)
            if (_boards[i].GetComponent<BoardModel>()!.idSkis == code) return _boards[i];
        return null;
    }

    /// <summary>The posed display template of a character, or null for an unknown code.</summary>
    public GameObject? Posed(string code, DisplayPose pose) => _posed.TryGetValue((code, pose), out var go) ? go : null;

    /// <summary>An active copy of a character, optionally riding a board in the menu way; null for an unknown code.</summary>
    public GameObject? CreateCharacter(string code, Transform? parent = null, string? boardCode = null)
    {
        var template = Character(code);
        if (template == null) return null;
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        if (boardCode != null && Board(boardCode) is { } board)
            ItemAttachment.SetModelUseItem(copy.transform, CharacterParts.BodyCode, board, CharacterParts.ItemSkis);
        return copy;
    }

    /// <summary>An active copy of a character's posed display model, its pose loop playing; null for an unknown code.</summary>
    public GameObject? CreatePosedCopy(string code, DisplayPose pose, Transform? parent = null)
    {
        var template = Posed(code, pose);
        if (template == null) return null;
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    public GameObject CreateChaser(Transform? parent = null)
    {
        var copy = GameObject.Instantiate(chaser, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Hands the templates to the game state: the two shop lists and the power-up models.</summary>
    public void Publish()
    {
        Modules.listHeroUse = new List<GameObject>(_characters);
        Modules.listSkisUse = new List<GameObject>(_boards);
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
    }
}
