/*
 * Plays the game in a real window to save screenshots, and compares two folders of them. Run
 * starts one child process per window size and passes on the lines the child prints with the
 * "pictures:" prefix. In the child, RunChild steps the game through Frame from inside the
 * window-opened handler, deciding before each frame whether a picture is due. Frame ticks, draws
 * and, if asked, saves the PNG, with Breakdown listing the triangles on request. Compare works
 * later on the saved files alone, pairing them by file name.
 */
using System.Diagnostics;
using System.Globalization;
using StbImageSharp;
using StbImageWriteSharp;
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Bench;

/// <summary>
/// Pictures of the game as it is played in the window, for comparing two builds side by side: the loading and main
/// scenes, the menu and a run played by the bot, stepped on a fixed clock with a fixed seed, so the same build gives
/// the same pictures. Each window size is played by a process of its own. <c>compare A B OUT</c> writes, per picture
/// found in both folders, the two side by side with their difference (×4) and prints how many pixels differ.
/// </summary>
internal static class GamePicturesBench
{
    const float Dt = 1f / 60f;
    const string ChildArg = "game-pictures-at";
    static readonly (int w, int h)[] s_sizes = { (540, 960), (1080, 1920) };
    /// <summary>Frames after the run begins at which pictures are taken; the menu is taken 20 frames after it shows.</summary>
    static readonly int[] s_playFrames = { 60, 300, 600, 1200, 1800, 2400 };

    public static void Run(string folder)
    {
        // An unset and an empty variable both fail this pattern, and the folder is then not
        // created.
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
        {
            Console.WriteLine("pictures: skipped (no display)");
            return;
        }
        Directory.CreateDirectory(folder);
        foreach (var (w, h) in s_sizes)
        {
            var self = Environment.ProcessPath!;
            var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Started through the dotnet host, the process path is the host's own, so the assembly
            // must come as the first argument. The named executable needs no such argument.
            if (!self.EndsWith("Zelvora.Bench", StringComparison.Ordinal)) psi.ArgumentList.Add(typeof(GamePicturesBench).Assembly.Location);
            psi.ArgumentList.Add(ChildArg);
            psi.ArgumentList.Add(w.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(h.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(folder);
            using var p = Process.Start(psi)!;
            // Error output is read and dropped: left unread, a full pipe would block the child
            // while this process waits on its standard output.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string? line;
            // Reading ends when the child closes its output. Lines without the prefix are
            // discarded, so anything the child should report must carry it.
            while ((line = p.StandardOutput.ReadLine()) != null)
                if (line.StartsWith("pictures:", StringComparison.Ordinal)) Console.WriteLine(line);
            p.WaitForExit();
        }
    }

    /// <summary>The child process: one window size.</summary>
    public static bool RunChild(string[] args)
    {
        // False tells the caller that these arguments are not a child's.
        if (args.Length != 4 || args[0] != ChildArg) return false;
        int w = int.Parse(args[1], CultureInfo.InvariantCulture), h = int.Parse(args[2], CultureInfo.InvariantCulture);
        string folder = args[3];
        var rt = new Runtime(new RuntimeOptions { Seed = 7 });
        var host = new RaylibHost(rt, new HostOptions { Width = w, Height = h, TargetFrameRate = 0, Sound = false, QuitAfterSeconds = 0.1f, PauseWhenUnfocused = false });
        // Must be attached before host.Run, since the whole game is stepped in here and not by the
        // host's own loop.
        host.WindowOpened += hh =>
        {
            var layer = Zelvora.Program.AttachDrawing(hh);
            // the size asked for here, not the saved one the game puts the window to as it loads
            Zelvora.Game.Core.DesktopOptions.Of(rt).windowFromCommandLine = true;
            GameScenes.Register(rt);
            BotDriver.Drive(rt);
            rt.Scenes.LoadScene(GameScenes.First);
            Modules.totalKey = 1 << 20;
            // -1 means not reached yet; next is the index of the play picture still to be taken.
            int menuAt = -1, playAt = -1, next = 0;
            // Stops after the last play picture or at 7,200 frames, which is 120 seconds of game
            // time. A run that never gets to play therefore ends with fewer pictures and no error.
            for (int frame = 0; frame < 60 * 120 && next < s_playFrames.Length; frame++)
            {
                // Both marks keep the first frame on which the state was seen, and they see what
                // the previous Frame call left behind.
                if (menuAt < 0 && rt.Scenes.ActiveScene == MainGameScene.Name && Modules.statusGame == StatusGame.menu) menuAt = frame;
                if (playAt < 0 && Modules.statusGame == StatusGame.play) playAt = frame;
                string? shot = null;
                // Without the check on menuAt, the unset -1 would match at frame 19. Play pictures
                // wait for an exact frame: with playAt at 500 they fall on 560, 800, 1100 and so
                // on, so s_playFrames must stay in ascending order.
                if (frame == menuAt + 20 && menuAt >= 0) shot = "menu";
                else if (playAt >= 0 && frame == playAt + s_playFrames[next]) shot = $"play{s_playFrames[next++]:0000}";
                Frame(hh, layer, shot == null ? null : Path.Combine(folder, $"game-{w}x{h}-{shot}.png"));
            }
        };
        host.Run();
        return true;
    }

    static unsafe void Frame(RaylibHost h, Zelvora.WorldLayer layer, string? shot)
    {
        var rt = h.Runtime;
        // A run that has ended is revived before the tick, so that play goes on to the later
        // pictures.
        if (Modules.statusGame == StatusGame.over)
        {
            Modules.timeSaveMe = 0;
            Modules.mesSaveMeBox?.SetActive(false);
            Modules.HandleReborn();
        }
        int w = RL.GetScreenWidth(), hh = RL.GetScreenHeight();
        // Set before the tick, so that game code run by it reads the current window size.
        rt.Input.screenWidth = w;
        rt.Input.screenHeight = hh;
        // The step is fixed whatever time the drawing took, so frame numbers stand for the same
        // game time on a slow machine.
        rt.Tick(Dt);
        RL.BeginDrawing();
        RL.ClearBackground(h.ClearColor);
        layer.Draw(rt, w, hh);
        h.Ui.Draw(rt, w, hh);
        if (shot != null)
        {
            // Draw calls are batched; unless flushed here, the last of them would be missing from
            // the pixels read back. The reading also has to come before EndDrawing swaps the
            // buffers.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            byte* px = Raylib_cs.Rlgl.ReadScreenPixels(w, hh);
            var rgba = new byte[w * hh * 4];
            // The pixels lie in native memory, so they are copied to a managed array and then
            // released with raylib's own free.
            fixed (byte* d = rgba) Buffer.MemoryCopy(px, d, rgba.Length, rgba.Length);
            RL.MemFree(px);
            // Every fourth byte is alpha; setting it to 255 makes the saved picture opaque.
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            using (var f = File.Create(shot)) new ImageWriter().WritePng(rgba, w, hh, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
            Console.WriteLine($"pictures: {shot} ({layer.Renderer.stats.triangles} triangles)");
            if (Environment.GetEnvironmentVariable("ZELVORA_PICTURES_BREAKDOWN") is { Length: > 0 }) Breakdown(rt, w, hh);
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Triangles drawn by kind of mesh and detail level, culled and chosen as the renderer does it, for a world drawn at
    /// the window's full size (a render scale below 1 takes coarser levels sooner).
    /// </summary>
    static void Breakdown(Runtime rt, int w, int h)
    {
        var world = Zelvora.Engine.Rendering.RenderWorld.Of(rt);
        var cam = world.mainCamera;
        if (cam == null) return;
        var s = world.settings;
        // Dividing by 360 and not 180 halves the angle: a field of view of 60 degrees gives tan
        // 30°, about 0.577.
        float aspect = w / (float)h, tan = MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        var fr = cam.GetFrustum(aspect);
        var pos = cam.transform.position;
        var sums = new SortedDictionary<string, (int tris, int draws)>();
        // Any non-empty value prints the sums; "2" also prints a line for each mesh.
        bool pieces = Environment.GetEnvironmentVariable("ZELVORA_PICTURES_BREAKDOWN") == "2";
        foreach (var r in world.renderers)
        {
            var mesh = r.mesh; var mat = r.material;
            if (mesh == null || mat == null || mesh.vertexCount == 0 || !cam.Draws(r.gameObject.layer)) continue;
            var wb = mesh.bounds.Transformed(r.transform.localToWorldMatrix);
            // Visibility is tested on the bent bounds, while the distances and sizes below use the
            // unbent ones.
            if (!fr.Intersects(Zelvora.Engine.Rendering.CurvedWorld.BendBounds(wb, pos, s.activeCurve))) continue;
            string level = "full";
            // Clamping the camera position into the box gives the box's nearest point, so this is
            // 0 when the camera is inside.
            float near = System.Numerics.Vector3.Distance(System.Numerics.Vector3.Clamp(pos, wb.min, wb.max), pos);
            // The nearest point has to be past the fog's end, so a box that is only partly beyond
            // it keeps its normal levels.
            if (r.silhouetteMesh != null && s.fog && mat.fog && !mat.transparent && near >= s.fogEndDistance) { mesh = r.silhouetteMesh; level = "sil"; }
            else
            {
                // The floor of 0.01 keeps the division below from failing when the camera is at
                // the centre.
                float dist = MathF.Max(System.Numerics.Vector3.Distance(wb.center, pos), 0.01f);
                // Approximate height on screen in pixels: extents of length 1 at distance 10, with
                // tan 0.5 and a height of 960, give 2 / 5 * 480 = 192.
                float px = wb.extents.Length() * 2f / (dist * tan) * (h * 0.5f);
                var m = r.MeshAt(px)!;
                // Levels are told apart by reference, far first; a mesh that is neither far nor
                // mid counts as full.
                level = m == r.farMesh ? "far" : m == r.lodMesh ? "mid" : "full";
                mesh = m;
            }
            if (mesh.vertexCount == 0) continue;
            var n = mesh.name;
            // Names are grouped by the text before the first dot, so "Coin.003" at the middle
            // level is summed under "Coin/mid".
            string kind = n.StartsWith("CityStrip", StringComparison.Ordinal) ? "city" : n.Split('.')[0];
            var key = kind + "/" + level;
            if (pieces) Console.WriteLine($"pictures:     {n} {level} {mesh.triangleCount}, nearest {near:0}, z {wb.min.Z - pos.Z:0}..{wb.max.Z - pos.Z:0}, x {wb.min.X - pos.X:0}..{wb.max.X - pos.X:0}");
            // A new key leaves v at zeros, so the first mesh needs no case of its own.
            sums.TryGetValue(key, out var v);
            sums[key] = (v.tris + mesh.triangleCount, v.draws + 1);
        }
        foreach (var (k, v) in sums) Console.WriteLine($"pictures:   {k}: {v.tris} triangles, {v.draws} meshes");
    }

    /// <summary>Side by side: before, after, and their difference four times over; prints the pixels that differ.</summary>
    public static void Compare(string before, string after, string output)
    {
        Directory.CreateDirectory(output);
        // The before folder leads: a picture missing from the after folder is skipped without a
        // message, and one found only there is not looked at.
        foreach (var a in Directory.GetFiles(before, "*.png").Order())
        {
            var b = Path.Combine(after, Path.GetFileName(a));
            if (!File.Exists(b)) continue;
            var ia = ImageResult.FromMemory(File.ReadAllBytes(a), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            var ib = ImageResult.FromMemory(File.ReadAllBytes(b), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (ia.Width != ib.Width || ia.Height != ib.Height) { Console.WriteLine($"compare: {Path.GetFileName(a)}: sizes differ"); continue; }
            int w = ia.Width, h = ia.Height;
            var outPx = new byte[w * 3 * h * 4];
            long over8 = 0, over32 = 0;
            int max = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    // The largest difference among red, green and blue; alpha is ignored. (10, 20,
                    // 30) against (12, 20, 70) gives 40, which counts in both over8 and over32.
                    int d = 0;
                    for (int c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(ia.Data[i + c] - ib.Data[i + c]));
                    if (d > 8) over8++;
                    if (d > 32) over32++;
                    max = Math.Max(max, d);
                    // Output rows are three pictures wide. At a width of 540, the second panel
                    // starts 2,160 bytes further on and the third 4,320.
                    int o = (y * w * 3 + x) * 4;
                    for (int c = 0; c < 4; c++)
                    {
                        outPx[o + c] = ia.Data[i + c];
                        outPx[o + w * 4 + c] = ib.Data[i + c];
                        // Differences of 64 or more reach full brightness, and alpha is fixed at
                        // 255 so that equal pixels show as opaque black.
                        outPx[o + w * 8 + c] = c == 3 ? (byte)255 : (byte)Math.Min(255, Math.Abs(ia.Data[i + c] - ib.Data[i + c]) * 4);
                    }
                }
            // Multiplying before dividing keeps the whole-number fractions from falling to zero.
            // At 540x960 this band is rows 211 to 383 and columns 67 to 471, and the runner's is
            // rows 480 to 690 and columns 162 to 377.
            WriteZoom(ia.Data, ib.Data, w, h, h * 22 / 100, h * 40 / 100, w / 8, w * 7 / 8, Path.Combine(output, "zoom-" + Path.GetFileName(a)));
            WriteZoom(ia.Data, ib.Data, w, h, h * 50 / 100, h * 72 / 100, w * 3 / 10, w * 7 / 10, Path.Combine(output, "runner-" + Path.GetFileName(a)));
            var path = Path.Combine(output, "compare-" + Path.GetFileName(a));
            using (var f = File.Create(path)) new ImageWriter().WritePng(outPx, w * 3, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
            Console.WriteLine($"compare: {Path.GetFileName(a)}: {over8 * 100.0 / (w * h):0.000}% of pixels differ by more than 8 levels, {over32 * 100.0 / (w * h):0.000}% by more than 32, most {max}");
        }
    }

    /// <summary>
    /// A part of the picture three times over, before above and after below: the band round the horizon, where the far
    /// detail levels are drawn, and the runner.
    /// </summary>
    static void WriteZoom(byte[] a, byte[] b, int w, int h, int y0, int y1, int x0, int x1, string path)
    {
        const int zoom = 3;
        // The end row and column are exclusive. A 405 by 173 band becomes 1,215 by 1,038, the
        // height doubled for the two halves.
        int bw = x1 - x0, bh = y1 - y0, ow = bw * zoom, oh = bh * zoom * 2;
        var px = new byte[ow * oh * 4];
        for (int y = 0; y < oh; y++)
            for (int x = 0; x < ow; x++)
            {
                // Whole-number division repeats each source pixel in a 3 by 3 block. With 519 rows
                // per half, row 520 belongs to the lower half and reads source row y0 again, this
                // time from b.
                int half = y / (bh * zoom);
                var src = half == 0 ? a : b;
                int sy = y0 + (y % (bh * zoom)) / zoom, sx = x0 + x / zoom;
                Buffer.BlockCopy(src, (sy * w + sx) * 4, px, (y * ow + x) * 4, 4);
            }
        using var f = File.Create(path);
        new ImageWriter().WritePng(px, ow, oh, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, f);
    }
}
