/// <summary>What the screens that present units have in common.</summary>
public static class UnitLooks
{
    /// <summary>The material of a picture in full colour, or greyed and darkened.</summary>
    public static Material? Lit(bool p_lit) => MaterialCollection.Get(p_lit ? "UI_Saturate" : "UI_Desaturate_dark");

    /// <summary>The level on a unit's card, which is never below 1.</summary>
    public static int Level(Archetype p_character) => Math.Max(1, UnitEvolutionsContainer.GetUnitLevel(p_character));

    public static string LevelText(int p_level, bool p_prefix) =>
        p_prefix ? LanguageManager.GetStringForKey("common.level").Replace("[1]", $"{p_level}") : $"{p_level}";

    public static void LogScreen(string p_name, Archetype p_character) => InHouseAnalytics.getInstance()
        .LogScreen(new ScreenHit(p_name) { Dimensions = { [GAKey.DimHero] = p_character.GetCharacterKey() } });
}
