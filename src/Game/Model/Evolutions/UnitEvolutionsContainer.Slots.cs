// The training slots hold the upgrades that run. The camp shows slot n as training ring n.
public static partial class UnitEvolutionsContainer
{
    public const int MAX_SIMULTANOUS_EVOLUTION = 2;

    public static readonly UnitEvolution?[] m_upgradingEvolution = new UnitEvolution?[MAX_SIMULTANOUS_EVOLUTION];

    public static int GetMaxConcurrentEvolution() =>
        Session.UserCurrent.m_features.Contains(User.FeatureSecondTrainingUnit) ? MAX_SIMULTANOUS_EVOLUTION : 1;

    public static int CurrentUpgradingCount() =>
        m_upgradingEvolution.Take(GetMaxConcurrentEvolution()).Count(slot => slot != null);

    public static int AvailableSpotsForUpgrades() => GetMaxConcurrentEvolution() - CurrentUpgradingCount();

    public static bool CanUpgrade() => AvailableSpotsForUpgrades() > 0;

    /// <summary>Without a free slot nothing happens: the upgrade still runs, unlisted.</summary>
    public static void AddUnitEvolution(UnitEvolution p_evolution) =>
        Replace(null, p_evolution, GetMaxConcurrentEvolution());

    public static void RemoveUnitEvolution(UnitEvolution p_evolution) => Replace(p_evolution, null, MAX_SIMULTANOUS_EVOLUTION);

    public static bool IsUnitEvolutionStarted(UnitEvolution p_evolution) => Array.IndexOf(m_upgradingEvolution, p_evolution) >= 0;

    public static void ResetSlots() => Array.Clear(m_upgradingEvolution);

    public static int GetRingForUnit(UnitData p_unit) => Array.FindIndex(m_upgradingEvolution, slot => slot?.UnitData == p_unit);

    /// <param name="p_unitToFind">Null for any.</param>
    /// <param name="p_ring">Negative for any.</param>
    public static List<UnitEvolution> GetUpgradingEvolution(
        bool p_canBeHero, bool p_canBeTroop, UnitData? p_unitToFind = null, int p_ring = -1) =>
    [
        .. m_upgradingEvolution.Where((_, ring) => p_ring < 0 || ring == p_ring).OfType<UnitEvolution>()
            .Where(line => p_unitToFind == null || line.UnitData == p_unitToFind)
            .Where(line => line.UnitData.m_isHero ? p_canBeHero : p_canBeTroop),
    ];

    /// <summary>
    /// The training to finish in order to make room for the unit: its own, else the one that costs the fewest gems.
    /// </summary>
    public static UnitEvolution? GetCheapestEvolutionTraining(UnitData? p_unit)
    {
        var running = GetUpgradingEvolution(p_canBeHero: true, p_canBeTroop: true);
        return running.Find(line => line.UnitData == p_unit) ?? running.MinBy(line => line.AccelerationPrice);
    }

    private static void Replace(UnitEvolution? p_held, UnitEvolution? p_by, int p_slots)
    {
        if (Array.IndexOf(m_upgradingEvolution, p_held, 0, p_slots) is var slot and >= 0)
        {
            m_upgradingEvolution[slot] = p_by;
        }
    }
}
