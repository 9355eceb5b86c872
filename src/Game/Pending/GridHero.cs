// TODO: the grid of hero cells.
public class GridHero : Component
{
    public void InitWithAllHeroes(SquadDisplayMode p_mode) { }
}
