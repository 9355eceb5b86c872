using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text.Json;

namespace Journeys;

/// <summary>
/// A private copy of the engine, the game and the journeys, with statics of its own. Everything else is shared. Once its
/// game has stopped, <see cref="Release"/> gives its code and memory back, so that a test process that plays hundreds of
/// games holds only those that are running.
/// </summary>
internal sealed class GameContext() : AssemblyLoadContext(isCollectible: true)
{
    // The assertions too, as they keep what they learned of each type that they compared in caches of their own.
    private static readonly string[] Private =
    [
        "Korvel.Engine", "Korvel.Engine.Desktop", "Marchfold.Game", typeof(GameContext).Assembly.GetName().Name!,
        typeof(Assert).Assembly.GetName().Name!,
    ];

    // The JSON library keeps what it learned of each type in caches of the whole process: options of equal settings,
    // such as the chat's on both ends, share one. Those caches would keep every copy of the game that ever used them.
    private static readonly MethodInfo[] ForgetShapes = [.. typeof(JsonSerializer).Assembly
        .GetCustomAttributes<MetadataUpdateHandlerAttribute>()
        .Select(handler => handler.HandlerType.GetMethod("ClearCache", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .OfType<MethodInfo>()];

    // A context goes only in full collections, which a process that allocates as the journeys do starts seldom: left
    // alone, hundreds of stopped games wait for one. Past this many, a collection is started in the background.
    private const int MostReleased = 6;

    private static readonly List<WeakReference> Released = [];

    private readonly GameThread thread = new();

    /// <summary>
    /// Unloads the context once nothing refers to it any more. The game must have stopped: nothing may run in it after.
    /// </summary>
    public void Release()
    {
        thread.End();
        Unload();

        // The hook that the library offers for code that changed while it ran empties those caches; null is every type.
        foreach (var forget in ForgetShapes)
            forget.Invoke(null, [null]);

        lock (Released)
        {
            Released.RemoveAll(context => !context.IsAlive);
            Released.Add(new WeakReference(this));
            if (Released.Count > MostReleased)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>Calls the copy of the function that lives in this context, and brings back what it changed and returned.</summary>
    public T Run<T>(Func<T> function)
    {
        var inward = new Crossing(this);
        var copy = (Delegate)inward.Copy(function)!;
        var result = thread.Run(() => copy.GetType().GetMethod("Invoke")!.Invoke(copy, BindingFlags.DoNotWrapExceptions, null, null, null));

        var outward = new Crossing(GetLoadContext(typeof(GameContext).Assembly)!);
        outward.WriteBack(inward);
        return (T)outward.Copy(result)!;
    }

    protected override Assembly? Load(AssemblyName name) =>
        Private.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;

    /// <summary>Copies values of the private assemblies' types into another context's types of the same name.</summary>
    private sealed class Crossing(AssemblyLoadContext target)
    {
        private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

        private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

        public object? Copy(object? value)
        {
            if (value is null || StaysBehind(value.GetType()))
                return null;
            if (value is Delegate call)
                return CopyDelegate(call);

            var type = Map(value.GetType());
            if (type == value.GetType())
                return value;
            if (copies.TryGetValue(value, out var known))
                return known;
            if (value is not Array items)
                return CopyFields(value, copies[value] = RuntimeHelpers.GetUninitializedObject(type));

            var array = Array.CreateInstanceFromArrayType(type, items.Length);
            for (var index = 0; index < items.Length; index++)
                array.SetValue(Copy(items.GetValue(index)), index);
            return array;
        }

        /// <summary>Gives captured variables the values that the steps left in them.</summary>
        public void WriteBack(Crossing inward)
        {
            foreach (var (original, copy) in inward.copies)
                copies[copy] = original;
            foreach (var (original, copy) in inward.copies.Where(pair => pair.Key.GetType().IsDefined(typeof(CompilerGeneratedAttribute))))
                CopyFields(copy, original);
        }

        // These belong to the journey or to one run of the game, and mean nothing on the other side.
        private static bool StaysBehind(Type type) =>
            type.FullName is "Journeys.World" or "Journeys.Player" or "Journeys.Game" or "Korvel.Engine.Scenes.SceneObject"
                or "Korvel.Engine.Scenes.Component" || (type.BaseType is { } parent && StaysBehind(parent));

        private object CopyFields(object from, object to)
        {
            for (var (source, type) = (from.GetType(), to.GetType()); source is not null; (source, type) = (source.BaseType, type.BaseType!))
            {
                foreach (var field in source.GetFields(Fields).Where(field => !StaysBehind(field.FieldType)))
                    type.GetField(field.Name, Fields)!.SetValue(to, Copy(field.GetValue(from)));
            }

            return to;
        }

        private Delegate CopyDelegate(Delegate call)
        {
            var method = call.Method;
            var owner = Map(method.DeclaringType!);
            if (owner == method.DeclaringType)
                return call;

            var twin = owner.GetMethods(Fields | BindingFlags.Static).Single(other => other.MetadataToken == method.MetadataToken);
            if (method.IsGenericMethod)
                twin = twin.MakeGenericMethod([.. method.GetGenericArguments().Select(Map)]);
            return Delegate.CreateDelegate(Map(call.GetType()), Copy(call.Target), twin);
        }

        private Type Map(Type type) =>
            type.IsArray ? Map(type.GetElementType()!).MakeArrayType()
            : type.IsConstructedGenericType ? Map(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Map)])
            : Private.Contains(type.Assembly.GetName().Name) ? target.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, true)!
            : type;
    }
}
