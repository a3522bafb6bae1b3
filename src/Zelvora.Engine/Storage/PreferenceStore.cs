using System.Text;
using System.Text.Json;
using Zelvora.Engine.Core;

namespace Zelvora.Engine.Storage;

/// <summary>
/// Key-value store of strings and integers. Changes stay in memory until <see cref="Flush"/>, which rewrites
/// the whole file atomically. A damaged or missing file reads as an empty store.
/// </summary>
public sealed class PreferenceStore
{
    const string Header = "zelvora-preferences 1";
    readonly IStoreFile _file;
    readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    bool _dirty;

    public PreferenceStore(IStoreFile file)
    {
        _file = file;
        Load();
    }

    /// <summary>True when the file existed but could not be understood, and the store started empty.</summary>
    public bool LoadedDamaged { get; private set; }

    void Load()
    {
        var text = _file.ReadAll();
        if (text == null) return;
        try
        {
            var nl = text.IndexOf('\n');
            if (nl < 0 || text[..nl] != Header) throw new FormatException("not a preference file");
            using var doc = JsonDocument.Parse(text[(nl + 1)..]);
            var root = doc.RootElement;
            foreach (var p in root.GetProperty("s").EnumerateObject()) _strings[p.Name] = p.Value.GetString() ?? "";
            foreach (var p in root.GetProperty("i").EnumerateObject()) _ints[p.Name] = p.Value.GetInt32();
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            _strings.Clear();
            _ints.Clear();
            LoadedDamaged = true;
            Log.Info("preferences: stored file is damaged, starting from defaults");
        }
    }

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _strings.ContainsKey(key) || _ints.ContainsKey(key);

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_strings.Remove(key) | _ints.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _strings.Clear(); _ints.Clear(); _dirty = true;
    }

    public IEnumerable<string> Keys => _strings.Keys.Concat(_ints.Keys);

    /// <summary>Writes the store to its file. A failed write keeps the previous file and is logged; the values stay in memory.</summary>
    public bool Flush()
    {
        if (!_dirty) return true;
        try
        {
            _file.ReplaceAll(Serialize());
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info("preferences: could not write the file: " + e.Message);
            return false;
        }
    }

    string Serialize()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("s");
            foreach (var kv in _strings.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteString(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteStartObject("i");
            foreach (var kv in _ints.OrderBy(k => k.Key, StringComparer.Ordinal)) w.WriteNumber(kv.Key, kv.Value);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        sb.Append(Encoding.UTF8.GetString(ms.ToArray())).Append('\n');
        return sb.ToString();
    }
}
