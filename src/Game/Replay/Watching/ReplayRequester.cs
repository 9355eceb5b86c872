/// <summary>Takes the player into a replay, downloading its file first if need be.</summary>
public static class ReplayRequester
{
    private const float FadeTime = 0.2f;

    /// <summary>Exists while a download is under way.</summary>
    private static SceneObject? _loader;

    /// <summary>
    /// A null replay, or a call while the loader object is still alive, is dropped before the fade,
    /// so a repeated press has no effect.
    /// </summary>
    public static void RequestReplayDetails(Replay? p_replay)
    {
        if (p_replay == null || _loader.IsAlive())
        {
            return;
        }

        // The fade out comes before both branches; when a download fails, OnReplayDetailsLoaded
        // undoes it.
        CameraFade.StartFade(FadeMode.Out, true, FadeTime);
        if (p_replay.DataLoaded)
        {
            Session.LoadReplay(p_replay, false);
        }
        else
        {
            LoadReplayDetails(p_replay);
        }
    }

    public static void LoadReplayDetails(Replay p_replay)
    {
        _loader = new SceneObject("@ReplayDetailsLoader");
        var requester = _loader.Add<ReplayDetailsRequester>();
        // Subscribed before the load starts, so a result raised at once would still be heard.
        requester.OnDetailsLoaded += OnReplayDetailsLoaded;
        requester.LoadReplayDetails(p_replay);
    }

    public static void OnReplayDetailsLoaded(Replay? p_replay, bool p_success)
    {
        // The success flag alone does not start the replay: its data must be loaded too.
        if (p_success && p_replay is { DataLoaded: true })
        {
            Session.LoadReplay(p_replay, false);
        }
        else
        {
            CameraFade.StartFade(FadeMode.In, true, FadeTime);
        }
    }
}
