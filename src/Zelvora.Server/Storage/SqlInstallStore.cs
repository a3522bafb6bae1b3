/*
 * Checks an install's secret against the hash in the installs table, adding a row when the id has
 * none. VerifyAsync asks the in-process memory first, then reads the table, and takes the write
 * path only for an unknown id, so repeat calls cost no database work. Concurrent calls share the
 * memory without a lock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Dapper;

namespace Zelvora.Server.Storage;

/// <summary>Installs in the database; a secret once registered never changes, so verified ones are remembered.</summary>
public sealed class SqlInstallStore : IInstallStore
{
    const int MaxRemembered = 200_000;

    readonly Database _db;
    readonly TimeProvider _time;
    readonly ConcurrentDictionary<string, (string hash, string publicId)> _known = new(StringComparer.Ordinal);

    public SqlInstallStore(Database db, TimeProvider time)
    {
        _db = db;
        _time = time;
    }

    public async Task<string?> VerifyAsync(string idUser, string secret)
    {
        var hash = Hash(secret);
        // A remembered id is decided here either way, so a row changed or deleted in the table
        // goes unnoticed until the memory is cleared or the process ends.
        if (_known.TryGetValue(idUser, out var known)) return Same(known.hash, hash) ? known.publicId : null;

        InstallRow? row;
        await using (var c = await _db.ReadAsync().ConfigureAwait(false))
            row = await c.QuerySingleOrDefaultAsync<InstallRow>(
                "SELECT secret_hash, public_id FROM installs WHERE id_user = @idUser", new { idUser }).ConfigureAwait(false);
        if (row == null)
        {
            // two first requests may race (on two servers, even): whichever insert lands first owns the id
            row = await _db.WriteAsync(async (c, tx) =>
            {
                // Only a clash on id_user is ignored; a public_id already taken breaks its UNIQUE
                // rule and fails the write.
                await c.ExecuteAsync(
                    "INSERT INTO installs (id_user, secret_hash, public_id, created) VALUES (@idUser, @hash, @publicId, @created) ON CONFLICT (id_user) DO NOTHING",
                    new { idUser, hash, publicId = NewPublicId(), created = _time.GetUtcNow().ToUnixTimeMilliseconds() }, tx).ConfigureAwait(false);
                // Read back because the insert may have done nothing: the row can then hold the
                // other request's hash and public id, not the ones made here.
                return await c.QuerySingleAsync<InstallRow>(
                    "SELECT secret_hash, public_id FROM installs WHERE id_user = @idUser", new { idUser }, tx).ConfigureAwait(false);
            }).ConfigureAwait(false);
        }
        var (storedHash, publicId) = (row.secret_hash, row.public_id);
        if (_known.Count >= MaxRemembered) _known.Clear();
        // Remembered even when the caller's secret is wrong, since the entry holds the row's own
        // hash.
        _known[idUser] = (storedHash, publicId);
        return Same(storedHash, hash) ? publicId : null;
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named after the columns it is read from.")]
    sealed record InstallRow(string secret_hash, string public_id);

    static bool Same(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(a), Encoding.ASCII.GetBytes(b));

    /// <summary>Secrets are random and long, so one round of SHA-256 keeps them from being read back.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret))).ToLowerInvariant();

    /// <summary>Twelve random characters of a-z and 2-7.</summary>
    public static string NewPublicId()
    {
        const string alphabet = "abcdefghijklmnopqrstuvwxyz234567";
        Span<byte> bytes = stackalloc byte[12];
        RandomNumberGenerator.Fill(bytes);
        var chars = new char[12];
        // The mask keeps the low five bits, and 256 is a multiple of 32, so each character is
        // equally likely: byte 58 gives index 26, the character 2.
        for (int i = 0; i < 12; i++) chars[i] = alphabet[bytes[i] & 31];
        return new string(chars);
    }
}
