using System.Data.Common;
using Dapper;

namespace Zelvora.Server.Scores;

/// <summary>The ids of posts already taken, so a post sent again after a lost reply is taken once.</summary>
internal static class PostIds
{
    /// <summary>Days a post id is remembered; a client's queue sends within them.</summary>
    public const int KeepDays = 30;

    /// <summary>True when <paramref name="postId"/> is new for the player (and is now taken), false when seen before.</summary>
    public static async Task<bool> TakeAsync(DbConnection c, DbTransaction tx, string publicId, string postId, TimeProvider time)
    {
        long now = time.GetUtcNow().ToUnixTimeMilliseconds();
        int added = await c.ExecuteAsync(
            "INSERT INTO posts_seen (public_id, post_id, created) VALUES (@publicId, @postId, @now) ON CONFLICT (public_id, post_id) DO NOTHING",
            new { publicId, postId, now }, tx).ConfigureAwait(false);
        if (added == 0) return false;
        // now and then the old ones go
        if ((now & 63) == 0)
            await c.ExecuteAsync("DELETE FROM posts_seen WHERE created < @old", new { old = now - KeepDays * 86_400_000L }, tx).ConfigureAwait(false);
        return true;
    }
}
