/// <summary>Hears what the player does with a carousel.</summary>
public class CarouselDelegate : Component
{
    public virtual void CellPressed(Carousel p_carousel, SceneObject p_cell)
    {
    }

    public virtual void OnClose(Carousel p_carousel)
    {
    }
}
