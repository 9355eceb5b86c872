namespace Korvel;

public enum ScenarioStatus
{
    unfinished,
    cleared,
    failed,
}

/// <summary>A script of steps that are entered and left; see docs/scenarios.md.</summary>
public sealed class Scenario : DataAsset
{
    /// <summary>The steps entered when the scenario is loaded.</summary>
    public List<StepData> m_rootSteps = [];
}
