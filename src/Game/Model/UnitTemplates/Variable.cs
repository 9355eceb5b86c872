/// <summary>A value of a unit template that mutagens can change.</summary>
public interface IVariable
{
    void Evaluate(List<MutagenData>? p_mutagens);
}

/// <summary>A named value: its default, and what it is with the active mutagens.</summary>
public abstract class Variable<T>(string p_name, T p_defaultValue) : IVariable where T : struct
{
    public string m_name = p_name;
    public T m_defaultValue = p_defaultValue;

    private T? _cachedValue;

    public T Value => _cachedValue ??= m_defaultValue;

    public void Evaluate(List<MutagenData>? p_mutagens) =>
        _cachedValue = Mutated(p_mutagens?.FindAll(mutagen => mutagen.m_variableName == m_name) ?? []);

    protected abstract T Mutated(List<MutagenData> p_own);

    /// <summary>Of the mutagens that override a value, the one of the highest rank, and of those the last.</summary>
    protected static MutagenData? Winner(IEnumerable<MutagenData> p_rivals) =>
        p_rivals.Where(mutagen => mutagen.m_rank >= 0).Reverse().MaxBy(mutagen => mutagen.m_rank);

    protected static TNumber MutatedNumber<TNumber>(TNumber p_default, List<MutagenData> p_own) where TNumber : INumber<TNumber>
    {
        var change = TNumber.Zero;
        foreach (var mutagen in p_own.Where(mutagen => mutagen.m_mode is MutagenMode.Add or MutagenMode.Sub))
        {
            change += TNumber.CreateTruncating(mutagen.m_mode == MutagenMode.Add ? mutagen.m_value : -mutagen.m_value);
        }

        var set = Winner(p_own.Where(mutagen => mutagen.m_mode == MutagenMode.Set));
        return (set == null ? p_default : TNumber.CreateTruncating(set.m_value)) + change;
    }
}

/// <summary>A whole number; each mutagen's value is cut to a whole number first.</summary>
public sealed class VariableInt(string p_name, int p_defaultValue) : Variable<int>(p_name, p_defaultValue)
{
    public VariableInt(VariableInt p_other) : this(p_other.m_name, p_other.m_defaultValue)
    {
    }

    protected override int Mutated(List<MutagenData> p_own) => MutatedNumber(m_defaultValue, p_own);
}

/// <summary>A number with a fraction.</summary>
public sealed class VariableFloat(string p_name, float p_defaultValue) : Variable<float>(p_name, p_defaultValue)
{
    public VariableFloat(VariableFloat p_other) : this(p_other.m_name, p_other.m_defaultValue)
    {
    }

    protected override float Mutated(List<MutagenData> p_own) => MutatedNumber(m_defaultValue, p_own);
}

/// <summary>A switch.</summary>
public sealed class VariableBool(string p_name, bool p_defaultValue) : Variable<bool>(p_name, p_defaultValue)
{
    protected override bool Mutated(List<MutagenData> p_own) =>
        Winner(p_own.Where(mutagen => mutagen.IsSwitch)) is { } winner ? winner.m_mode == MutagenMode.Enable : m_defaultValue;
}
