/// <summary>Makes each stage of the catalogues a resource: "stage.landfall" is found as "Stage/landfall".</summary>
public sealed class StageAssets : IDerivedAssets
{
    private const string Folder = "Stage/";
    private const string KeyPrefix = "stage.";

    /// <summary>
    /// The slice drops the first six characters without comparing them with KeyPrefix, so the key
    /// must start with it; a shorter key throws.
    /// </summary>
    public static PVEStageData Of(StageEntry p_stage) => Asset.Load<PVEStageData>(Folder + p_stage.NameKey[KeyPrefix.Length..]);

    /// <summary>
    /// Null is the answer for another type, another folder or a stage that the catalogues lack.
    /// Each match builds a new record, whose unlock fields are still at their defaults.
    /// </summary>
    public object? Create(string p_path, Type p_type) =>
        p_type == typeof(PVEStageData) && p_path.StartsWith(Folder, StringComparison.Ordinal)
        && GlobalDataManager.Catalogues.Stage(KeyPrefix + p_path[Folder.Length..]) is { } stage
            ? new PVEStageData
            {
                m_name = stage.NameKey,
                m_PVEPassive = stage.Attacks,
                m_plan = stage.Plan,
                m_unitsLevel = stage.Level,
                m_specificLandingSequence = Asset.Find<SequenceData>(stage.Landing),
            }
            : null;
}
