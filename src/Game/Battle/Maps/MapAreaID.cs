/// <summary>The kinds of ground.</summary>
public enum MapAreaID
{
    Default,
    Road,
    Mud,
    Quicksand,
    Forest,
    Leaf,
}
