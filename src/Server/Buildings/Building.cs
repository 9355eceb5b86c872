namespace Korvel.Server.Buildings;

public enum BuildingKind
{
    Camp,
    Mine,
    Storage,
}

/// <summary>A building of a player's home camp. Kind, name and index tell which.</summary>
public sealed record Building
{
    public BuildingKind Kind { get; init; }

    /// <summary>A camp's name key; the name of the currency for the others.</summary>
    public string Name { get; init; } = "";

    /// <summary>Its place among the player's buildings of that kind and name, from 0.</summary>
    public int Index { get; init; }

    public int Level { get; init; } = 1;

    /// <summary>When the running upgrade ends.</summary>
    public int? NextLevelAt { get; init; }

    /// <summary>A mine's clock: see <see cref="MineProduction"/>.</summary>
    public int? LastHarvestAt { get; init; }

    public CurrencyType Currency => Enum.Parse<CurrencyType>(Name);

    /// <summary>What the catalogue says of one of its levels.</summary>
    public UpgradeLevel? Row(Catalogues catalogues, int level) => Kind switch
    {
        BuildingKind.Camp => catalogues.Camp(Name, level),
        BuildingKind.Mine => catalogues.Mine(Currency, level),
        _ => catalogues.Storage(Currency, level),
    };
}
