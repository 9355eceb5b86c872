/// <summary>Turns the hero information popup into the confirmation of an unlock, with one way out.</summary>
public sealed class HeroInfoDisplay : Component
{
    [Wired] private SceneObject m_validateButton = null!;
    [Wired] private List<SceneObject> m_closeButtons = [];
    [Wired] private List<Button> m_deactivateButton = [];

    public void Init()
    {
        Object.Get<Popup>()?.m_name = "UnlockHero";
        m_validateButton.SetActive(true);
        m_deactivateButton.ForEach(button => button.Remove());
        m_closeButtons.ForEach(button => button.Destroy());
    }
}
