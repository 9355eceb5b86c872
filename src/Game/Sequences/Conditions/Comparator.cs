/// <summary>How a condition compares what it measures with its reference. The last two never hold for numbers.</summary>
public enum Comparator
{
    Greater,
    Less,
    GreaterOrEqual,
    LessOrEqual,
    Equal,
    Unequal,
    Include,
    NotInclude,
}
