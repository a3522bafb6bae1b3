namespace Zelvora.Server.Tests.Rooms;

/// <summary>A test against the Redis of this test run (ZELVORA_TEST_REDIS, set by scripts/test.sh); skipped without one.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public static string? Address => Environment.GetEnvironmentVariable("ZELVORA_TEST_REDIS") is { Length: > 0 } a ? a : null;

    public const string NoRedis = "no Redis for this run (ZELVORA_TEST_REDIS unset; scripts/test.sh starts one when redis-server is installed)";

    public RedisFactAttribute()
    {
        if (Address == null) Skip = NoRedis;
    }
}
