namespace Zelvora.Engine.Net;

/// <summary>Fields of a URL-encoded form post, kept in the order they were added.</summary>
public sealed class WebForm
{
    readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public void AddField(string name, string value) => _fields.Add(new(name, value));

    public string? this[string name]
    {
        get
        {
            for (int i = 0; i < _fields.Count; i++) if (_fields[i].Key == name) return _fields[i].Value;
            return null;
        }
    }
}
