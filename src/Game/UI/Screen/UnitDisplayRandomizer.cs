/// <summary>Shows one of the player's heroes, picked at random, each time the loading screen comes up.</summary>
public class UnitDisplayRandomizer : Component
{
    [Wired] public UnitDataDisplay? m_unitDataDisplay;

    public void SetRandomHero()
    {
        var heroes = Session.UserCurrent.Heroes.Where(hero => hero.Data.m_availability == Availability.Yes).ToList();
        if (heroes.Count > 0)
            m_unitDataDisplay?.SetUnitData(heroes[Chance.Range(0, heroes.Count)], false, false);
    }

    public void HandleEvent(LoadingStartEvent p_event) => SetRandomHero();

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnDisabled() => m_unitDataDisplay.IfAlive()?.SetUnitData(null, false, false);
}
