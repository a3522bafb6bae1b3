namespace Zelvora.Server.Storage;

/// <summary>
/// The schema, step by step. A step once released never changes; a change is a new step at the end. The
/// text "{blob}" stands for the database's byte-array type; everything else is the same on both databases.
/// </summary>
public static class Migrations
{
    public static readonly IReadOnlyList<string> Steps = new[]
    {
        // 1: installs, scores, social accounts, friends, invitations, shares, pictures
        """
        CREATE TABLE installs (
            id_user TEXT PRIMARY KEY,
            secret_hash TEXT NOT NULL,
            public_id TEXT NOT NULL UNIQUE,
            created BIGINT NOT NULL
        );
        CREATE TABLE scores (
            public_id TEXT PRIMARY KEY,
            name TEXT NOT NULL,
            avatar TEXT NOT NULL,
            country TEXT NOT NULL,
            score BIGINT NOT NULL,
            win BIGINT NOT NULL,
            lose BIGINT NOT NULL,
            fail BIGINT NOT NULL,
            score_time BIGINT NOT NULL
        );
        CREATE INDEX scores_by_country ON scores (country, score DESC, score_time);
        CREATE INDEX scores_by_online ON scores (win DESC, lose, fail, score DESC);
        CREATE TABLE social_accounts (
            public_id TEXT PRIMARY KEY,
            first_name TEXT NOT NULL,
            name_key TEXT NOT NULL,
            score BIGINT NOT NULL,
            created BIGINT NOT NULL
        );
        CREATE INDEX social_by_name ON social_accounts (name_key);
        CREATE TABLE friends (
            a TEXT NOT NULL,
            b TEXT NOT NULL,
            created BIGINT NOT NULL,
            PRIMARY KEY (a, b)
        );
        CREATE TABLE invitations (
            id TEXT PRIMARY KEY,
            sender TEXT NOT NULL,
            recipient TEXT NOT NULL,
            created BIGINT NOT NULL,
            UNIQUE (sender, recipient)
        );
        CREATE INDEX invitations_by_recipient ON invitations (recipient);
        CREATE TABLE shares (
            id TEXT PRIMARY KEY,
            owner TEXT NOT NULL,
            title TEXT NOT NULL,
            description TEXT NOT NULL,
            link TEXT NOT NULL,
            picture TEXT NOT NULL,
            created BIGINT NOT NULL
        );
        CREATE TABLE pictures (
            public_id TEXT PRIMARY KEY,
            png {blob} NOT NULL,
            updated BIGINT NOT NULL
        );
        """,
        // 2: whether a best score was proved by its run's record; refused records; posts already taken; the day's boards
        """
        ALTER TABLE scores ADD COLUMN verified INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE refused_runs (
            public_id TEXT NOT NULL,
            board TEXT NOT NULL,
            reason TEXT NOT NULL,
            created BIGINT NOT NULL
        );
        CREATE INDEX refused_by_player ON refused_runs (public_id);
        CREATE TABLE posts_seen (
            public_id TEXT NOT NULL,
            post_id TEXT NOT NULL,
            created BIGINT NOT NULL,
            PRIMARY KEY (public_id, post_id)
        );
        CREATE TABLE daily_scores (
            day INTEGER NOT NULL,
            public_id TEXT NOT NULL,
            name TEXT NOT NULL,
            avatar TEXT NOT NULL,
            country TEXT NOT NULL,
            score BIGINT NOT NULL,
            verified INTEGER NOT NULL,
            record TEXT NOT NULL,
            score_time BIGINT NOT NULL,
            PRIMARY KEY (day, public_id)
        );
        CREATE INDEX daily_by_score ON daily_scores (day, score DESC, score_time);
        """,
    };
}
