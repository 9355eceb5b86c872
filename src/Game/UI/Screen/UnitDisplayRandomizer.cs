/// <summary>Shows one of the player's heroes, picked at random, each time the loading screen comes up.</summary>
public class UnitDisplayRandomizer : Component
{
    [Wired] public UnitDataDisplay? m_unitDataDisplay;

    public void SetRandomHero()
    {
        if (m_unitDataDisplay is null)
            return;

        var heroes = ActiveContext.GetHeroArchetypesSt().FindAll(hero => hero.GetDefinition().m_availability == Availability.Yes);
        if (heroes.Count > 0)
            m_unitDataDisplay.SetUnitData(heroes[Chance.Cosmetic.Next(heroes.Count)], false, false);
    }

    public void HandleEvent(LoadingStartEvent p_event) => SetRandomHero();

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnDisabled() => m_unitDataDisplay.IfAlive()?.SetUnitData(null, false, false);
}
