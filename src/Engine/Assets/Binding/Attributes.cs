using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>
/// Marks a member that content sets, under its name with or without "m_". A reference that is not
/// declared nullable and has no default must be set, or the content check fails.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute
{
    /// <summary>The member that takes the value when content gives one in place of a mapping: <c>Image: Icons/Gold</c>.</summary>
    public bool Main { get; init; }
}

/// <summary>Names the components that are added ahead of this one when its object lacks them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class NeedsAttribute(params Type[] types) : Attribute
{
    private static readonly Dictionary<Type, Type[]> Cache = [];

    public IReadOnlyList<Type> Types => types;

    internal static Type[] Of(Type component)
    {
        if (!Cache.TryGetValue(component, out var needed))
            Cache[component] = needed = [.. component.GetCustomAttributes<NeedsAttribute>().SelectMany(needs => needs.Types)];
        return needed;
    }
}

/// <summary>
/// Makes a class a kind of resource. The kind "clip" is read from <c>X.clip.yaml</c> and <c>X.clips.yaml</c>, by a
/// <c>static Read(ContentNode)</c> if the class has one and else member by member. Kinds with a dot, such as ".svg",
/// are whole files, read by <c>static Load(ContentFile)</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentKindAttribute(params string[] kinds) : Attribute
{
    public IReadOnlyList<string> Kinds => kinds;
}
