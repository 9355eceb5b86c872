/// <summary>Who holds an outpost. The Skulls are the computer side.</summary>
public enum OutpostOwner
{
    Skulls = 0,
    Me = 1,
    OtherPlayer = 2,
}
