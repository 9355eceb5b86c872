/// <summary>The scenery in which a battle map is shown.</summary>
public enum EnvironmentType
{
    None,
    Forest,
    Desert,
}
