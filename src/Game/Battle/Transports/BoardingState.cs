/// <summary>How far a unit has come on its ride.</summary>
public enum BoardingState
{
    Coming = 0,
    Boarding = 1,
    OnBoard = 2,
    Landing = 3,
    OnLand = 4,
}
