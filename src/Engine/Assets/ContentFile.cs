using System.Collections.Concurrent;

namespace Korvel.Engine.Assets;

/// <summary>A file under a content folder.</summary>
/// <param name="Name">Its path from that folder, for messages.</param>
public sealed record ContentFile(string FullPath, string Name)
{
    // Nodes never change, so hosts that follow one another in a process can share them.
    private static readonly ConcurrentDictionary<(string, DateTime), ContentNode> Parsed = new();

    /// <summary>"model" for X.model.yaml, "template" for X.yaml, ".svg" for X.svg.</summary>
    public string Kind => Path.GetFileName(Name).Split('.') switch
    {
        [_, "yaml"] => "template",
        [.., var kind, "yaml"] => kind,
        _ => Path.GetExtension(Name),
    };

    public string Resource => ResourceNamed(Path.GetFileName(Name).Split('.')[0]);

    public ContentPlace Place => new(Name, Resource, 1);

    /// <summary>The content folder that was published beside the program, or that of the source tree it was built in.</summary>
    public static string FindFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Combine(folder.FullName, "content") is var content && Directory.Exists(content))
                return content;
        }

        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }

    /// <summary>Folders whose names begin in lower case only group files; they are no part of a resource's path.</summary>
    internal string ResourceNamed(string name) => string.Join('/', Name.Split('/')[..^1].Where(folder => !char.IsLower(folder[0])).Append(name));

    internal ContentNode Parse(bool isCollection) =>
        Parsed.GetOrAdd((FullPath, File.GetLastWriteTimeUtc(FullPath)),
            _ => YamlReader.Read(File.ReadAllText(FullPath), Place, isCollection ? ResourceNamed : null));
}
