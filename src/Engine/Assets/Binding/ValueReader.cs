/*
 * Converts content nodes to typed values by trying one form after another in Read, where the order
 * of the tests decides. Lists and dictionaries call Read again for their items, and records go
 * through MemberBinder, which calls Read for each member. A value that does not fit throws an
 * error made from its node, and MemberBinder reports it. The scope is passed down so that names
 * can be resolved within a template.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>Reads a node as a value of a given type.</summary>
internal static class ValueReader
{
    /// <summary>
    /// Types without a reader are kept too, as null, so that each is searched only once.
    /// </summary>
    private static readonly Dictionary<Type, MethodInfo?> OwnReaders = [];

    public static object? Read(ContentNode node, Type type, WiringScope? scope)
    {
        // This comes before Nullable is unwrapped, because EmptyValue must still tell an int? from
        // an int.
        if (node.IsNull)
            return EmptyValue(node, type);

        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(ContentNode))
            return node;
        if (type == typeof(string))
            return node.Text;
        if (type.IsEnum)
            return ReadEnum(node, type);
        if (type.IsPrimitive)
            return ReadPrimitive(node, type);
        if (type is { Namespace: "System.Numerics", IsValueType: true })
            return ReadVector(node, type);
        if (IsAsset(type))
            return ReadAsset(node, type);
        // A type's own reader wins even if the type is also a list. Otherwise this takes what is
        // neither list, dictionary nor wiring, including an interface written as a mapping, whose
        // class is then named under "type".
        if (OwnReader(type) is not null || ElementType(type) is null && !IsDictionary(type) && !IsWiring(node, type))
            return ReadRecord(node, type, scope);
        if (IsDictionary(type))
            return ReadDictionary(node, type, scope);
        if (ElementType(type) is { } element)
            return ReadList(node, type, element, scope);

        // What is left is a reference to an object, component or signal, or to an interface by
        // name, which needs a scope to search.
        return (scope ?? throw node.Error($"a {type.Name} can only be named in a template")).Resolve(node, type);
    }

    /// <summary>
    /// A subclass of a content kind counts as an asset as well.
    /// </summary>
    public static bool IsAsset(Type type) => type.IsClass && type.IsDefined(typeof(ContentKindAttribute), inherit: true);

    /// <summary>Whether one value of the type can serve every copy of a template.</summary>
    public static bool IsShareable(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type is { Namespace: "System.Numerics", IsValueType: true } || IsAsset(type)
        || type == typeof(Color) || type == typeof(Curve) || type == typeof(Gradient);

    /// <summary>The type's <c>static Read(ContentNode)</c>, if it has a form of its own.</summary>
    public static MethodInfo? OwnReader(Type type)
    {
        // Without FlattenHierarchy, a static Read declared on a base class is not found for its
        // subclasses.
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        if (!OwnReaders.TryGetValue(type, out var reader))
            OwnReaders[type] = reader = type.GetMethod("Read", flags, [typeof(ContentNode)]);
        return reader;
    }

    /// <summary>An unfilled instance of the type, or of the subclass that the node names under "type".</summary>
    public static object CreateRecord(ref ContentNode node, Type type)
    {
        // If the type has a wired member called "type", the key belongs to that member and selects
        // no subclass.
        if (node.IsMap && node["type"] is { } name && WiredMember.Find(type, "type") is null)
        {
            type = Asset.Store.Types.Find(name.Text, type) ?? throw name.Error($"there is no {type.Name} called '{name.Text}'");
            // MemberBinder would report the key as an unknown member if it stayed. The parameter
            // is by reference so that the caller fills from the shortened node.
            node = node.Without("type");
        }

        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw node.Error($"a {type.Name} cannot be made from content: it is abstract or needs constructor arguments");
        }
    }

    private static object? ReadRecord(ContentNode node, Type type, WiringScope? scope)
    {
        // DoNotWrapExceptions lets the reader's own error through, instead of a
        // TargetInvocationException around it.
        if (OwnReader(type) is { } reader)
            return reader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [node], null);

        var record = CreateRecord(ref node, type);
        MemberBinder.Fill(record, node, scope);
        return record;
    }

    private static object? ReadAsset(ContentNode node, Type type)
    {
        if (node.IsScalar)
            return Asset.Store.Find(node.Text, type) ?? throw node.Error($"there is no {type.Name} '{node.Text}'");
        // An asset written in place is read without a scope, so nothing in it can refer to objects
        // of the surrounding template.
        return type == typeof(Template) ? Template.Read(node) : ReadRecord(Inheritance.Expand(node, type), type, scope: null);
    }

    /// <summary>
    /// An interface is wiring only when given as a scalar, that is, by name.
    /// </summary>
    private static bool IsWiring(ContentNode node, Type type) =>
        type == typeof(SceneObject) || type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(SignalBase))
        || (type.IsInterface && node.IsScalar);

    /// <summary>
    /// An empty signal becomes a new instance, and a plain value type is an error. All other types,
    /// nullable ones included, give null.
    /// </summary>
    private static object? EmptyValue(ContentNode node, Type type) =>
        type.IsAssignableTo(typeof(SignalBase)) ? Activator.CreateInstance(type)
        : type.IsValueType && Nullable.GetUnderlyingType(type) is null ? throw node.Error($"a {type.Name} is expected here")
        : null;

    private static object ReadPrimitive(ContentNode node, Type type)
    {
        try
        {
            // The invariant culture makes "1.5" read alike on every machine. "300" for a byte
            // overflows and is reported as invalid.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw node.Error($"'{node.Text}' is not a valid {type.Name}");
        }
    }

    private static object ReadEnum(ContentNode node, Type type)
    {
        // Both a list of A and B and the text "A|B" become "A,B", the form in which TryParse
        // combines flags.
        var text = string.Join(',', node.Items.Select(item => item.Text)).Replace('|', ',');
        // TryParse accepts any number that fits, so IsDefined turns away undefined ones unless the
        // enum has flags.
        if (Enum.TryParse(type, text, ignoreCase: true, out var value) && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute))))
            return value;
        throw node.Error($"'{text}' is not a {type.Name}; expected one of {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>One number stands for all of a vector's; a rotation is pitch, yaw and roll.</summary>
    private static object ReadVector(ContentNode node, Type type)
    {
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector4) ? 4 : 3;
        var numbers = node.Items.Select(item => (float)ReadPrimitive(item, typeof(float))).ToArray();
        // A scale of 2 becomes (2, 2, 2). A rotation is left out, so a single number for it fails
        // the count below.
        if (node.IsScalar && type != typeof(Quaternion))
            numbers = [.. Enumerable.Repeat(numbers[0], size)];
        if (numbers.Length != size)
            throw node.Error($"{size} numbers are expected here");

        return size == 2 ? new Vector2(numbers)
            : size == 4 ? new Vector4(numbers)
            : type == typeof(Quaternion) ? Maths.FromAngles(new Vector3(numbers))
            : new Vector3(numbers);
    }

    /// <summary>
    /// Accepts arrays and whatever a List can be assigned to, such as IReadOnlyList. A HashSet
    /// yields null here.
    /// </summary>
    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element
        : null;

    private static bool IsDictionary(Type type) =>
        type.GenericTypeArguments.Length == 2 && type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(type.GenericTypeArguments));

    /// <summary>
    /// One bad item throws and loses the whole list, not just its own place.
    /// </summary>
    private static object ReadList(ContentNode node, Type type, Type element, WiringScope? scope)
    {
        var items = node.Items;
        var array = Array.CreateInstance(element, items.Count);
        for (var index = 0; index < items.Count; index++)
            array.SetValue(Read(items[index], element, scope), index);
        return type.IsArray ? array : Activator.CreateInstance(typeof(List<>).MakeGenericType(element), [array])!;
    }

    private static IDictionary ReadDictionary(ContentNode node, Type type, WiringScope? scope)
    {
        var types = type.GenericTypeArguments;
        var dictionary = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(types))!;
        // The key is wrapped as a node so that Read can convert it to an enum or a number like any
        // value. Keys that convert to the same value, such as "1" and "01" for an int, overwrite
        // each other, and the last stays.
        foreach (var (key, value) in node.Entries)
            dictionary[Read(value.WithText(key), types[0], scope)!] = Read(value, types[1], scope);
        return dictionary;
    }
}
