/*
 * Keeps accounts, friendships, invitations, shares and pictures in SQL tables reached through
 * Dapper. Reads open a connection with ReadAsync and dispose it on return; writes pass a delegate
 * to WriteAsync, which supplies the connection and the transaction each statement is given. A
 * friendship is two rows, (a, b) and (b, a), so queries search column a only. The ON CONFLICT
 * clauses need unique keys on the columns they name.
 */
using Dapper;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Social;

/// <summary>The social service's data in the server's database; the same statements on SQLite and PostgreSQL.</summary>
public sealed class SqlSocialStore : ISocialStore
{
    readonly Database _db;
    readonly TimeProvider _time;

    public SqlSocialStore(Database db, TimeProvider time)
    {
        _db = db;
        _time = time;
    }

    /// <summary>
    /// Unix milliseconds from the injected clock, so the created and updated columns share one
    /// unit.
    /// </summary>
    long Now => _time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<SocialAccount?> AccountAsync(string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Dapper fills the record through its constructor, matching columns to parameters by name
        // and order, so the select list has to follow the record's declaration.
        return await c.QuerySingleOrDefaultAsync<SocialAccount>(
            "SELECT public_id, first_name, score FROM social_accounts WHERE public_id = @publicId", new { publicId }).ConfigureAwait(false);
    }

    public Task<SocialAccount> SignInAsync(string publicId, string firstName) => _db.WriteAsync(async (c, tx) =>
    {
        // A new account starts at score 0; on conflict only the two name columns change, so score
        // and created survive a rename. name_key is the lower-case copy FindPlayersAsync searches,
        // and both must be lower-cased the same way.
        await c.ExecuteAsync(
            """
            INSERT INTO social_accounts (public_id, first_name, name_key, score, created) VALUES (@publicId, @firstName, @key, 0, @now)
            ON CONFLICT (public_id) DO UPDATE SET first_name = excluded.first_name, name_key = excluded.name_key
            """, new { publicId, firstName, key = firstName.ToLowerInvariant(), now = Now }, tx).ConfigureAwait(false);
        // Read back because a renamed account still has its earlier score, which the insert's
        // values do not show.
        return await c.QuerySingleAsync<SocialAccount>(
            "SELECT public_id, first_name, score FROM social_accounts WHERE public_id = @publicId", new { publicId }, tx).ConfigureAwait(false);
    });

    /// <summary>
    /// The comparison is part of the update, so no separate read can go stale in between. With 500
    /// stored, a post of 300 matches no row; nor does a player without an account.
    /// </summary>
    public Task PostScoreAsync(string publicId, long score) => _db.WriteAsync((c, tx) => c.ExecuteAsync(
        "UPDATE social_accounts SET score = @score WHERE public_id = @publicId AND score < @score", new { publicId, score }, tx));

    public async Task<IReadOnlyList<SocialAccount>> FriendsAndMeAsync(string publicId, int limit)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Equal scores are ordered by public_id, which keeps the list steady between calls. The
        // player's own row counts towards the limit.
        return (await c.QueryAsync<SocialAccount>(
            """
            SELECT public_id, first_name, score FROM social_accounts
            WHERE public_id = @publicId OR public_id IN (SELECT b FROM friends WHERE a = @publicId)
            ORDER BY score DESC, public_id LIMIT @limit
            """, new { publicId, limit }).ConfigureAwait(false)).AsList();
    }

    /// <summary>
    /// Asking in one direction is enough, as AnswerAsync writes both.
    /// </summary>
    public async Task<bool> AreFriendsAsync(string a, string b)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return await c.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM friends WHERE a = @a AND b = @b", new { a, b }).ConfigureAwait(false) > 0;
    }

    /// <summary>
    /// The prefix "A_b" becomes the pattern "a\_b%". Backslashes are doubled first; done last, that
    /// step would also double the ones added before % and _.
    /// </summary>
    public async Task<IReadOnlyList<SocialAccount>> FindPlayersAsync(string me, string prefix, int limit)
    {
        // the typed text is a parameter; its own % and _ are escaped so they match only themselves
        var pattern = prefix.ToLowerInvariant().Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%";
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return (await c.QueryAsync<SocialAccount>(
            """
            SELECT public_id, first_name, score FROM social_accounts
            WHERE name_key LIKE @pattern ESCAPE '\' AND public_id <> @me AND public_id NOT IN (SELECT b FROM friends WHERE a = @me)
            ORDER BY name_key, public_id LIMIT @limit
            """, new { pattern, me, limit }).ConfigureAwait(false)).AsList();
    }

    public Task<IReadOnlyList<string>> InviteAsync(string sender, IReadOnlyList<string> recipients) => _db.WriteAsync<IReadOnlyList<string>>(async (c, tx) =>
    {
        var invited = new List<string>();
        foreach (var to in recipients.Distinct(StringComparer.Ordinal))
        {
            if (to == sender) continue;
            // The difference is 1 for an account that is not yet a friend, and 0 both for a
            // missing account (0 - 0) and for a friend (1 - 1).
            var open = await c.ExecuteScalarAsync<long>(
                """
                SELECT (SELECT COUNT(*) FROM social_accounts WHERE public_id = @to)
                     - (SELECT COUNT(*) FROM friends WHERE a = @sender AND b = @to)
                """, new { sender, to }, tx).ConfigureAwait(false);
            if (open != 1) continue;
            // A pair already invited adds 0 rows, so the waiting invitation keeps its id and time
            // and the recipient is not reported. The opposite direction is a different key, so two
            // players can have invited each other.
            int added = await c.ExecuteAsync(
                "INSERT INTO invitations (id, sender, recipient, created) VALUES (@id, @sender, @to, @now) ON CONFLICT (sender, recipient) DO NOTHING",
                new { id = SqlInstallStore.NewPublicId(), sender, to, now = Now }, tx).ConfigureAwait(false);
            if (added == 1) invited.Add(to);
        }
        return invited;
    });

    public async Task<IReadOnlyList<Invitation>> InvitationsAsync(string recipient)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Oldest first, with the id settling ties. The name comes from the sender's account at
        // query time, so a rename shows in waiting invitations.
        return (await c.QueryAsync<Invitation>(
            """
            SELECT i.id, i.sender, a.first_name AS sender_name FROM invitations i JOIN social_accounts a ON a.public_id = i.sender
            WHERE i.recipient = @recipient ORDER BY i.created, i.id
            """, new { recipient }).ConfigureAwait(false)).AsList();
    }

    public Task<bool> AnswerAsync(string recipient, string invitationId, bool accept) => _db.WriteAsync(async (c, tx) =>
    {
        // The recipient is part of the condition, so another player's invitation looks like a
        // missing one and nothing is written.
        var sender = await c.QuerySingleOrDefaultAsync<string>(
            "SELECT sender FROM invitations WHERE id = @invitationId AND recipient = @recipient", new { invitationId, recipient }, tx).ConfigureAwait(false);
        if (sender == null) return false;
        // one answer settles the pair, whichever of the two invited the other
        await c.ExecuteAsync(
            "DELETE FROM invitations WHERE (sender = @sender AND recipient = @recipient) OR (sender = @recipient AND recipient = @sender)",
            new { sender, recipient }, tx).ConfigureAwait(false);
        // Both directions go in together because the reads look at one column only. An existing
        // row is left alone and keeps its created time.
        if (accept)
            await c.ExecuteAsync(
                "INSERT INTO friends (a, b, created) VALUES (@sender, @recipient, @now), (@recipient, @sender, @now) ON CONFLICT (a, b) DO NOTHING",
                new { sender, recipient, now = Now }, tx).ConfigureAwait(false);
        return true;
    });

    public Task<string> ShareAsync(string owner, string title, string description, string link, string picture) => _db.WriteAsync(async (c, tx) =>
    {
        // The id is made here, so it can be returned without reading the row back.
        var id = SqlInstallStore.NewPublicId();
        await c.ExecuteAsync(
            "INSERT INTO shares (id, owner, title, description, link, picture, created) VALUES (@id, @owner, @title, @description, @link, @picture, @now)",
            new { id, owner, title, description, link, picture, now = Now }, tx).ConfigureAwait(false);
        return id;
    });

    public async Task<Share?> FindShareAsync(string id)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        return await c.QuerySingleOrDefaultAsync<Share>(
            "SELECT id, owner, title, description, link, picture FROM shares WHERE id = @id", new { id }).ConfigureAwait(false);
    }

    /// <summary>
    /// Each player has one row, and a new upload replaces the old picture.
    /// </summary>
    public Task SetPictureAsync(string publicId, byte[] png) => _db.WriteAsync((c, tx) => c.ExecuteAsync(
        "INSERT INTO pictures (public_id, png, updated) VALUES (@publicId, @png, @now) ON CONFLICT (public_id) DO UPDATE SET png = excluded.png, updated = excluded.updated",
        new { publicId, png, now = Now }, tx));

    public async Task<byte[]?> PictureAsync(string publicId)
    {
        await using var c = await _db.ReadAsync().ConfigureAwait(false);
        // Null when the player has no row, which Picture answers with a generated image.
        return await c.QuerySingleOrDefaultAsync<byte[]>("SELECT png FROM pictures WHERE public_id = @publicId", new { publicId }).ConfigureAwait(false);
    }
}
