using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Social;

/// <summary>The answer to a graph request: an error, or the raw text and, for a picture, the image.</summary>
public sealed class GraphResult
{
    /// <summary>Why the request failed; null on success.</summary>
    public string? error;
    /// <summary>HTTP status of the answer; 0 when the service could not be reached.</summary>
    public int status;
    public string rawResult = "";
    public Texture? texture;
}
