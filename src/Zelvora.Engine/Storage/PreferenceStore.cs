using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Storage;

/// <summary>
/// Key-value store of strings and integers. Changes stay in memory until <see cref="Flush"/>, which rewrites
/// the whole file atomically. A damaged file is read value by value: what can be read is kept, a damaged value
/// reads as missing, and the file as it was is kept as a dated copy beside it before anything is written over it.
/// </summary>
public sealed class PreferenceStore
{
    const string Header = "zelvora-preferences 1";

    /// <summary>Largest file read; a profile is a few kilobytes, so anything this big is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    readonly IStoreFile _file;
    readonly Func<DateTime> _clock;
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    bool _dirty;
    // the file's text is rebuilt in these on every flush, so a save in play allocates nothing
    readonly List<string> _stringKeys = new(), _intKeys = new();
    bool _keysChanged = true;
    readonly ArrayBufferWriter<byte> _text = new(16 * 1024);
    Utf8JsonWriter? _json;
    // a damaged file that could not be copied must not be written over
    bool _keepDamagedFile;

    /// <param name="clock">Local time for the name of a damaged file's copy.</param>
    public PreferenceStore(IStoreFile file, Func<DateTime>? clock = null)
    {
        _file = file;
        _clock = clock ?? (static () => new DateTime(2000, 1, 1));
        Load();
    }

    /// <summary>True when the file existed but could not be read whole (values that could not be read are missing).</summary>
    public bool LoadedDamaged { get; private set; }

    /// <summary>Where the damaged file was kept; null when it was not damaged or no copy could be made.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Why the file could not be read whole, or null.</summary>
    public string? DamageReason { get; private set; }

    /// <summary>Why the last write failed, or null when it succeeded (or nothing was written yet).</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Where the store is written, as the player would look for it.</summary>
    public string Location => _file.Location;

    /// <summary>Set by whoever has told the player about the damaged file, so it is said once.</summary>
    public bool DamageTold { get; set; }

    /// <summary>Set by whoever has told the player that saving failed, so it is said once.</summary>
    public bool WriteProblemTold { get; set; }

    void Load()
    {
        var length = _file.Length;
        if (length > MaxFileBytes)
        {
            Damaged($"the file is {length / 1024} KB, larger than a save file can be");
            return;
        }
        var text = _file.ReadAll();
        if (text == null) return;
        var problem = Parse(text);
        if (problem != null) Damaged(problem);
    }

    void Damaged(string reason)
    {
        LoadedDamaged = true;
        DamageReason = reason;
        try
        {
            DamagedCopy = _file.KeepCopy(".damaged-" + _clock().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture));
            Log.Info($"preferences: the stored file is damaged ({reason}); kept a copy at {DamagedCopy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepDamagedFile = true;
            WriteProblem = "the damaged file could not be copied, so it is left as it is: " + e.Message;
            Log.Info($"preferences: the stored file is damaged ({reason}) and could not be copied: {e.Message}");
        }
    }

    /// <summary>Reads every value that can be read; returns what was wrong, or null when the file was whole.</summary>
    string? Parse(string text)
    {
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        int nl = text.IndexOf('\n');
        if (nl < 0 || text[..nl].TrimEnd() != Header) return "it is not a preference file";
        var bytes = Encoding.UTF8.GetBytes(text[(nl + 1)..]);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // every value still reads, but something other than the game has rewritten the file: keep it as it was
        string? problem = text.Contains('\r') ? "its line endings were changed" : null;
        // a number at the very end could be cut short, so it counts once the token after it has been read
        string? pendingKey = null;
        int pendingValue = 0;
        bool closed = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it holds no values";
            while (Next(ref reader, ref pendingKey, pendingValue) && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString();
                if (!Next(ref reader, ref pendingKey, pendingValue)) break;
                if (reader.TokenType != JsonTokenType.StartObject || section is not ("s" or "i"))
                {
                    problem ??= "it holds something that is not a value";
                    reader.Skip();
                    continue;
                }
                while (Next(ref reader, ref pendingKey, pendingValue) && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    if (!Next(ref reader, ref pendingKey, pendingValue)) break;
                    if (section == "s" && reader.TokenType == JsonTokenType.String)
                        _strings[key] = reader.GetString()!;
                    else if (section == "i" && reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int n))
                    {
                        pendingKey = key;
                        pendingValue = n;
                    }
                    else
                    {
                        problem ??= $"the value of {key} is not {(section == "s" ? "a text" : "a whole number")}";
                        reader.Skip();
                    }
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject) return problem ?? "it is cut short";
            closed = true;
            // anything but blanks after the values throws
            reader.Read();
        }
        catch (JsonException)
        {
            if (closed) return problem ?? "there is more after the values";
            return problem ?? "it is damaged or cut short";
        }
        return problem;
    }

    /// <summary>Reads the next token; the number waiting for it now counts.</summary>
    bool Next(ref Utf8JsonReader reader, ref string? pendingKey, int pendingValue)
    {
        bool read = reader.Read();
        if (read && pendingKey != null)
        {
            _ints[pendingKey] = pendingValue;
            pendingKey = null;
        }
        return read;
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    public void SetString(string key, string value)
    {
        if (_ints.Remove(key)) _keysChanged = true;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_strings, key, out bool had);
        slot = value;
        if (!had) _keysChanged = true;
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        if (_strings.Remove(key)) _keysChanged = true;
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_ints, key, out bool had);
        slot = value;
        if (!had) _keysChanged = true;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_strings.Remove(key) | _ints.Remove(key)) _dirty = _keysChanged = true;
    }

    public void DeleteAll()
    {
        _strings.Clear(); _ints.Clear(); _dirty = _keysChanged = true;
    }

    public IEnumerable<string> Keys => _strings.Keys.Concat(_ints.Keys);

    /// <summary>
    /// Writes the store to its file. A failed write keeps the previous file, is logged and kept in
    /// <see cref="WriteProblem"/>; the values stay in memory.
    /// </summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        if (_keepDamagedFile) return false;
        try
        {
            _file.ReplaceAll(Serialize());
            _dirty = false;
            WriteProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteProblem == null) Log.Info("preferences: could not write the file: " + e.Message);
            WriteProblem = e.Message;
            return false;
        }
    }

    /// <summary>The file's whole text as UTF-8, in a buffer reused by the next flush.</summary>
    ReadOnlySpan<byte> Serialize()
    {
        if (_keysChanged)
        {
            SortedKeys(_strings.Keys, _stringKeys);
            SortedKeys(_ints.Keys, _intKeys);
            _keysChanged = false;
        }
        _text.ResetWrittenCount();
        Ascii(Header + "\n");
        if (_json == null) _json = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        else _json.Reset(_text);
        var w = _json;
        w.WriteStartObject();
        w.WriteStartObject("s");
        foreach (var key in _stringKeys) w.WriteString(key, _strings[key]);
        w.WriteEndObject();
        w.WriteStartObject("i");
        foreach (var key in _intKeys) w.WriteNumber(key, _ints[key]);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        Ascii("\n");
        return _text.WrittenSpan;
    }

    void Ascii(string text)
    {
        var span = _text.GetSpan(text.Length);
        int n = Encoding.ASCII.GetBytes(text, span);
        _text.Advance(n);
    }

    static void SortedKeys(Dictionary<string, string>.KeyCollection keys, List<string> into)
    {
        into.Clear();
        into.AddRange(keys);
        into.Sort(StringComparer.Ordinal);
    }

    static void SortedKeys(Dictionary<string, int>.KeyCollection keys, List<string> into)
    {
        into.Clear();
        into.AddRange(keys);
        into.Sort(StringComparer.Ordinal);
    }
}
