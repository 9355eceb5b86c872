/// <summary>
/// Joins two values into one that compares by its contents.
/// </summary>
public readonly record struct Pair<T1, T2>(T1 First, T2 Second);
