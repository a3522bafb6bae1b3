namespace Zelvora.Server.Storage;

/// <summary>
/// One statement written often (a score post, say): the SQLite writer keeps it prepared on its connection.
/// Its values are given in the order of <see cref="Parameters"/>, the names the text uses after "@".
/// </summary>
public sealed class WriteStatement(string sql, params string[] parameters)
{
    public string Sql { get; } = sql;

    public IReadOnlyList<string> Parameters { get; } = parameters;
}
