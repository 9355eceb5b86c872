using Korvel.Rules.Protocol;

/// <summary>Downloads one replay file and reads it into its entry. Its object is gone once that has ended.</summary>
public sealed class ReplayDetailsRequester : Component
{
    private const int Found = 200;

    /// <summary>Told the replay and whether its file was read.</summary>
    public event Action<Replay, bool>? OnDetailsLoaded;

    public void LoadReplayDetails(Replay p_replay)
    {
        // A shared entry is another player's word: it may name any address, or a map that does not exist.
        var address = p_replay.m_fileUrl;
        if (!Addresses.IsWeb(address) || p_replay.m_map == null)
        {
            Finish(p_replay, "it has no web address or no known map");
        }
        else if (!IsOnJoinedServer(address))
        {
            Finish(p_replay, $"its file is on {new Uri(address).Authority}, not on the server that the game has joined");
        }
        else
        {
            StartRoutine(Download(p_replay));
        }
    }

    /// <summary>Files come only from where the game sends its requests, or from the deployment that it joined.</summary>
    private static bool IsOnJoinedServer(string p_address) =>
        Addresses.IsUnder(p_address, RequestManager.Url) || Addresses.IsUnder(p_address, Device.Find<Deployment>()?.Address);

    /// <summary>Returns what is wrong with the file, if anything.</summary>
    private static string? Read(byte[] p_file, Replay p_replay)
    {
        try
        {
            string text = GzipUtil.Uncompress(CryptoSystem.DecryptionBytes(p_file), ReplayLimits.InflatedBytes);
            p_replay.LoadData(Json.Parse(text) as JsonMap ?? throw new FormatException("The file is not a JSON object."));
            return null;
        }
        catch (Exception error)
        {
            // Whatever a stranger's file makes the readers throw, the player must get the screen back.
            return error.Message;
        }
    }

    private IEnumerator<Wait> Download(Replay p_replay)
    {
        var exchange = WebExchange.Send(new WebCall("GET", p_replay.m_fileUrl) { MaxReplyBytes = ReplayLimits.FileBytes });
        yield return Wait.For(exchange);

        var reply = exchange.Reply;
        Finish(p_replay, reply.Status == Found ? Read(reply.Body, p_replay) : reply.Error ?? $"status {reply.Status}");
    }

    private void Finish(Replay p_replay, string? p_problem)
    {
        if (p_problem != null)
        {
            Log.Warning($"A replay could not be loaded: {p_problem}");
        }

        Object.Destroy();
        OnDetailsLoaded?.Invoke(p_replay, p_problem == null);
    }
}
