// TODO: the squad editing screen.
public static class EditSquadSystem
{
    /// <summary>
    /// Constantly false, like both IsEditingSquad overloads, so callers take their not-editing
    /// path.
    /// </summary>
    public static bool Displayed => false;
    public static void EditSquad(Squad p_squad) { }
    public static void EditIllusorySquad(Squad p_squad) { }
    public static bool IsEditingSquad(Squad p_squad) => false;
    public static bool IsEditingSquad() => false;
    public static bool IsCampTooSmall(TroopArchetype p_troop) => false;
    /// <summary>
    /// Null stands for no selected hero, which callers must handle.
    /// </summary>
    public static HeroArchetype? GetSelectedHero() => null;
}
