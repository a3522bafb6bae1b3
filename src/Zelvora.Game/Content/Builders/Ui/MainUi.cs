using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The main scene's interface: the main page on its camera object, its layers, the pages and the dialogs.</summary>
public sealed class MainUi
{
    public required GameObject containMainGame { get; init; }
    public required GameObject camera { get; init; }
    public required PageMainGame page { get; init; }
    public required GameObject mainCanvas { get; init; }
    public required GameObject pagesCanvas { get; init; }
    public required GameObject dialogCanvas { get; init; }

    /// <summary>
    /// Builds it all with the main page's object left inactive, so that the page wakes with every field set;
    /// <paramref name="addToCamera"/> puts the world's parts on the camera object first. Call <see cref="Activate"/> when done.
    /// </summary>
    public static MainUi Build(Runtime rt, Action<GameObject>? addToCamera = null)
    {
        MainUi? made = null;
        foreach (var _ in BuildInSteps(rt, addToCamera, ui => made = ui)) { }
        return made!;
    }

    /// <summary><see cref="Build"/> a layer at a time, each step of the enumeration one; <paramref name="done"/> gets it after the last.</summary>
    public static IEnumerable<int> BuildInSteps(Runtime rt, Action<GameObject>? addToCamera, Action<MainUi> done)
    {
        var containMainGame = new GameObject(rt, "ContainMainGame");
        containMainGame.SetActive(false);
        var camContent = new GameObject(rt, "CamContent", containMainGame.transform);
        var camera = new GameObject(rt, "MainCamera", camContent.transform) { tag = "MainCamera" };
        addToCamera?.Invoke(camera);
        camera.AddComponent<AudioSource>();
        var page = camera.AddComponent<PageMainGame>();
        camera.AddComponent<Animator>().controller = UiMotion.MainPage;
        containMainGame.AddComponent<CheckActiveMain>();
        yield return 0;

        var main = MainPageLayout.Canvas(page, containMainGame);
        foreach (var step in MainPageLayout.Fill(page, main)) yield return step;
        yield return 0;
        var pages = PageLayouts.Canvas(rt);
        foreach (var step in PageLayouts.Fill(page, pages)) yield return step;
        yield return 0;
        var dialogs = DialogLayouts.Canvas(rt);
        foreach (var step in DialogLayouts.Fill(page, dialogs)) yield return step;
        if (AllLanguages.listIconLang.Count == 0) AllLanguages.listIconLang = new List<Engine.Rendering.Texture>(UiFlags.All);
        done(new MainUi
        {
            containMainGame = containMainGame,
            camera = camera,
            page = page,
            mainCanvas = main,
            pagesCanvas = pages,
            dialogCanvas = dialogs,
        });
    }

    public void Activate() => containMainGame.SetActive(true);
}
