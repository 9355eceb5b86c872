/// <summary>The kind of an evolution line, or a filter over kinds.</summary>
[Flags]
public enum SortType
{
    Stat = 1,
    Leadership = 2,
    Power = 4,
    All = -1,
}
