/// <summary>A block of content that the server owns and the game caches, with the time of its last change.</summary>
public abstract class ContentRevision
{
    /// <summary>0 until a revision is known.</summary>
    public int Timestamp { get; private set; }

    /// <summary>The text of the payload last stored.</summary>
    public string? JSON { get; private set; }

    /// <summary>An override calls this once it has read its content, so that an empty or bad reply is never cached.</summary>
    public virtual void ParseData(JsonMap p_data, bool p_saveJson)
    {
        if (!p_saveJson)
            return;
        Timestamp = p_data.GetInt("last_update_at") ?? Timestamp;
        JSON = Json.Write(p_data);
    }

    /// <summary>Restores the block from the cache. A text that does not read is left out, so the server sends it again.</summary>
    public void LoadData(string? p_json)
    {
        if (Json.Parse(p_json) is not JsonMap data)
            return;
        try
        {
            ParseData(data, false);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            Log.Warning($"The cached {GetType().Name} was skipped: {exception.Message}");
            return;
        }

        JSON = p_json;
        Timestamp = data.GetInt("last_update_at") ?? Timestamp;
    }
}
