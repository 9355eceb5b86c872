/// <summary>How many units of one kind the player has, and when the one in training is ready.</summary>
public class UnitStock
{
    private readonly Archetype character;
    private int _number;
    private int _newUnitAt;

    public UnitStock(Archetype p_character, int p_number, int p_newUnitAt)
    {
        character = p_character;
        _number = p_number;
        _newUnitAt = p_newUnitAt;
        if (TrainingTimeLeft > 0)
        {
            NotificationSystem.Publish(new CampTrainingBeginEvent(UnitData));
        }
    }

    public Archetype Archetype => character;

    public UnitData UnitData => character.GetDefinition();

    public int Number => _number;

    public bool UnitInProduction => _newUnitAt > 0;

    /// <summary>Negative once the unit is due and until its training is ended.</summary>
    public double TrainingTimeLeft => UnitInProduction ? _newUnitAt - Utils.TimestampDouble(true) : 0;

    public JsonMap JSON => new() { ["quantity"] = _number, ["unit_name_key"] = character.GetCharacterKey() };

    public static void Decrease(UnitData p_unitData, int p_number) =>
        Session.UserCurrent.UnitRoster.RefillStock(p_unitData, -p_number);

    public void SetNumber(int p_number) => _number = Math.Max(0, p_number);

    public void TrainingBegin(int p_time)
    {
        _newUnitAt = Utils.Timestamp(true) + p_time;
        NotificationSystem.Publish(new CampTrainingBeginEvent(UnitData));
    }

    public void TrainingEnd()
    {
        _number++;
        _newUnitAt = -1;
        NotificationSystem.Publish(new CampTrainingEndEvent(UnitData));
    }
}
