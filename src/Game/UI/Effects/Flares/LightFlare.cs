/// <summary>Gives flares the colour of the current map's sun.</summary>
public sealed class LightFlare : Component
{
    /// <summary>Used where there is no map.</summary>
    [Wired(Main = true)] public Color m_sunColor;

    protected override void OnStarted()
    {
        m_sunColor = Session.MapCurrent?.m_sunColor ?? m_sunColor;
        Material.Globals.SetColor("_FlareColor", m_sunColor);
    }
}
