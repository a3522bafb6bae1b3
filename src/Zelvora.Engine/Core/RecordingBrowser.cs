/*
 * Keeps each requested address in call order and opens nothing.
 */
namespace Zelvora.Engine.Core;

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
