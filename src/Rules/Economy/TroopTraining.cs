namespace Korvel.Rules;

/// <summary>A camp's stock, and when the unit in training joins it (null while nobody trains).</summary>
public readonly record struct TroopTraining(int Quantity, int? NewUnitAt)
{
    /// <summary>The stock as it stands now: a camp trains one unit after another until it is full.</summary>
    public TroopTraining Settle(CampLevel camp, int now)
    {
        if (Quantity >= camp.MaxPopulation)
        {
            return new(Quantity, null);
        }

        var due = NewUnitAt ?? now + camp.ProductionRate;
        if (due > now)
        {
            return new(Quantity, due);
        }

        var room = camp.MaxPopulation - Quantity;
        var trained = camp.ProductionRate > 0 ? 1 + (now - due) / camp.ProductionRate : room;
        return trained >= room ? new(camp.MaxPopulation, null) : new(Quantity + trained, due + trained * camp.ProductionRate);
    }
}
