using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Core;

/// <summary>The loading screen: builds the segment pool while the bar fills, then loads the main scene.</summary>
public class LoadController : Behaviour
{
    public string nameSceneLoad = "MainGame";
    public GameObject? poolTerrains;
    public GameObject? poolOthers;
    public UiImage? imgProgress;
    public Color colorStart = new(1f, 0.55f, 0.1f, 1f);
    public Color colorEnd = new(0.35f, 0.9f, 0.3f, 1f);
    public GameObject? effectPanel;

    /// <summary>Begins the loading sequence; called once when the screen is shown.</summary>
    public void CallStart()
    {
        Modules.poolTerrains = poolTerrains;
        Modules.poolOthers = poolOthers;
        Invoke(nameof(CallRun), 1.0f);
    }

    public void CallRun()
    {
        poolTerrains?.GetComponent<CreatePoolTerrains>()?.CallStart();
        Invoke(nameof(CheckProgress), 0.02f);
    }

    public void CheckProgress()
    {
        var pool = poolTerrains?.GetComponent<CreatePoolTerrains>();
        float fill = pool != null ? pool.GetPercent() : 0f;
        if (imgProgress != null)
        {
            imgProgress.fillAmount = fill;
            imgProgress.color = colorStart + (colorEnd - colorStart) * fill;
        }
        if (fill >= 1f)
        {
            if (effectPanel != null)
            {
                effectPanel.SetActive(true);
                effectPanel.GetComponent<RunEffectPanel>()?.CallClose();
            }
            // built behind the closing panel, a piece a frame; it takes over when asked for
            var scenes = gameObject.runtime.Scenes;
            if (scenes.IsRegistered(nameSceneLoad)) scenes.PrepareInBackground(nameSceneLoad);
            Invoke(nameof(NextScene), 1.2f);
        }
        else Invoke(nameof(CheckProgress), 0.02f);
    }

    public void NextScene()
    {
        CancelInvoke();
        gameObject.runtime.Scenes.LoadSceneAsync(nameSceneLoad);
    }
}
