/// <summary>The part of a troop camp's popup that presents its troop.</summary>
public class CampDataDisplay : Component
{
    [Wired] private Text? m_name;
    [Wired] private Image? m_unitImage;

    /// <summary>
    /// Kept with the level below for OpenUnitInfo, which does nothing until SetCampData has run.
    /// </summary>
    private CampData? _campData;
    private CampEvolution? _campUpgrade;

    public void SetCampData(CampData p_data, CampEvolution? p_level)
    {
        (_campData, _campUpgrade) = (p_data, p_level);
        var name = LanguageManager.GetStringForKey(p_data.m_nameKey);
        // Without a level the name is shown as translated, and a "[1]" in it stays as it is.
        m_name?.Value = p_level == null ? name : name.Replace("[1]", $"{p_level.m_upgrade.m_level}");
        m_unitImage?.Sprite = p_data.m_unit?.ImageFull;
    }

    public void OpenUnitInfo()
    {
        // Opening the popup comes last in the chain, so it is not created when the troop is
        // missing or the tutorial is still running.
        if (_campData?.Troop is { } troop && Session.UserCurrent.TutorialDone
            && CampPopups.Open("UIPopupInfoUnit") is { } popup)
        {
            popup.GetInChildren<UnitDataDisplay>()?.SetUnitData(troop, true, false);
            popup.GetInChildren<UnitInfoDisplay>()?.SetData(troop.GetDefinition(), _campUpgrade);
        }
    }
}
