namespace Korvel;

/// <summary>The classes whose methods an authoring tool offers as scenario actions.</summary>
public sealed class ScenarioSetting : DataAsset
{
    public const string BuiltInActions = "Korvel.ComputeStepActions";

    public List<string> m_computeStepActionClassName = [BuiltInActions];
    public List<string> m_notificationClassName = [BuiltInActions];
}
