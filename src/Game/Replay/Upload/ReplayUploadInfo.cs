using System.Text.RegularExpressions;

/// <summary>One replay on its way to the server.</summary>
public class ReplayUploadInfo
{
    public ReplayUploadInfo(string p_uploadURL, string p_uploadFileName)
    {
        if (!IsSafe(p_uploadURL, p_uploadFileName))
            throw new ArgumentException("An upload needs a web address and a plain file name.");
        UploadURL = p_uploadURL;
        UploadFileName = p_uploadFileName;
    }

    public string UploadURL { get; }

    public string UploadFileName { get; }

    public string? ReplayJSON { get; set; }

    /// <summary>The attempts that have failed so far.</summary>
    public int RetryCount { get; set; }

    /// <summary>No attempt is made before this server time.</summary>
    public int NextRetry { get; set; }

    /// <summary>The server names a file that is then sent and deleted, so the name must not lead anywhere else.</summary>
    public static bool IsSafe(string p_uploadURL, string p_uploadFileName) =>
        Addresses.IsWeb(p_uploadURL) && Regex.IsMatch(p_uploadFileName, @"\A[A-Za-z0-9][A-Za-z0-9._-]{0,99}\z");

    /// <summary>In a folder that holds nothing but uploads.</summary>
    public string GetFilePath() => $"{PathManager.PersistentDataPath}uploads/{UploadFileName}";
}
