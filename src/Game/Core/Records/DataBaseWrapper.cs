using System.Collections;
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace Korvel;

/// <summary>A record of an XML store. Its element carries the id in an attribute named "id".</summary>
public interface IDataObject
{
    string GetId();
}

/// <summary>Records in one XML file of the data folder, which starts as a copy of the text resource of the same name.</summary>
public class DataBaseWrapper
{
    private readonly string? mXmlName;
    private string? mPrivXmlPath;
    private XmlDocument? mXmlRoot;
    private Thread? mXmlLoadingThread;
    private bool mXmlGarbled;

    public DataBaseWrapper()
    {
    }

    public DataBaseWrapper(string p_fileName)
    {
        mXmlName = p_fileName;
        InitializeXML();
    }

    public string? mXmlPath => mPrivXmlPath ??= mXmlName is null ? null : Path.Combine(Device.DataFolder, mXmlName);

    /// <summary>The root element, once the worker has parsed the file.</summary>
    private XmlElement? Root
    {
        get
        {
            WaitForLoading();
            return mXmlRoot?.DocumentElement;
        }
    }

    public static bool TestClassImplementsIEnumerable(Type p_type) => p_type.IsAssignableTo(typeof(IEnumerable));

    public string? GetReadXMLPath()
    {
        if (mXmlPath is { } path && !File.Exists(path)
            && Asset.Find<TextAsset>(Path.ChangeExtension(mXmlName, null)) is { } packaged)
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(packaged.Text));
        return mXmlPath;
    }

    public virtual string? GetWriteXMLPath() => mXmlPath;

    public void InitializeXML()
    {
        var path = GetReadXMLPath();
        if (!File.Exists(path))
        {
            Log.Error($"DataBaseWrapper : InitializeXML - XML File not found : {path}");
            return;
        }

        mXmlLoadingThread = new Thread(() => LoadXMLThreaded(path)) { IsBackground = true };
        mXmlLoadingThread.Start();
    }

    public void SaveXML()
    {
        if (Root is { } root && GetWriteXMLPath() is { } path)
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(root.OuterXml));
    }

    public void EraseXML()
    {
        WaitForLoading();
        mXmlRoot = null;
        if (GetWriteXMLPath() is { } path)
            File.Delete(path);
    }

    /// <summary>Adds the record to a list, or at the top without one, in place of any with its id or name.</summary>
    public void Insert(IDataObject p_record, string? p_listNodeName, string p_nodeName, bool p_isNullable = false)
    {
        if (Root is not { } root)
        {
            Log.Error($"DataBaseWrapper : Insert{p_record.GetType().Name} - No xml file found.");
            return;
        }

        if ((p_listNodeName is null ? root : root.SelectSingleNode(p_listNodeName)) is not { } parent)
        {
            Log.Error($"[DataBaseWrapper Insert] Could not find list node {p_listNodeName}");
            return;
        }

        var element =
            root.OwnerDocument.ImportNode(Serialize(p_record, p_bare: p_listNodeName is not null).DocumentElement!, deep: true);
        var old = p_listNodeName is null ? parent.SelectSingleNode(p_nodeName) : FindEntry(parent, p_nodeName, p_record.GetId());
        if (old is not null)
            parent.RemoveChild(old);
        parent.AppendChild(element);
        SaveXML();
    }

    /// <summary>Replaces the whole file by this record.</summary>
    public void Save(object p_record)
    {
        WaitForLoading();
        mXmlRoot = Serialize(p_record, p_bare: false);
        SaveXML();
    }

    /// <summary>The record is found by its class's full name; of the list's name it only matters whether there is one.</summary>
    public void Delete(IDataObject p_record, string? p_listNodeName, string p_nodeName)
    {
        var type = p_record.GetType();
        if (Root is not { } root)
        {
            Log.Error($"DataBaseWrapper : Delete{type.Name} - No xml file found for UserData.");
            return;
        }

        if (p_listNodeName is null)
        {
            if (root[type.FullName!] is { } single)
                root.RemoveChild(single);
        }
        else if (root[type.FullName + "s"] is not { } list)
        {
            Log.Error($"DataBaseWrapper : Delete - {type.FullName}s node not found");
        }
        else if (FindEntry(list, type.FullName!, p_record.GetId()) is { } entry)
        {
            list.RemoveChild(entry);
        }
        else
        {
            Log.Error($"DataBaseWrapper : Delete - No {type.Name} with ID{p_record.GetId()} found");
        }

        SaveXML();
    }

    /// <summary>The records of the list named after the class, or null if there is none.</summary>
    public List<T>? GetAll<T>(string p_listNodeName, string p_nodeName, bool p_isNullable = false) where T : class
    {
        var name = typeof(T).FullName!;
        var entries = Root?[name + "s"]?.ChildNodes.OfType<XmlElement>();
        return entries?.Select(entry => Deserialize<T>(entry, name, p_isNullable)).ToList() is { Count: > 0 } records
            ? records
            : null;
    }

    public T? Get<T>(string p_id, string p_listNodeName, string p_nodeName, bool p_isNullable = false) where T : class
    {
        if (Root is not { } root)
            return null;

        var isSequence = TestClassImplementsIEnumerable(typeof(T));
        if (isSequence)
            Log.Debug($"check {p_nodeName}[@id={p_id}]");

        var entry = FindEntry(isSequence ? root : root.SelectSingleNode(p_listNodeName), p_nodeName, p_id);
        if (entry is null && isSequence)
            Log.Error("Node not found");
        return entry is null ? null : Deserialize<T>(entry, p_nodeName, p_isNullable);
    }

    // Only a number ever goes into the path.
    private static XmlNode? FindEntry(XmlNode? p_parent, string p_nodeName, string p_id) =>
        long.TryParse(p_id, out var id) ? p_parent?.SelectSingleNode($"{p_nodeName}[@id={id}]") : null;

    private static XmlDocument Serialize(object p_record, bool p_bare)
    {
        var document = new XmlDocument();
        using var writer = document.CreateNavigator()!.AppendChild();
        var namespaces = p_bare ? new XmlSerializerNamespaces([XmlQualifiedName.Empty]) : null;
        new XmlSerializer(p_record.GetType()).Serialize(writer, p_record, namespaces);
        return document;
    }

    private static T Deserialize<T>(XmlNode p_entry, string p_rootName, bool p_isNullable) =>
        (T)new XmlSerializer(typeof(T), new XmlRootAttribute(p_rootName) { IsNullable = p_isNullable })
            .Deserialize(new XmlNodeReader(p_entry))!;

    /// <summary>
    /// Waits for the first parse. A file that was cut short or garbled counts as absent, so the packaged copy, if there
    /// is one, takes its place.
    /// </summary>
    private void WaitForLoading()
    {
        if (mXmlLoadingThread is not { } worker)
            return;

        worker.Join();
        mXmlLoadingThread = null;
        if (!mXmlGarbled || mXmlPath is not { } path)
            return;

        Log.Warning($"{mXmlName} cannot be read and starts afresh.");
        File.Delete(path);
        if (File.Exists(GetReadXMLPath()))
            LoadXMLThreaded(path);
    }

    private void LoadXMLThreaded(string p_path)
    {
        try
        {
            var document = new XmlDocument();
            document.Load(p_path);
            (mXmlRoot, mXmlGarbled) = (document, false);
        }
        catch (XmlException)
        {
            mXmlGarbled = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            MainThread.Post(() => Log.Warning($"{mXmlName} cannot be read and is ignored."));
        }
    }
}
