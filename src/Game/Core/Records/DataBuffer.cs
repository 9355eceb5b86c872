/*
 * Answers lookups by id from memory first, and from the database on a miss. The dictionary's order
 * records use: a hit is taken out and put back at the end, a fetched record is added there, and
 * the front is dropped once the limit is passed. Without a database from the constructor, one is
 * created on first need.
 */
namespace Korvel;

/// <summary>Keeps the most recently used records of a store.</summary>
public sealed class DataBuffer<T> where T : class, IDataObject
{
    private readonly string? _xmlPath;
    private readonly int _bufferSize;
    private DataBaseWrapper? _database;

    // Least recently used first.
    private readonly OrderedDictionary<string, T> _objectList = [];

    public DataBuffer()
    {
    }

    public DataBuffer(string p_xmlPath, int p_bufferSize) => (_xmlPath, _bufferSize) = (p_xmlPath, p_bufferSize);

    public DataBuffer(DataBaseWrapper p_database, int p_bufferSize) => (_database, _bufferSize) = (p_database, p_bufferSize);

    private DataBaseWrapper Database => _database ??= _xmlPath is null ? new DataBaseWrapper() : new DataBaseWrapper(_xmlPath);

    public T? Get(string p_id, string p_listNodeName, string p_nodeName) => Get(p_id, Database, p_listNodeName, p_nodeName);

    public T? Get(string p_id, DataBaseWrapper p_database, string p_listNodeName, string p_nodeName) =>
        GetFromCache(p_id) ?? GetFromDatabase(p_database, p_id, p_listNodeName, p_nodeName);

    public T? GetFromCache(string p_id)
    {
        if (!_objectList.Remove(p_id, out var record))
            return null;

        Log.Debug("has object");
        // The id was just removed, so this appends; assigning to a key still present would keep
        // its old place.
        return _objectList[p_id] = record;
    }

    public T? GetFromDatabase(DataBaseWrapper p_database, string p_id, string p_listNodeName, string p_nodeName)
    {
        Log.Debug("fetch object in database");
        if (p_database.Get<T>(p_id, p_listNodeName, p_nodeName, true) is not { } record)
            return null;

        // Add throws on a present key, so an older copy goes first. With a limit of 0 the new
        // record is dropped at once but still returned.
        _objectList.Remove(record.GetId());
        _objectList.Add(record.GetId(), record);
        if (_objectList.Count > _bufferSize)
            _objectList.RemoveAt(0);
        return record;
    }

    public void ClearDataBuffer() => _objectList.Clear();
}
