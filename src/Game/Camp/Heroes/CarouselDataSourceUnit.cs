/// <summary>Fills a carousel with the heroes, or the troops, that the game offers.</summary>
public class CarouselDataSourceUnit : CarouselDataSource
{
    [Wired] private bool m_hero;

    public override void UpdateCarouselData(Carousel p_carousel)
    {
        IEnumerable<Archetype> all = m_hero ? ActiveContext.GetHeroArchetypesSt() : ActiveContext.GetTroopArchetypesSt();
        var kinds = new Queue<Archetype>(all.Where(kind => kind.GetDefinition().m_availability != Availability.No)
            .OrderBy(kind => Archetype.GetOrder(kind.GetType())).ThenBy(kind => kind.GetDefinition().m_ordering));

        // Cells are kept where they can be, so that a refresh leaves the list scrolled as it was.
        foreach (var cell in p_carousel.Cells.ToArray())
        {
            if (cell.Get<UnitDataDisplay>()?.Character != null && kinds.TryDequeue(out var kind))
                UpdateCellDisplay(cell, kind);
            else
                p_carousel.RemoveCell(cell);
        }

        foreach (var kind in kinds)
            UpdateCellDisplay(p_carousel.AddCell(), kind);
    }

    public void UpdateCellDisplay(SceneObject p_cell, Archetype? p_character)
    {
        p_cell.Name = p_character?.GetDefinition().ShortName ?? p_cell.Name;
        var card = p_cell.Require<UnitDataDisplay>();
        card.m_price?.Object.SetActive(p_character != null);
        card.SetUnitData(p_character, true, false);
        p_cell.Get<BuyHeroCell>()?.SetUnitData(p_character as HeroArchetype);
    }
}
