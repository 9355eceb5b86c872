/// <summary>Reports a click on a cell to its carousel.</summary>
public class CarouselCell : Component, IClickHandler
{
    /// <summary>The object reported as pressed; this one when unset.</summary>
    [Wired] public SceneObject? m_baseGameObject;

    public Carousel? m_carousel;

    public void OnClick(Vector2 p_pointer) => m_carousel?.CellPressed(m_baseGameObject ?? Object);
}
