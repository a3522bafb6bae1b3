using RL = Raylib_cs.Raylib;

namespace Zelvora.Tests;

/// <summary>
/// Every character and every board of the catalogue on the characters page in a real window, each chosen by a tap
/// on its thumbnail (the lists scrolled by a mouse drag) and photographed in "zelvora-screenshots/&lt;checkout&gt;"
/// for a person to look at.
/// </summary>
public class CatalogueWindowTests
{
    const int Characters = 7, Boards = 10;

    /// <summary>The description beside the large preview, in pixels of the 540 × 960 window: still, and its own per entry.</summary>
    const int NoteX = 16, NoteY = 160, NoteW = 200, NoteH = 356;

    static IEnumerable<string> Choose(int count, Func<string, string> shot)
    {
        for (int i = 1; i <= count; i++)
        {
            // four thumbnails show at a time: the list is dragged to bring the next ones in
            if (i > 4 && (i - 1) % 3 == 1) { yield return $"drag Thumb{i - 1:000} -380 0"; yield return "wait 1.2"; }
            yield return "tap Thumb" + i.ToString("000");
            yield return "wait 0.8";
            yield return "shot " + shot(i.ToString("000"));
        }
    }

    [AppWindowTests.WindowFact]
    public void Each_of_the_seven_characters_and_ten_boards_shows_its_own_model()
    {
        var dir = Zelvora.TestSupport.TestShots.Folder;
        string Hero(string code) => Path.Combine(dir, $"catalogue-hero-{code}.png");
        string Board(string code) => Path.Combine(dir, $"catalogue-board-{code}.png");
        var steps = new List<string> { "until shown ContainUIMenu 60", "guide off", "wait 1", "tap ButtonHero", "until shown ContainHeroConstruct 5", "wait 1" };
        steps.AddRange(Choose(Characters, Hero));
        steps.AddRange(new[] { "tap ButtonTabBoards", "wait 1" });
        steps.AddRange(Choose(Boards, Board));
        var shots = steps.Where(s => s.StartsWith("shot ")).Select(s => s[5..]).ToList();
        foreach (var s in shots) File.Delete(s);
        var root = Directory.CreateTempSubdirectory("zelvora-catalogue-");
        var script = Path.Combine(root.FullName, "catalogue.txt");
        File.WriteAllLines(script, steps);

        var run = AppRun.Run(new[] { "--script", script, "--profile-dir", Path.Combine(root.FullName, "p") }, TestDisplay.Ensure(), 180);
        Assert.True(run.ExitCode == 0, run.StdErr);
        foreach (var s in shots) Assert.True(File.Exists(s), s);

        // each tap chose its own entry: no two pictures describe the same one
        var notes = shots.Select(Note).ToList();
        for (int i = 0; i < notes.Count; i++)
            for (int j = 0; j < i; j++)
                Assert.True(Differs(notes[j], notes[i]), $"{Path.GetFileName(shots[i])} describes the same entry as {Path.GetFileName(shots[j])}");
        try { root.Delete(true); } catch (IOException) { }
    }

    /// <summary>The description's pixels, coarsely: one colour every second pixel.</summary>
    static uint[] Note(string file)
    {
        var img = RL.LoadImage(file);
        try
        {
            var px = new List<uint>();
            for (int y = NoteY; y < NoteY + NoteH; y += 2)
                for (int x = NoteX; x < NoteX + NoteW; x += 2)
                {
                    var c = RL.GetImageColor(img, x, y);
                    px.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            return px.ToArray();
        }
        finally { RL.UnloadImage(img); }
    }

    /// <summary>At least one pixel in two hundred changed by more than a faint shade.</summary>
    static bool Differs(uint[] a, uint[] b)
    {
        int changed = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs((int)(a[i] >> 16) - (int)(b[i] >> 16)) + Math.Abs((int)(a[i] >> 8 & 255) - (int)(b[i] >> 8 & 255))
                + Math.Abs((int)(a[i] & 255) - (int)(b[i] & 255));
            if (d > 30) changed++;
        }
        return changed * 200 > a.Length;
    }
}
