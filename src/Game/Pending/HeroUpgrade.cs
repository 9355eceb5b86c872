// TODO: the hero cell's upgrade button.
public static class HeroUpgrade
{
    public static void ShowHeroUpgradePopup(Archetype p_character) { }
}
