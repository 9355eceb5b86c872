/*
 * Finds the concrete archetype classes of this assembly by reflection and reads their static
 * members. A text key leads through FindClass to a class, and from there to its definition or to a
 * new instance bound to a character context. The class list and the member lookups are kept once
 * made, while member values are read afresh and instances built anew on each call.
 */
using System.Reflection;

// A kind joins the registry by declaring the static members Key, Definition and, if it has a place in lists, Order.
// They are read from the class itself, never from a base: a tutorial archer is not found under the archer's key.
public abstract partial class Archetype
{
    private static readonly Dictionary<(Type Class, string Name), MemberInfo?> OwnMembers = [];

    private static List<Type> ArchetypeClasses => field ??=
        [.. typeof(Archetype).Assembly.GetTypes().Where(c => c.IsSubclassOf(typeof(Archetype)) && !c.IsAbstract && HasKey(c))];

    public static bool HasKey(Type p_class) => GetKey(p_class) != null;

    public static string? GetKey(Type p_class) => OwnValue(p_class, "Key") as string;

    /// <summary>
    /// A kind that declares no Order gets the largest int and so sorts to the end of a list.
    /// </summary>
    public static int GetOrder(Type p_class) => OwnValue(p_class, "Order") as int? ?? int.MaxValue;

    public static UnitData GetDefinition(Type p_class) => OwnValue(p_class, "Definition") as UnitData
        ?? throw new UnknownCharacterException($"Class {p_class.Name} does not have the Definition field");

    public static UnitData GetDefinition(string p_key) => FindDefinition(p_key) ?? throw new UnknownCharacterException(p_key);

    /// <summary>
    /// Null means that no class has the key. A class that is found but lacks a Definition still
    /// throws.
    /// </summary>
    public static UnitData? FindDefinition(string p_key) =>
        FindClass<Archetype>(p_key) is { } found ? GetDefinition(found) : null;

    public static List<Type> GetArchetypeClasses<T>() where T : Archetype =>
        ArchetypeClasses.FindAll(c => c.IsSubclassOf(typeof(T)));

    /// <summary>
    /// The sort is stable, so kinds of equal order stay as the class list has them. Each class
    /// found needs the constructor that Create looks for.
    /// </summary>
    public static List<T> GetArchetypes<T>(CharacterContext p_context) where T : Archetype =>
        [.. GetArchetypeClasses<T>().Select(c => Create<T>(c, p_context)).OrderBy(archetype => archetype.order)];

    public static T GetArchetype<T>(string p_key, CharacterContext p_context) where T : Archetype =>
        Create<T>(FindClass<T>(p_key) ?? throw new UnknownCharacterException(p_key), p_context);

    public static T Create<T>(Type p_class, CharacterContext p_context) where T : Archetype
    {
        if (!p_class.IsSubclassOf(typeof(T)))
        {
            throw new InvalidOperationException($"Metaprogramming error: Archetype::Create<{typeof(T).Name}>({p_class.Name} ..)");
        }

        // Only a public constructor that takes the context alone will do; a class with further
        // parameters ends in the exception.
        var fromContext = p_class.GetConstructor([typeof(CharacterContext)])
            ?? throw new InvalidOperationException($"Archetype class {p_class.Name} does not have the expected constructor");
        return (T)fromContext.Invoke([p_context]);
    }

    /// <summary>
    /// The type narrows the search as well as the key: a hero's key asked for as a TroopArchetype
    /// finds nothing.
    /// </summary>
    private static Type? FindClass<T>(string p_key) =>
        ArchetypeClasses.Find(c => GetKey(c) == p_key && c.IsSubclassOf(typeof(T)));

    private static object? OwnValue(Type p_class, string p_name)
    {
        if (!OwnMembers.TryGetValue((p_class, p_name), out var member))
        {
            member = p_class.GetMember(p_name, BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .FirstOrDefault();
            // A missing member is stored as null too, so the reflection search runs once for each
            // class and name.
            OwnMembers[(p_class, p_name)] = member;
        }

        // Only the member is cached, so a property's getter runs on every call, and what it throws
        // reaches the caller unwrapped.
        return member switch
        {
            FieldInfo constant => constant.GetValue(null),
            PropertyInfo property => property.GetValue(null, BindingFlags.DoNotWrapExceptions, null, null, null),
            _ => null,
        };
    }
}
