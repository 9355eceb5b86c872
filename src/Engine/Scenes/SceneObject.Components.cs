using System.Reflection;

namespace Korvel.Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    public T Add<T>() where T : Component => (T)Add(typeof(T));

    /// <summary>Adds a component, after any that it <see cref="NeedsAttribute">needs</see>, and wakes it if the object is active.</summary>
    public Component Add(Type type)
    {
        foreach (var needed in NeedsAttribute.Of(type))
        {
            if (Get(needed) is null)
                Add(needed);
        }

        var component = AddAsleep(type);
        component.Create();
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>() where T : Component => Get<T>() ?? Add<T>();

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? Get(Type type) => components.Find(type.IsInstanceOfType);

    /// <summary>Like <see cref="Get{T}"/>, for a component whose absence is a mistake in the content.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Searches this object, active or not, then its children depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = Get<T>();
        for (var index = 0; found is null && index < children.Count; index++)
        {
            if (includeInactive || children[index].ActiveSelf)
                found = children[index].GetInChildren<T>(includeInactive);
        }

        return found;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Searches this object, then those above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>
    /// Calls the method of that name on every component that has one, with the argument if the method takes it.
    /// Returns whether any had.
    /// </summary>
    public bool Send(string method, object? argument = null)
    {
        var received = false;
        for (var index = 0; index < components.Count && !IsDestroyed; index++)
        {
            var component = components[index];
            if (Methods.Receiver(component.GetType(), method, argument) is not { } receiver)
                continue;

            received = true;
            try
            {
                receiver.Method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, receiver.TakesArgument ? [argument] : null, null);
            }
            catch (Exception exception)
            {
                Log.Error($"Exception in {component} ({method}): {exception}");
            }
        }

        return received;
    }

    internal Component AddAsleep(Type type)
    {
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Object = this;
        components.Add(component);
        StructureVersion++;
        return component;
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        StructureVersion++;
    }

    internal void CollectComponents<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.CollectComponents(found, includeInactive);
        }
    }
}
