/// <summary>What illusions of all kinds have in common.</summary>
public static class Illusion
{
    /// <summary>Whether the illusionist's side has the copied kind, and so a level and a leadership for it.</summary>
    public static bool IsKnown(Archetype p_original) => p_original.GetContext().HasDefinition(p_original);

    public static int LevelOf(Archetype p_original, Sassan p_caster) =>
        IsKnown(p_original) ? p_original.GetLevel() : p_caster.GetLevel();

    /// <summary>Takes the one hit point that an illusion has, unless a shield takes the blow.</summary>
    public static void Shatter(Unit p_illusion) =>
        p_illusion.GetLifeHelper().ApplyDamage(-1, true, -1, EffectTag.Normal, p_illusion.Position, p_illusion.m_id);
}
