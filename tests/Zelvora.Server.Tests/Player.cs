namespace Zelvora.Server.Tests;

/// <summary>One game install as the server sees it: its id, its secret and what it posts.</summary>
public sealed record Player(string Id, string Secret)
{
    public static Player New(int n) => new("install" + n.ToString("D4") + new string('a', 20), "secret" + n.ToString("D4") + new string('s', 24));

    public (string, string)[] Post(string name, long score, string country = "VN", string avatar = "Null", int win = 0, int lose = 0, int fail = 0) =>
    [
        ("table", "useZelvora"), ("idUser", Id), ("name", name), ("avatar", avatar), ("score", score.ToString()),
        ("country", country), ("win", win.ToString()), ("lose", lose.ToString()), ("fail", fail.ToString()), ("secret", Secret),
    ];
}
