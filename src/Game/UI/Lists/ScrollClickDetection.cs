/// <summary>Passes a click on unless the press turned into a drag. Bind the widget's <see cref="PointerEvents"/> to it.</summary>
public class ScrollClickDetection : Component
{
    [Wired(Main = true)] public Signal m_triggerEvent = new();

    private bool _detectClick;

    public void PointerDown() => _detectClick = true;

    public void Drag() => _detectClick = false;

    public void PointerClick()
    {
        if (_detectClick)
            m_triggerEvent.Raise();
    }
}
