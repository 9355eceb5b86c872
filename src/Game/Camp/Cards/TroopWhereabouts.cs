/// <summary>Writes how many troops of a camp are still to be trained, are in the camp, and are on the turtles.</summary>
public static class TroopWhereabouts
{
    public static void Caption(Text p_inTraining, Text p_inCamp, Text p_onTurtles)
    {
        p_inTraining.Value = LanguageManager.GetStringForKey("camp.training");
        p_inCamp.Value = LanguageManager.GetStringForKey("camp.incamp");
        p_onTurtles.Value = LanguageManager.GetStringForKey("camp.onturtles");
    }

    public static void Count(UnitData p_troop, CampEvolution p_level, Text p_inTraining, Text p_inCamp, Text p_onTurtles)
    {
        var user = Session.UserCurrent;
        p_inTraining.Value = $"{p_level.m_maxPopulation - user.UnitRoster.NumberOfUnit(p_troop, p_availableOnly: false, null)}";
        p_inCamp.Value = $"{user.UnitRoster.NumberOfUnit(p_troop, p_availableOnly: true, null)}";
        p_onTurtles.Value = $"{user.ActiveArmy.NumberOfUnit(p_troop.m_nameKey)}";
    }
}
