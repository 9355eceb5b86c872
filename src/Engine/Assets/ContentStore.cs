/*
 * Indexes the files of the content folders by resource path and hands out loaded resources by path
 * and type. The constructor first maps kind names to classes, then passes each file to Index,
 * which turns it into entries or colours; nothing is loaded until Find asks an entry for its
 * value. Failures inside Guard go to Report, so one bad file does not stop the rest. While
 * DeferredChecks is set, problems are only collected and Defer queues further checks; otherwise
 * problems are logged and Defer does nothing.
 */
using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>The index of all content. Most code reaches it through <see cref="Asset"/>.</summary>
public sealed class ContentStore
{
    private const string PaletteKind = "palette";

    /// <summary>
    /// Resources of different kinds may share a path, hence a list for each. Sorting by path gives
    /// Entries and Paths a stable order.
    /// </summary>
    private readonly SortedDictionary<string, List<ContentEntry>> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object?> found = [];
    private readonly Dictionary<string, ContentNode> colors = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Type> kinds = [];
    private readonly List<string> problems = [];
    private List<IDerivedAssets>? derived;

    internal ContentStore(IEnumerable<string> folders, TypeCatalog types)
    {
        Types = types;
        foreach (var type in types.All)
        {
            // Inherited marks are ignored, or a subclass of DataAsset could take over "asset" from
            // it.
            foreach (var kind in type.GetCustomAttribute<ContentKindAttribute>(inherit: false)?.Kinds ?? [])
                kinds[kind] = type;
        }

        foreach (var folder in folders)
        {
            // Folder order matters, since a later folder's entry replaces an earlier one of the
            // same path and kind. Sorting the files makes the outcome the same on every file
            // system.
            foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var file = new ContentFile(path, Path.GetRelativePath(folder, path).Replace('\\', '/'));
                Guard(file.Place, () => Index(file, folder));
            }
        }
    }

    public TypeCatalog Types { get; }

    /// <summary>True during the content check, when formats should also look for mistakes that loading does not need to.</summary>
    public bool IsChecking => DeferredChecks is not null;

    internal static ContentStore Empty { get; } = new([], new TypeCatalog([]));

    internal Queue<(ContentPlace Place, Func<IEnumerable<string>> Check)>? DeferredChecks { get; set; }

    internal IReadOnlyList<string> Problems => problems;

    internal IEnumerable<ContentEntry> Entries => entries.Values.SelectMany(list => list);

    internal IEnumerable<ContentNode> Colors => colors.Values;

    public object? Find(string path, Type type)
    {
        // Misses are remembered as null too, so a failed lookup is not repeated for the life of
        // the store.
        if (found.TryGetValue((path, type), out var known))
            return known;

        // Entries load lazily, in turn, until one yields an instance of the type. MayBe also lets
        // through kinds that are broader than the type, so the loaded value itself has to be
        // tested. Derived sources are created at the first miss and asked only when no entry fits.
        return found[(path, type)] = EntriesAt(path, type).Select(entry => entry.Load(this)).FirstOrDefault(type.IsInstanceOfType)
            ?? (derived ??= Types.CreateAll<IDerivedAssets>()).Select(source => source.Create(path, type)).FirstOrDefault(made => made is not null);
    }

    /// <summary>A resource's YAML before inheritance is resolved.</summary>
    public ContentNode? FindWritten(string path, Type type) => EntriesAt(path, type).FirstOrDefault()?.Written;

    /// <summary>The paths in and below a folder that may hold that type. Nothing is loaded.</summary>
    public IEnumerable<string> Paths(string folder, Type type)
    {
        // The closing slash keeps "Units" from matching "UnitsOld/Tank".
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        return entries.Where(pair => pair.Key.StartsWith(prefix, StringComparison.Ordinal) && pair.Value.Exists(entry => entry.MayBe(type)))
            .Select(pair => pair.Key);
    }

    /// <summary>A colour named in any <c>X.palette.yaml</c>.</summary>
    public bool TryGetColor(string name, out Color color)
    {
        var isKnown = colors.TryGetValue(name, out var node);
        color = isKnown ? Color.Read(node!) : default;
        return isKnown;
    }

    /// <summary>Notes a mistake without giving up on the rest of the resource. Outside the check it is logged.</summary>
    public void Report(Exception exception, ContentPlace place = default)
    {
        // A ContentException already begins with its own place, so the argument is used only for
        // other exceptions, which keep their full text and stack trace.
        var problem = exception is ContentException ? exception.Message : $"{place}: {exception}";
        if (problems.Contains(problem))
            return;

        problems.Add(problem);
        if (!IsChecking)
            Log.Error($"Content: {problem}");
    }

    public void Guard(ContentPlace place, Action read)
    {
        try
        {
            read();
        }
        catch (Exception exception)
        {
            Report(exception, place);
        }
    }

    /// <summary>Has the content check look for more problems once everything is loaded. Does nothing in the game.</summary>
    public void Defer(ContentPlace place, Func<IEnumerable<string>> check) => DeferredChecks?.Enqueue((place, check));

    private IEnumerable<ContentEntry> EntriesAt(string path, Type type) => entries.GetValueOrDefault(path)?.Where(entry => entry.MayBe(type)) ?? [];

    private void Index(ContentFile file, string folder)
    {
        // An exact kind is tried before the plural, so a registered kind that itself ends in "s"
        // is not taken for a collection.
        if (kinds.TryGetValue(file.Kind, out var kind))
        {
            Add(new ContentEntry(file.Resource, kind, file), folder);
        }
        else if (file.Kind.EndsWith('s') && kinds.TryGetValue(file.Kind[..^1], out kind))
        {
            // Each key becomes a resource in the file's folder, whose own name is dropped: the key
            // Tank in Units/Heavy.models.yaml gives Units/Tank if "model" is a kind.
            foreach (var (name, item) in file.Parse(isCollection: true).Entries)
                Add(new ContentEntry(file.ResourceNamed(name), kind, file, item), folder);
        }
        else if (file.Kind == PaletteKind)
        {
            // TryAdd runs inside the filter, so the loop body sees only names that were already
            // taken. The first colour stays, unlike entries, where the last one wins.
            foreach (var (name, value) in file.Parse(isCollection: false).Entries.Where(color => !colors.TryAdd(color.Key, color.Value)))
                Report(value.Error($"the colour '{name}' is also named at {colors[name].Place}"));
        }
        else if (file.Name.EndsWith(".yaml", StringComparison.Ordinal))
        {
            // The constructor's Guard catches this, so indexing goes on with the next file.
            // Unknown files that are not YAML are passed over without a report.
            throw new ContentException(file.Place, $"there is no kind of content called '{file.Kind}'");
        }
    }

    private void Add(ContentEntry entry, string folder)
    {
        if (!entries.TryGetValue(entry.Path, out var list))
            entries[entry.Path] = list = [];

        if (list.Find(other => other.Kind == entry.Kind) is { } twin)
        {
            // A twin under the folder being indexed is reported as a duplicate; one from elsewhere
            // is overridden silently. Either way the newer entry takes its place.
            if (twin.File.FullPath.StartsWith(folder, StringComparison.Ordinal))
                Report(new ContentException(entry.Place, $"'{entry.Path}' is also defined at {twin.Place}"));
            list.Remove(twin);
        }

        list.Add(entry);
    }
}
