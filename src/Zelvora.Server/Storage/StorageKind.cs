namespace Zelvora.Server.Storage;

/// <summary>Which database the server keeps its data in.</summary>
public enum StorageKind
{
    Sqlite,
    Postgres,
}
