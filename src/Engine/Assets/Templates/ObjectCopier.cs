/*
 * Duplicates a live tree in two passes that share one table from originals to copies. CopyTree
 * makes all objects and sleeping components first; CopyMembers then fills the wired members
 * through CopyValue. A reference into the tree is thereby led to its copy, while one to an object
 * outside the tree stays as it is.
 */
using System.Collections;

namespace Korvel.Engine.Assets;

/// <summary>Copies a live tree: its objects, its components and their wired members.</summary>
internal sealed class ObjectCopier
{
    /// <summary>
    /// Compares by reference, so two distinct objects that count as equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject original)
    {
        var copier = new ObjectCopier();
        var copy = copier.CopyTree(original, null);
        // Inactive objects are included, or their components would keep default members.
        foreach (var component in original.GetAllInChildren<Component>(includeInactive: true))
            copier.CopyMembers(component, copier.copies[component]);
        return copy;
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent)
    {
        var copy = SceneObject.OutsideScene(original.Name, parent);
        (copy.Tag, copy.Layer) = (original.Tag, original.Layer);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (original.LocalPosition, original.LocalRotation, original.LocalScale);
        copy.SetActive(original.ActiveSelf);
        copies[original] = copy;

        foreach (var component in original.Components)
            copies[component] = copy.AddAsleep(component.GetType());
        foreach (var child in original.Children)
            CopyTree(child, copy);
        return copy;
    }

    /// <summary>
    /// CopyValue enters a new instance in the table before its members are read here, so a cycle
    /// such as A to B to A ends at the lookup.
    /// </summary>
    private object CopyMembers(object original, object copy)
    {
        foreach (var member in WiredMember.Of(original.GetType()))
            member.Set(copy, CopyValue(member.Get(original)));
        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null or ValueType || ValueReader.IsShareable(value.GetType()))
            return value;
        // Must precede the switch, which returns objects and components unchanged: those that
        // reach it are not part of the copied tree.
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = value.GetType();
        // Arrays, lists, dictionaries and signals are rebuilt with each element passed through
        // CopyValue. A class without a public parameterless constructor, or with a reader of its
        // own, is shared.
        return value switch
        {
            SceneObject or Component => value,
            SignalBase signal => CopySignal(signal),
            Array array => CopyArray(array),
            IList list when type.GetConstructor([]) is not null => CopyList(list),
            IDictionary dictionary => CopyDictionary(dictionary),
            _ when type.GetConstructor([]) is null || ValueReader.OwnReader(type) is not null => value,
            _ => CopyMembers(value, copies[value] = Activator.CreateInstance(type)!),
        };
    }

    private SignalBase CopySignal(SignalBase signal)
    {
        var copy = (SignalBase)Activator.CreateInstance(signal.GetType())!;
        // A call bound to a component of the original tree comes to target that component's copy;
        // null arguments stay null.
        copy.BoundCalls = Array.ConvertAll(signal.BoundCalls,
            call => call with { Target = CopyValue(call.Target), Arguments = (object?[]?)CopyValue(call.Arguments) });
        return copy;
    }

    private Array CopyArray(Array array)
    {
        // The clone supplies element type and length; its elements are then replaced one by one,
        // leaving the original array untouched.
        var copy = (Array)array.Clone();
        for (var index = 0; index < array.Length; index++)
            copy.SetValue(CopyValue(array.GetValue(index)), index);
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dictionary)
    {
        var copy = (IDictionary)Activator.CreateInstance(dictionary.GetType())!;
        // Keys are taken over as they are, and only values are copied.
        foreach (DictionaryEntry entry in dictionary)
            copy[entry.Key] = CopyValue(entry.Value);
        return copy;
    }
}
