using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Storage;

namespace Zelvora.Game.Core;

/// <summary>First start-up step, run as soon as its object exists: counts the launch and loads the profile.</summary>
public class LoadDataGame : Behaviour
{
    public const string KeyTotalUseGame = "SaveTotalUseGame";
    public const int MaxTotalUseGame = 1000;

    /// <summary>The object carrying the rival-list loader.</summary>
    public GameObject? listResources;

    protected override void Awake()
    {
        var rt = gameObject.runtime;
        // let the screen dim as the system decides
        rt.Platform.Screen.KeepAwake = false;
        rt.Clock.timeScale = 1f;

        Modules.totalUseGame = PlayerPrefs.GetInt(KeyTotalUseGame, 0);
        if (Modules.totalUseGame == 0)
        {
            // the free hoverboard and free keys cooldowns start counting at the first launch
            Modules.SaveNewDateTime("GetSkis");
            Modules.SaveNewDateTime("GetKey");
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, MaxTotalUseGame);
        PlayerPrefs.SetInt(KeyTotalUseGame, Modules.totalUseGame);
        PlayerPrefs.Save();

        Modules.LoadDataSave();
        var options = DesktopOptions.Of(rt);
        options.Load();
        options.ApplyAll();
        KeyBindings.Of(rt).Load();
        Modules.listResources = listResources;
    }
}
