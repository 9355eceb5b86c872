/*
 * Lets code read and write an animator's parameters by name or number. A static table turns a name
 * into a number, and the controller's parameter table turns that into a slot of Values, where
 * bools, ints and triggers are all floats. Getters and setters all end in GetFloat or SetFloat.
 * When the controller changes, CarryParametersTo must run before the field is replaced, as it
 * reads through the old one.
 */
namespace Korvel.Engine.Animation;

// The same code serves many controllers, so a parameter that this one lacks is ignored and reads as 0.
public sealed partial class Animator
{
    /// <summary>
    /// Entries are only added, so the count plus 1 is a new number each time: the first name gets
    /// 1, the second 2.
    /// </summary>
    private static readonly Dictionary<string, int> Ids = [];

    internal float[] Values { get; private set; } = [];

    /// <summary>The number that stands for a parameter's or state's name throughout this run; never 0.</summary>
    public static int Id(string name) => Ids.TryGetValue(name, out var id) ? id : Ids[name] = Ids.Count + 1;

    public bool HasParameter(int id) => controller is not null && controller.Parameters.TryGetSlot(id, out _);

    public bool HasParameter(string name) => HasParameter(Id(name));

    public float GetFloat(int id) =>
        controller is not null && controller.Parameters.TryGetSlot(id, out var slot) ? Values[slot] : 0;

    public float GetFloat(string name) => GetFloat(Id(name));

    public int GetInt(int id) => (int)GetFloat(id);

    public int GetInt(string name) => GetInt(Id(name));

    public bool GetBool(int id) => GetFloat(id) != 0;

    public bool GetBool(string name) => GetBool(Id(name));

    public void SetFloat(int id, float value)
    {
        if (controller is not null && controller.Parameters.TryGetSlot(id, out var slot))
            Values[slot] = value;
    }

    public void SetFloat(string name, float value) => SetFloat(Id(name), value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(int id, bool value) => SetFloat(id, value ? 1 : 0);

    public void SetBool(string name, bool value) => SetBool(Id(name), value);

    /// <summary>It stays set until a transition uses it.</summary>
    public void SetTrigger(int id) => SetBool(id, true);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(int id) => SetBool(id, false);

    public void ResetTrigger(string name) => SetBool(name, false);

    private void CarryParametersTo(AnimatorController? next)
    {
        // A copy, so that later writes do not change the defaults in the shared table.
        float[] values = [.. next?.Parameters.Defaults ?? []];
        foreach (var id in controller?.Parameters.Ids ?? [])
        {
            // Matched by id, as the same parameter may have another slot in the next controller;
            // one that is new there keeps its default.
            if (next is not null && next.Parameters.TryGetSlot(id, out var slot))
                values[slot] = GetFloat(id);
        }

        Values = values;
    }
}
