namespace Korvel.Engine.Assets;

/// <summary>Authored data: <c>X.asset.yaml</c> names a subclass under "type" and sets its members.</summary>
[ContentKind("asset")]
public abstract class DataAsset
{
    public string AssetPath { get; internal set; } = "";

    public string AssetName => AssetPath[(AssetPath.LastIndexOf('/') + 1)..];
}

/// <summary>A JSON, XML or plain text file.</summary>
[ContentKind(".json", ".xml", ".txt")]
public sealed record TextAsset(ContentFile File, string Text)
{
    public string Name => File.Resource[(File.Resource.LastIndexOf('/') + 1)..];

    internal static TextAsset Load(ContentFile file) => new(file, System.IO.File.ReadAllText(file.FullPath));
}
