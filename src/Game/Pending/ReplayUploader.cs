// TODO: the replay upload queue.
public static class ReplayUploader
{
    public static void UploadReplay(ReplayUploadInfo p_info) { }
}
