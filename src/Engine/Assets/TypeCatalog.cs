using System.Reflection;

namespace Korvel.Engine.Assets;

/// <summary>The classes that content may name.</summary>
public sealed class TypeCatalog
{
    private readonly Type[] all;
    private readonly ILookup<string, Type> byName;

    public TypeCatalog(IEnumerable<Assembly> assemblies)
    {
        all = [.. assemblies.Prepend(typeof(TypeCatalog).Assembly).Distinct().SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsClass && !type.ContainsGenericParameters && !type.IsNestedPrivate)];
        byName = all.ToLookup(type => type.Name);
    }

    public IReadOnlyList<Type> All => all;

    /// <summary>The class of that name and base; the game's comes before the engine's.</summary>
    public Type? Find(string name, Type baseType) => byName[name].LastOrDefault(type => type.IsAssignableTo(baseType));

    /// <summary>One instance of every class that implements the interface.</summary>
    public List<T> CreateAll<T>() =>
        [.. all.Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T))).Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!)];
}
