/// <summary>Gives every effect that a unit spawns the colour of that unit's side.</summary>
public sealed class ColorTeamSystem : Component
{
    private static ColorTeamSystem? _instance;

    public static ColorTeamSystem Instance =>
        _instance.IsAlive() ? _instance : new SceneObject(nameof(ColorTeamSystem)).Add<ColorTeamSystem>();

    public void HandleEvent(InstantiateFxEvent p_event)
    {
        if (p_event.m_source is Unit unit)
        {
            p_event.m_fx.Get<ColorTeam>()?.SetTeam(unit.GetTeam(), p_trail: true);
        }
    }

    protected override void OnCreated()
    {
        _instance = this;
        Object.KeepAcrossScenes();
        NotificationSystem.Subscribe(this);
    }
}
