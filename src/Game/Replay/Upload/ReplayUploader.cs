/// <summary>Sends recorded replays to the server in the background, one at a time, and retries those that fail.</summary>
public sealed class ReplayUploader : Singleton<ReplayUploader>
{
    private const int CHECK_MANAGE_QUEUE = 1;
    private const int RETRY_WAIT_TIME = 10;
    /// <summary>
    /// Compared with "greater than", so counts 0 to 4 still get an attempt: five in all, after
    /// which the replay is dropped.
    /// </summary>
    private const int RETRY_MAX_COUNT = 4;
    private const int Accepted = 200;

    private readonly List<ReplayUploadInfo> _queue = [];
    /// <summary>
    /// True from the start of an upload until Complete, which keeps it to one at a time.
    /// </summary>
    private bool _isSendingReplay;
    private Routine? _polling;

    public static void UploadReplay(ReplayUploadInfo p_info) => Instance.AddReplayToQueue(p_info);

    public void AddReplayToQueue(ReplayUploadInfo p_info)
    {
        _queue.Add(p_info);
        // True when there is no routine yet or the last one has ended. Poll ends once the queue is
        // empty, so a later replay needs a new one.
        if (_polling is not { IsDone: false })
        {
            _polling = StartRoutine(Poll());
        }
    }

    /// <summary>
    /// Includes an upload still under way, since an entry stays queued until it succeeds or runs
    /// out of attempts.
    /// </summary>
    protected override void OnDestroyed() => _queue.ForEach(DeleteFile);

    private static void DeleteFile(ReplayUploadInfo p_info)
    {
        if (File.Exists(p_info.GetFilePath()))
        {
            Log.Guard(() => File.Delete(p_info.GetFilePath()));
        }
    }

    /// <summary>The text is compressed once; a retry sends the same bytes.</summary>
    private static byte[] ReadFile(ReplayUploadInfo p_info)
    {
        // The file on disk is the cache between attempts: if it exists, ReplayJSON is not looked
        // at again.
        string path = p_info.GetFilePath();
        if (!File.Exists(path))
        {
            GzipUtil.CompressToFile(p_info.ReplayJSON ?? "", path);
        }

        return File.ReadAllBytes(path);
    }

    private IEnumerator<Wait> Poll()
    {
        while (_queue.Count > 0)
        {
            TryUploadReplay();
            yield return Wait.Seconds(CHECK_MANAGE_QUEUE);
        }
    }

    /// <summary>The uploads take turns, so that one that keeps failing holds up no other.</summary>
    private void TryUploadReplay()
    {
        if (_isSendingReplay || _queue is not [var info, ..])
        {
            return;
        }

        // Taking the first entry and adding it at the end rotates the queue: A, B, C becomes B, C,
        // A. An entry out of attempts is dropped before it is added back.
        _queue.RemoveAt(0);
        if (info.RetryCount > RETRY_MAX_COUNT)
        {
            DeleteFile(info);
            return;
        }

        _queue.Add(info);
        // An entry that is not due yet has still moved to the back, so the next poll looks at
        // another one.
        if (Utils.Timestamp(true) >= info.NextRetry)
        {
            // Set before the call, because Upload can reach Complete at once when the file cannot
            // be prepared, and Complete clears it.
            _isSendingReplay = true;
            Upload(info);
        }
    }

    private void Upload(ReplayUploadInfo p_info)
    {
        // A file that cannot be written or read counts as a failed attempt and is retried like a
        // refused upload.
        try
        {
            var call = new WebCall("PUT", p_info.UploadURL) { Body = CryptoSystem.EncryptionBytes(ReadFile(p_info)) };
            WebExchange.Send(call, reply => Complete(p_info, reply.Status == Accepted));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be made ready for upload: {error.Message}");
            Complete(p_info, false);
        }
    }

    private void Complete(ReplayUploadInfo p_info, bool p_success)
    {
        _isSendingReplay = false;
        if (p_success)
        {
            // Removed by reference, as rotation may have moved it anywhere in the queue.
            _queue.Remove(p_info);
            DeleteFile(p_info);
        }
        else
        {
            p_info.RetryCount++;
            p_info.NextRetry = Utils.Timestamp(true) + RETRY_WAIT_TIME;
        }
    }
}
