namespace Korvel.Engine.Navigation;

public enum PathStatus
{
    /// <summary>An end lies off the mesh; the path has no corners.</summary>
    Invalid,

    /// <summary>The goal is on another island; the path ends as near to it as one can get.</summary>
    Partial,

    Complete,
}

/// <summary>The result of a path search. Keep one and search into it again and again.</summary>
public sealed class NavigationPath
{
    /// <summary>The start, every bend, and the end.</summary>
    public IReadOnlyList<Vector3> Corners => Points;

    public PathStatus Status { get; internal set; }

    internal List<Vector3> Points { get; } = [];

    internal void Clear()
    {
        Points.Clear();
        Status = PathStatus.Invalid;
    }
}
