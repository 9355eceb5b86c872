/// <summary>A unit's stats, each with what the next level adds.</summary>
public class StatsEvolutionDisplay : EvolutionPreview
{
    /// <summary>Hit points, armour, melee damage and ranged damage.</summary>
    [Wired] private List<Text> m_stats = [];

    [Wired] private Color m_upgradeColor;

    public override void SetUnitEvolution(UnitEvolution p_evolution)
    {
        var unit = p_evolution.Character;
        (float Now, float Next)[] values =
        [
            (unit.GetHitPoints(), unit.GetNextLevelHitPoints()),
            (unit.GetArmor(), unit.GetNextLevelArmor()),
            (unit.GetMeleeDamage(), unit.GetNextLevelMeleeDamage()),
            (unit.GetRangedDamage(), unit.GetNextLevelRangedDamage()),
        ];
        var isAtMax = unit.GetLevel() == Archetype.MaxLevel;
        foreach (var (label, value) in m_stats.Zip(values))
        {
            var (now, next) = ((int)MathF.Round(value.Now), (int)MathF.Round(value.Next));
            var shown = Utils.GroupNumberSeparated(now);

            // A stat that the next level leaves alone shows no gain.
            label.Value = isAtMax || next == now
                ? shown
                : $"{shown} {Utils.GetColorString(m_upgradeColor, "+ " + Utils.GroupNumberSeparated(next - now))}";
        }
    }
}
