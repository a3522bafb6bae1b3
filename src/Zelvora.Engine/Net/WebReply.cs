namespace Zelvora.Engine.Net;

/// <summary>What a transport got back: a status and body, or an error when no reply arrived.</summary>
public readonly record struct WebReply(int Status, byte[]? Body, string? Error)
{
    public static WebReply Ok(string text) => new(200, System.Text.Encoding.UTF8.GetBytes(text), null);
    public static WebReply Ok(byte[] body) => new(200, body, null);
    public static WebReply Failed(string error) => new(0, null, error);
}
