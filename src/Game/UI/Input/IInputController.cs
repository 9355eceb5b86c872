/// <summary>The order in which controllers are served, the highest first.</summary>
public enum InputPriority
{
    Lowest,
    VeryLow,
    Low,
    Normal,
    High,
    VeryHigh,
    Highest,
}

/// <summary>What the pointer did.</summary>
public enum InputType
{
    PointerDown,
    PointerUp,
    Drag,
}

/// <summary>Takes the pointer's doings on the scene. Each is told whether one served earlier claimed the event.</summary>
public interface IInputController
{
    /// <summary>Also wants events while the pointer is over the interface.</summary>
    bool PassThroughInterface { get; }

    void OnPointerDown(bool p_alreadyClaimed);

    void OnPointerUp(bool p_alreadyClaimed);

    /// <param name="p_clickOriginPosition">Where the press began, in pixels.</param>
    void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition);
}
