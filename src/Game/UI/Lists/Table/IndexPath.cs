namespace Table;

/// <summary>A place in a table: a section, and a cell within it.</summary>
public readonly record struct IndexPath(int m_section, int m_index)
{
    public static IndexPath zero => default;

    public override int GetHashCode() => m_section ^ m_index;

    public override string ToString() => $"IndexPath ({m_section}/{m_index})";
}
