public enum MultiplanMode
{
    Creation,
    Deletion,
    Modification,
}

/// <summary>The player made a plan, deleted one, or switched to another.</summary>
public sealed record EditMultiplanEvent(MultiplanMode m_editionMode);
