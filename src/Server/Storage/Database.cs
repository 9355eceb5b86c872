using System.Data;
using Microsoft.Data.Sqlite;

namespace Korvel.Server.Storage;

/// <summary>The SQLite file. Transactions take turns on one connection, so no handler has a race to think about.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "marchfold.db";

    private readonly SqliteConnection connection;
    private readonly Lock turn = new();

    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public Database(string path, IEnumerable<Feature> features)
    {
        KeepToOwner(path);
        var settings = new SqliteConnectionStringBuilder { DataSource = path, ForeignKeys = true, Pooling = false };
        connection = new SqliteConnection(settings.ToString());
        try
        {
            connection.Open();
            connection.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");

            // So that a schema step can fill the compared form of names that were stored before it was kept.
            connection.CreateFunction("folded_name", (string name) => Names.Fold(name), isDeterministic: true);
            Transact(_ => features.Sum(Migrate));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public T Transact<T>(Func<IDbConnection, T> work)
    {
        lock (turn)
        {
            using var transaction = connection.BeginTransaction();
            var result = work(connection);
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (turn)
        {
            connection.Dispose();
        }

        // Dapper keeps the code that it wrote for each query under the connection's string, for as long as the process
        // runs: every database ever opened would add its own copies, which only a closed one can give back.
        SqlMapper.PurgeQueryCache();
    }

    /// <summary>
    /// Lets only the owner read the file, which holds the deployment's keys as the deployment file does. SQLite gives its
    /// journal the same permissions.
    /// </summary>
    private static void KeepToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(path))
        {
            new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerOnly })
                .Dispose();
        }

        foreach (var file in new[] { path, path + "-wal", path + "-shm" }.Where(File.Exists))
        {
            if (File.GetUnixFileMode(file) != OwnerOnly)
            {
                File.SetUnixFileMode(file, OwnerOnly);
            }
        }
    }

    /// <summary>Runs the schema steps that this file has not seen yet, and tells how many.</summary>
    private int Migrate(Feature feature)
    {
        var name = feature.GetType().Name;
        var version = feature.Schema.Count;
        connection.Execute("CREATE TABLE IF NOT EXISTS schema_versions (feature TEXT PRIMARY KEY, version INTEGER NOT NULL)");
        var done = connection.ExecuteScalar<int>("SELECT version FROM schema_versions WHERE feature = @name", new { name });
        if (done > version)
        {
            throw new InvalidDataException("the database was written by a newer version of the game.");
        }

        foreach (var step in feature.Schema.Skip(done))
        {
            connection.Execute(step);
        }

        connection.Execute("REPLACE INTO schema_versions VALUES (@name, @version)", new { name, version });
        return version - done;
    }
}
