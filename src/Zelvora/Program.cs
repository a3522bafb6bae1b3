using System.Runtime.InteropServices;
using Zelvora.Engine.Core;
using Zelvora.Engine.Device;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Storage;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;

namespace Zelvora;

public static class Program
{
    public const string PreferencesFile = "preferences.json";

    public static async Task<int> Main(string[] args)
    {
        // an error on another thread ends the process too: it still leaves its report
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) CrashReport.Report(ex);
        };
        try
        {
            return await Run(args);
        }
        catch (Exception e)
        {
            return CrashReport.Report(e);
        }
    }

    static async Task<int> Run(string[] args)
    {
        var sinceMain = System.Diagnostics.Stopwatch.StartNew();
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("zelvora: " + error);
            Console.Error.WriteLine("Try --help.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        var pathProblem = options.CheckPaths();
        if (pathProblem != null)
        {
            Console.Error.WriteLine("zelvora: " + pathProblem);
            return 2;
        }
        ScriptRunner? script = null;
        if (options.ScriptPath != null)
        {
            script = ScriptRunner.Load(options.ScriptPath, out var scriptError, out int scriptExit);
            if (script == null)
            {
                Console.Error.WriteLine("zelvora: " + scriptError);
                return scriptExit;
            }
        }

        // sounds, clips, props and icons are made on workers while the window opens and the loading screen runs
        if (!options.Demo) Zelvora.Game.Content.Builders.Scenes.GameAssets.PrepareInBackground();
        var fonts = InterfaceText.StartInBackground();
        if (options.ProfileDir != null) UserFolders.Override = Path.GetFullPath(options.ProfileDir);
        var settings = AppSettings.Load(UserFolders.Config);
        // the window and the loading scene take a moment: the local server comes up meanwhile
        await using var server = settings.ServerConfigured ? null
            : EmbeddedServer.Start(settings.ServerBaseUrl, settings.ServerDataFolder.Length > 0 ? settings.ServerDataFolder : Path.Combine(UserFolders.Data, "server"));

        var runtime = CreateRuntime(options);
        runtime.Platform.Browser = new SystemBrowser();
        var web = new Zelvora.Engine.Net.HttpWebTransport();
        runtime.Platform.Web = server != null ? server.Transport(web) : web;
        // the room hub is a module of the same server
        if (Uri.TryCreate(settings.ServerBaseUrl, UriKind.Absolute, out var rooms)) runtime.Platform.RoomService = rooms;
        runtime.Platform.Ads = new Zelvora.Game.Social.HouseAdvertisements(runtime);
        // a size or mode asked for on the command line wins over the saved one for this session
        Zelvora.Game.Core.DesktopOptions.Of(runtime).windowFromCommandLine =
            args.Any(a => a.StartsWith("--width", StringComparison.Ordinal) || a.StartsWith("--height", StringComparison.Ordinal) || a == "--fullscreen");
        var commands = new CommandRunner();
        // reminders start programs and wait for them: never on the frame's thread
        using var notifications = new QueuedNotifications(new DesktopNotifications(commands, GameIcon.InstalledPath()));
        runtime.Platform.Notifications = notifications;
        var recorder = new ScreenRecorder(runtime, Path.Combine(UserFolders.Data, "videos"), VideoEncoder(commands), folder => OpenFolder(commands, folder));
        runtime.Platform.VideoCapture = recorder;
        if (settings.Location is { } place) runtime.Platform.Location = new FixedLocationService(place.latitude, place.longitude);
        ApplySettings(runtime, settings);
        var host = new RaylibHost(runtime, new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            QuitAfterSeconds = options.QuitAfterSeconds,
            ScreenshotOnQuit = options.ScreenshotPath,
            // a scripted session runs whether or not the window has the focus
            PauseWhenUnfocused = script == null,
        });
        script?.Attach(host);
        // the fullscreen key is the window's to read; the controls page may move it
        var bindings = Zelvora.Game.Core.KeyBindings.Of(runtime);
        bindings.changed = b =>
        {
            host.FullscreenKeys = b.KeysOf(Zelvora.Game.Core.GameAction.Fullscreen);
            host.FullscreenButtons = b.PadOf(Zelvora.Game.Core.GameAction.Fullscreen) is { } pad ? new[] { pad } : Array.Empty<Zelvora.Engine.Input.PadButton>();
        };
        bindings.changed(bindings);
        StartupReport.AttachIfAsked(host, sinceMain);
        host.FrameDrawn += _ => recorder.CaptureFrame();
        host.WindowClosing += _ => recorder.Dispose();
        Zelvora.Game.Ui.MessageSetting.QuitApplication = host.RequestQuit;
        // however the game is left (its window closed, a signal, --quit-after), a run in progress is kept
        // (the demo's stand-in runner plays no run of the player's)
        if (!options.Demo) host.WindowClosing += _ => Zelvora.Game.Replays.RunInput.Send(Zelvora.Game.Replays.RunOp.Quit);
        // the first scene is built once the window shows
        host.WindowOpened += h =>
        {
            if (GameIcon.InstalledPath() is { } iconPath)
            {
                var icon = Raylib_cs.Raylib.LoadImage(iconPath);
                Raylib_cs.Raylib.SetWindowIcon(icon);
                Raylib_cs.Raylib.UnloadImage(icon);
            }
            var world = AttachDrawing(h, fonts);
            // the render-scale option goes to the world renderer; 0 lets it choose
            var desktop = Zelvora.Game.Core.DesktopOptions.Of(runtime);
            desktop.applyRenderScale = scale => world.Renderer.RenderScale = scale;
            world.Renderer.RenderScale = desktop.renderScale / 100f;
            runtime.Scenes.LoadScene(options.Demo ? DemoScene.Name : GameScenes.First);
        };
        // Ctrl+C and a polite kill end the game like closing its window: saved and cleanly shut down
        // (registered before the first scene, whose build takes a moment)
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestQuit(); });
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestQuit(); });
        GameScenes.Register(runtime);
        DemoScene.Register(runtime);
        RunStartCollection.Attach(runtime);
        if (options.Bot) Zelvora.Game.Automation.BotDriver.Drive(runtime);
        try
        {
            host.Run();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("zelvora: " + e.Message);
            return 1;
        }
        int exit = script?.ExitCode ?? 0;
        foreach (var shot in host.FailedScreenshots)
        {
            Console.Error.WriteLine("zelvora: the screenshot " + shot + " could not be written");
            if (exit == 0) exit = 1;
        }
        return exit;
    }

    /// <summary>The game's drawing in an open window: the system fonts for the interface, the 3D world under it.</summary>
    public static WorldLayer AttachDrawing(RaylibHost h, InterfaceText? prepared = null)
    {
        var text = prepared?.Take() ?? InterfaceText.Make();
        h.Ui.Text = text;
        var world = new WorldLayer(h.Textures);
        h.WorldLayers.Add(world);
        h.Runtime.Platform.ViewCapture = new Zelvora.Engine.Raylib.Render3D.RaylibViewCapture(world.Renderer);
        h.Ui.Views = world;
        return world;
    }

    /// <summary>The game world with the real device, the preference file under the config folder and the given seed.</summary>
    public static Runtime CreateRuntime(AppOptions options)
    {
        var prefs = new AtomicFile(Path.Combine(UserFolders.Config, PreferencesFile));
        return new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            // a profile folder of its own is an install of its own, with its own place on the boards
            Device = new SystemDeviceInfo(UserFolders.Override ?? Environment.GetEnvironmentVariable("ZELVORA_HOME")),
            PreferenceFile = prefs,
        });
    }

    /// <summary>ffmpeg from the PATH, unless ZELVORA_VIDEO_ENCODER names another or "none" (a PNG sequence).</summary>
    static string? VideoEncoder(CommandRunner commands)
    {
        var chosen = Environment.GetEnvironmentVariable("ZELVORA_VIDEO_ENCODER");
        if (string.Equals(chosen, "none", StringComparison.OrdinalIgnoreCase)) return null;
        if (!string.IsNullOrEmpty(chosen)) return File.Exists(chosen) ? Path.GetFullPath(chosen) : commands.Find(chosen);
        return commands.Find("ffmpeg");
    }

    /// <summary>The share step of a video: its folder in the desktop's file manager.</summary>
    static void OpenFolder(CommandRunner commands, string folder)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var program = commands.Find(opener);
        if (program == null || !commands.Start(program, new[] { Path.GetFullPath(folder) }))
            Log.Info("video: the recordings are in " + Path.GetFullPath(folder));
    }

    /// <summary>Gives the game <paramref name="runtime"/> runs its server addresses and links.</summary>
    public static void ApplySettings(Runtime runtime, AppSettings s)
    {
        runtime.MakeCurrent();
        Modules.SetServerBase(s.ServerBaseUrl);
        Modules.linkChange = s.StorePageUrl;
        Modules.linkIconGame = s.SocialIconUrl;
        Zelvora.Game.Ui.MessageSetting.linkPrivacyPolicy = s.PrivacyPageUrl;
        Zelvora.Game.Meta.ServiceAddresses.Of(runtime).mapsServiceUrl = s.MapsServiceUrl;
    }
}
