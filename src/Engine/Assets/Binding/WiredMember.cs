/*
 * Lists the fields and properties of a type that content may set, and gets or sets them by
 * reflection. Of builds the list by recursing through the base types and keeps it in a static
 * cache, so reflection runs once per type. Find searches that list by a normalised key, so a name
 * in content need not match the member's exact spelling.
 */
using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>A field or property that content can set: those marked wired, and on plain data the public ones too.</summary>
public sealed class WiredMember
{
    /// <summary>The key under which a value given in place of a mapping is kept.</summary>
    internal const string MainKey = "=";

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, WiredMember[]> ByType = [];
    private static readonly NullabilityInfoContext Nullability = new();

    private readonly string key;
    private readonly WiredAttribute? mark;
    private bool? isRequired;

    private WiredMember(MemberInfo info, Type type, WiredAttribute? mark) => (Info, Type, this.mark, key) = (info, type, mark, KeyOf(info.Name));

    public MemberInfo Info { get; }

    public Type Type { get; }

    /// <summary>A wired reference that is not declared nullable.</summary>
    public bool IsRequired => isRequired ??= mark is not null && !Type.IsValueType && NullabilityState.NotNull ==
        (Info is FieldInfo member ? Nullability.Create(member) : Nullability.Create((PropertyInfo)Info)).ReadState;

    /// <summary>Inherited members come first.</summary>
    public static WiredMember[] Of(Type type)
    {
        // Each level asks only for what it declares itself, because reflection on a derived type
        // leaves out the private members of its bases.
        if (!ByType.TryGetValue(type, out var members))
            ByType[type] = members = [.. type.BaseType is { } parent ? Of(parent) : [], .. DeclaredBy(type)];
        return members;
    }

    public static WiredMember? Find(Type type, string name)
    {
        var wanted = KeyOf(name);
        // The last match wins, so a derived member hides an inherited one with the same key, and a
        // field hides a property of its own type.
        return Array.FindLast(Of(type), member => name == MainKey ? member.mark is { Main: true } : member.key == wanted);
    }

    public object? Get(object target) => Info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)Info).GetValue(target);

    /// <summary>
    /// A setter's own exception comes through unwrapped, so a ContentException keeps its message
    /// and place.
    /// </summary>
    public void Set(object target, object? value)
    {
        if (Info is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>
    /// Drops the prefix and the case: m_MaxSpeed, _maxSpeed and MaxSpeed all become maxspeed.
    /// </summary>
    private static string KeyOf(string name) => (name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_')).ToLowerInvariant();

    private static IEnumerable<WiredMember> DeclaredBy(Type type)
    {
        // Components expose marked members only; on any other type a public setter or public field
        // is enough.
        var isData = !type.IsAssignableTo(typeof(Component));
        foreach (var property in type.GetProperties(Declared).Where(property => property.CanWrite && property.GetIndexParameters().Length == 0))
        {
            var mark = property.GetCustomAttribute<WiredAttribute>();
            if (mark is not null || (isData && property.SetMethod!.IsPublic))
                yield return new WiredMember(property, property.PropertyType, mark);
        }

        foreach (var field in type.GetFields(Declared))
        {
            var mark = field.GetCustomAttribute<WiredAttribute>();
            if (mark is not null || (isData && field.IsPublic))
                yield return new WiredMember(field, field.FieldType, mark);
        }
    }
}
