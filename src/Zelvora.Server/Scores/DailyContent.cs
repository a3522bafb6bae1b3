using Microsoft.Extensions.Logging;

namespace Zelvora.Server.Scores;

/// <summary>
/// The day's mission and challenge, drawn from two editable text files ("missions.txt", "challenges.txt") in
/// the content folder, one record a line. The files are copied there from the defaults on first start and
/// read again whenever they change; a line not in its record format is logged and left out.
/// </summary>
public sealed class DailyContent
{
    public const string MissionsFile = "missions.txt";
    public const string ChallengesFile = "challenges.txt";
    static readonly DateOnly Epoch = new(2000, 1, 1);

    readonly string _folder;
    readonly TimeProvider _time;
    readonly ILogger _log;
    readonly Lock _lock = new();
    readonly Dictionary<string, (DateTime stamp, string[] records)> _loaded = new();

    public DailyContent(string folder, TimeProvider time, ILogger<DailyContent> log)
    {
        _folder = folder;
        _time = time;
        _log = log;
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { MissionsFile, ChallengesFile })
        {
            var target = Path.Combine(folder, name);
            var source = Path.Combine(AppContext.BaseDirectory, "Content", name);
            if (!File.Exists(target) && File.Exists(source)) File.Copy(source, target);
        }
    }

    public string Folder => _folder;

    /// <summary>Today's mission record, or "null" when there is none.</summary>
    public string Mission() => OfToday(Records(MissionsFile, IsMission));

    /// <summary>Today's challenge record, or "null" when there is none.</summary>
    public string Challenge() => OfToday(Records(ChallengesFile, IsChallenge));

    string OfToday(string[] records)
    {
        if (records.Length == 0) return "null";
        int day = DateOnly.FromDateTime(_time.GetUtcNow().UtcDateTime).DayNumber - Epoch.DayNumber;
        return records[((day % records.Length) + records.Length) % records.Length];
    }

    string[] Records(string name, Func<string[], bool> valid)
    {
        var path = Path.Combine(_folder, name);
        DateTime stamp;
        try { stamp = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue; }
        catch (IOException) { stamp = DateTime.MinValue; }
        lock (_lock)
        {
            if (_loaded.TryGetValue(name, out var cached) && cached.stamp == stamp) return cached.records;
            var records = new List<string>();
            string[] lines;
            try { lines = stamp == DateTime.MinValue ? Array.Empty<string>() : File.ReadAllLines(path); }
            catch (IOException e)
            {
                _log.LogWarning("cannot read {Path}: {Message}", path, e.Message);
                lines = Array.Empty<string>();
            }
            for (int i = 0; i < lines.Length; i++)
            {
                var line = lines[i].Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                if (valid(line.Split(';'))) records.Add(line);
                else _log.LogWarning("{Path} line {Line} is not a record in its format; left out", path, i + 1);
            }
            var result = records.ToArray();
            _loaded[name] = (stamp, result);
            return result;
        }
    }

    static bool Digits(string s) => s.Length is > 0 and <= 9 && s.All(char.IsAsciiDigit);

    /// <summary>id;title;item;count;reward;amount with the last four in decimal.</summary>
    public static bool IsMission(string[] f) => f.Length == 6 && f[2..].All(Digits);

    /// <summary>id;title;word;reward;min,max with min not above max.</summary>
    public static bool IsChallenge(string[] f)
    {
        if (f.Length != 5 || f[2].Length is 0 or > 20 || !Digits(f[3])) return false;
        var range = f[4].Split(',');
        return range.Length == 2 && Digits(range[0]) && Digits(range[1]) && long.Parse(range[0]) <= long.Parse(range[1]);
    }
}
