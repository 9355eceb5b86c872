/// <summary>A skill token that a squad's hero places in a plan.</summary>
public interface ISquadBonus
{
    int ID { get; }

    BonusType GetBonusType();

    Sprite? GetBonusIcon();

    /// <summary>The earliest second that the token's timer can be set to.</summary>
    int GetTimeMin();

    /// <summary>How many seconds before the map's end the timer must stop.</summary>
    int GetTimeMax();

    string? GetSoundSelect();

    string? GetSoundUnselect();

    /// <summary>The token's text in the plan.</summary>
    string JSON();

    /// <summary>Reads the token's settings from its squad's texts.</summary>
    void Bind();

    /// <summary>Removes the marker.</summary>
    void Unload();

    /// <summary>Creates the marker.</summary>
    void Load();
}
