/// <summary>The link popup's first question: is this the old device or the new one?</summary>
public sealed class LinkDeviceDisplay : Component
{
    [Wired] private SceneObject m_choiceContainer = null!;
    [Wired] private SceneObject m_platformChoiceContainer = null!;
    [Wired] private LinkNewDeviceDisplay m_newDeviceContainer = null!;

    public void DisplayNewDeviceContainer()
    {
        m_choiceContainer.SetActive(false);
        m_newDeviceContainer.Display();
    }

    public void DisplayOldDeviceContainer()
    {
        m_choiceContainer.SetActive(false);
        m_platformChoiceContainer.SetActive(true);
    }
}
