// TODO: the camp's building displays.
public class BuildingDisplay : Component
{
    public void UpdateDisplay(bool p_animate) { }
}
