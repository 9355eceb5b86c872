/// <summary>Who gave a movement order.</summary>
public enum MoveType
{
    Player,
    AI,
}
