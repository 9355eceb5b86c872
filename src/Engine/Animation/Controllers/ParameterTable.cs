namespace Korvel.Engine.Animation;

/// <summary>The parameters of a controller. An animator keeps their values as numbers, one in each slot.</summary>
internal sealed class ParameterTable
{
    private readonly Dictionary<int, int> slots = [];
    private readonly bool[] triggers;

    /// <summary>Each is declared by its kind (bool, int, float, trigger) or by its first value.</summary>
    public ParameterTable(ContentNode declared)
    {
        foreach (var name in declared.Entries.Keys)
            slots[Animator.Id(name)] = slots.Count;

        triggers = [.. declared.Entries.Values.Select(value => value.Text == "trigger")];
        Defaults = [.. declared.Entries.Values.Select(value => value.Text switch
        {
            "bool" or "int" or "float" or "trigger" or "false" => 0,
            "true" => 1,
            _ => value.As<float>(),
        })];
    }

    public float[] Defaults { get; }

    public IEnumerable<int> Ids => slots.Keys;

    public bool TryGetSlot(int id, out int slot) => slots.TryGetValue(id, out slot);

    public bool IsTrigger(int slot) => triggers[slot];

    public int SlotOf(ContentNode name) =>
        TryGetSlot(Animator.Id(name.Text), out var slot) ? slot : throw name.Error($"there is no parameter '{name.Text}'");
}
