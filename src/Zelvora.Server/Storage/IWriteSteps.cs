namespace Zelvora.Server.Storage;

/// <summary>The statements of one write, run in its transaction (on SQLite prepared once on the writer's connection).</summary>
public interface IWriteSteps
{
    /// <summary>Runs <paramref name="statement"/> with <paramref name="values"/> in the order of its parameters; the rows it changed.</summary>
    Task<int> ExecuteAsync(WriteStatement statement, params object?[] values);
}
