/// <summary>How many troops of a kind a hero leads, and how many more after the next level.</summary>
public class LeadershipEvolutionDisplay : EvolutionPreview
{
    [Wired] private Image m_troopIcon = null!;
    [Wired] private Text m_leadershipEvolutionText = null!;
    [Wired] private Color m_upgradeColor;

    public override void SetUnitEvolution(UnitEvolution p_evolution)
    {
        var now = Leadership(p_evolution.CurrentEvolution) ?? 0;
        m_leadershipEvolutionText.Value = Leadership(p_evolution.NextEvolution) is { } next
            ? $"{now} {Utils.GetColorString(m_upgradeColor, $"+{next - now}")}"
            : $"{now}";
        m_troopIcon.Sprite = p_evolution.LeadershipTroop?.ImageFull;
    }

    private static int? Leadership(UnitEvolutionData? p_level) =>
        p_level?.m_mutagens is [var first, ..] ? (int?)MutagenDataBase.Mutagen(first)?.m_value : null;
}
