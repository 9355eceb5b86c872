using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>One resource of the store, loaded on first need.</summary>
/// <param name="Kind">The class that is marked with the file's <see cref="ContentKindAttribute"/>.</param>
/// <param name="Item">Its text, if it is one of a collection.</param>
internal sealed record ContentEntry(string Path, Type Kind, ContentFile File, ContentNode? Item = null)
{
    private object? value;
    private bool isLoading, hasFailed;

    public ContentPlace Place => Item?.Place ?? File.Place;

    /// <summary>The YAML before inheritance is resolved; null for a file of another format.</summary>
    public ContentNode? Written => Item ?? (File.Kind[0] == '.' ? null : File.Parse(isCollection: false));

    /// <summary>Such a resource only serves to be inherited from.</summary>
    public bool IsAbstract => Written is { IsMap: true } node && node.Get("abstract", false);

    public bool MayBe(Type type) => type.IsAssignableFrom(Kind) || Kind.IsAssignableFrom(type);

    /// <summary>Null if the resource is broken, which is reported once.</summary>
    public object? Load(ContentStore store)
    {
        if (value is not null || hasFailed)
            return value;
        if (isLoading)
            throw new ContentException(Place, $"'{Path}' is needed to load itself");

        isLoading = true;
        store.Guard(Place, Read);
        (isLoading, hasFailed) = (false, value is null);
        return value;
    }

    private void Read()
    {
        if (IsAbstract)
            return;

        if (Written is not { } written)
        {
            const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
            value = Kind.GetMethod("Load", flags, [typeof(ContentFile)])!.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [File], null);
        }
        else if (Kind == typeof(Template))
        {
            value = Template.Read(written);
            return;
        }
        else if (ValueReader.OwnReader(Kind) is { } reader)
        {
            value = reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [Inheritance.Expand(written, Kind)], null);
        }
        else
        {
            // Known before it is filled, so that resources may refer to each other.
            var node = Inheritance.Expand(written, Kind);
            value = ValueReader.CreateRecord(ref node, Kind);
            (value as DataAsset)?.AssetPath = Path;
            MemberBinder.Fill(value, node, scope: null);
            return;
        }

        if (value is ISelfChecking checking)
            Asset.Store.Defer(Place, checking.FindProblems);
    }
}
