using System.Text.Json.Serialization;

namespace Zelvora.Game.Meta;

/// <summary>How the waiting posts are written, made when the game is built: the first post of a launch costs no reflection.</summary>
[JsonSerializable(typeof(List<ScoreOutbox.Post>))]
internal sealed partial class ScoreOutboxJson : JsonSerializerContext;
