// TODO: the model that shows a building's level.
public class UpgradeDisplay : Component
{
    public void SetLevel(int p_level, bool p_animated) { }
}
