/*
 * Adds to an archetype what a squad leader needs: how many troops of each kind it leads, and units
 * that can start mounted. A squad's size is asked of the troop kind, which is handed this hero and
 * can answer with one of the leadership counts below. Those counts all come from Leadership, which
 * reads the hero's modifiers.
 */
using System.Reflection;

/// <summary>A kind of unit that leads a squad.</summary>
public abstract class HeroArchetype(CharacterContext p_context, Type p_unitClass) : Archetype(p_context, p_unitClass)
{
    public override bool IsHero() => true;

    /// <summary>
    /// These arguments go by position to the constructor that FetchConstructor finds, so the two
    /// lists must change together.
    /// </summary>
    public override Unit New(int p_id, Vector3 p_position, TeamPlayer p_team, bool p_training, bool p_mounted) =>
        Construct(p_id, p_position, p_team, p_training, p_mounted);

    public virtual int GetLeadershipFor(TroopArchetype p_troop) => p_troop.GetLeadershipOf(this);

    /// <summary>How many troops of the kind a squad of this hero holds.</summary>
    public int GetSquadSize(TroopArchetype p_troop) => GetLeadershipFor(p_troop);

    /// <summary>
    /// The least of 1 means that a hero without any of the features still leads one serf; the other
    /// kinds start from 0.
    /// </summary>
    public int GetLeadershipForSerfs() => Leadership(SerfArchetype.LeadershipFeatures, p_least: 1);

    public int GetLeadershipForArchers() => Leadership(ArcherArchetype.LeadershipFeatures);

    public int GetLeadershipForKnights() => Leadership(KnightArchetype.LeadershipFeatures);

    public int GetLeadershipForSentries() => Leadership(SentryArchetype.LeadershipFeatures);

    public int GetLeadershipForSoldiers() => Leadership(SoldierArchetype.LeadershipFeatures);

    public int GetLeadershipForBrutes() => Leadership(BruteArchetype.LeadershipFeatures);

    public virtual bool HasImprovedCharge() => false;

    /// <summary>
    /// Check HasImprovedCharge first. A hero that overrides that one must override this one as
    /// well.
    /// </summary>
    public virtual int GetImprovedChargeDistance() =>
        throw new InvalidOperationException("This hero has no improved charge, yet this method is called!");

    public Color GetArrowLitColor() => GetDefinition().m_arrowLitColor;

    public Color GetArrowUnlitColor() => GetDefinition().m_arrowUnlitColor;

    public Sprite? GetFullImage() => GetDefinition().ImageFull;

    protected override ConstructorInfo FetchConstructor() =>
        FindConstructor(typeof(int), typeof(Vector3), typeof(TeamPlayer), typeof(bool), typeof(bool));

    /// <param name="p_features">The modifier of each squad size above the least, rising.</param>
    private int Leadership(string[] p_features, int p_least = 0)
    {
        var granted = p_features.Length;
        // Looks for the highest size granted, whether or not the lower ones are. With three
        // features of which only the second is granted, this stops at 2, and a least of 1 makes it
        // 3.
        while (granted > 0 && !HasFeature(p_features[granted - 1]))
        {
            granted--;
        }

        return p_least + granted;
    }
}

/// <summary>A hero kind whose units are of the class <typeparamref name="TUnit"/>.</summary>
public abstract class TypedHeroArchetype<TUnit>(CharacterContext p_context) : HeroArchetype(p_context, typeof(TUnit))
    where TUnit : Hero;
