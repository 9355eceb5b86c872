namespace Korvel.Server.Hosting;

/// <summary>
/// Keeps a copy of the deployment file in the database. The games' local files and the replays are enciphered with its
/// keys, so a lost file is written again with the same ones rather than with new keys that read none of them.
/// </summary>
public sealed class DeploymentFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE deployment (
            id INTEGER PRIMARY KEY CHECK (id = 1),
            address TEXT NOT NULL,
            local_key TEXT NOT NULL,
            request_key TEXT NOT NULL)
        """,
    ];

    /// <summary>
    /// What the file says, which the database then keeps; without the file, what the database kept, which is written back.
    /// Null when neither knows one. The file may move the server to another address, but never give it other keys than
    /// the kept ones: a database from before they were kept takes the file's.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is damaged, or its keys are not the kept ones.</exception>
    internal static Deployment? Recall(Backend backend, string path)
    {
        var stored = backend.Transact(Stored);
        if (!File.Exists(path))
        {
            stored?.Write(path);
            return stored;
        }

        Deployment written;
        try
        {
            written = Deployment.Read(path);
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException(
                stored is null
                    ? $"{error.Message} Mend it: deleting it draws new keys, with which no game can read the files it keeps."
                    : $"{error.Message} Delete it, and the server writes it again from its database.",
                error);
        }

        if (stored is not null && (written.LocalKey, written.RequestKey) != (stored.LocalKey, stored.RequestKey))
        {
            throw new InvalidDataException(
                $"{path} holds other keys than this server's, with which no game could read its local files or replays."
                + " Delete it, and the server writes it again from its database.");
        }

        if (written != stored)
        {
            backend.Transact(transaction => Store(transaction, written));
        }

        return written;
    }

    /// <summary>Keeps the deployment in the database first, so that a file that is lost before it is written comes back.</summary>
    internal static void Keep(Backend backend, Deployment deployment, string path)
    {
        backend.Transact(transaction => Store(transaction, deployment));
        deployment.Write(path);
    }

    private static Deployment? Stored(Transaction transaction) => transaction.Db
        .Query<(string Address, string LocalKey, string RequestKey)>("SELECT address, local_key, request_key FROM deployment")
        .Select(row => new Deployment(row.Address, row.LocalKey, row.RequestKey))
        .SingleOrDefault();

    private static void Store(Transaction transaction, Deployment deployment) => transaction.Db.Execute(
        "REPLACE INTO deployment VALUES (1, @Address, @LocalKey, @RequestKey)", deployment);
}
