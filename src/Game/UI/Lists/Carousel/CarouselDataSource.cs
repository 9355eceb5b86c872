/// <summary>Says what a carousel shows.</summary>
public class CarouselDataSource : Component
{
    [Wired] public Template m_cell = null!;

    /// <summary>Brings the cells in line with the data, by clearing, adding and removing them.</summary>
    public virtual void UpdateCarouselData(Carousel p_carousel)
    {
    }
}
