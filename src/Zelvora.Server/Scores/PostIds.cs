using Zelvora.Server.Storage;

namespace Zelvora.Server.Scores;

/// <summary>The ids of posts already taken, so a post sent again after a lost reply is taken once.</summary>
internal static class PostIds
{
    /// <summary>Days a post id is remembered; a client's queue sends within them.</summary>
    public const int KeepDays = 30;

    static readonly WriteStatement Take = new(
        "INSERT INTO posts_seen (public_id, post_id, created) VALUES (@publicId, @postId, @now) ON CONFLICT (public_id, post_id) DO NOTHING",
        "publicId", "postId", "now");
    static readonly WriteStatement Forget = new("DELETE FROM posts_seen WHERE created < @old", "old");

    /// <summary>True when <paramref name="postId"/> is new for the player (and is now taken), false when seen before.</summary>
    public static async Task<bool> TakeAsync(IWriteSteps w, string publicId, string postId, TimeProvider time)
    {
        long now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (await w.ExecuteAsync(Take, publicId, postId, now).ConfigureAwait(false) == 0) return false;
        // now and then the old ones go
        if ((now & 63) == 0) await w.ExecuteAsync(Forget, now - KeepDays * 86_400_000L).ConfigureAwait(false);
        return true;
    }
}
