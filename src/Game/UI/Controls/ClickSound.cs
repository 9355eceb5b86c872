/// <summary>Posts a sound when the control on its object is clicked. List it first: the click may disable the control.</summary>
public class ClickSound : Component, IClickHandler
{
    [Wired(Main = true), SoundName] public string m_event = "";

    public void OnClick(Vector2 p_pointer)
    {
        if (Get<Control>() is not { Interactable: false })
            AudioGlobalEmitter.PostEvent(m_event);
    }
}
