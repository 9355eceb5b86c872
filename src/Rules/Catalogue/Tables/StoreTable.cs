namespace Korvel.Rules;

/// <summary>What is for sale: packs of gems, and features paid in gems.</summary>
public sealed record StoreTable(IReadOnlyList<GemPack> Packs, IReadOnlyList<FeatureOffer> Features);

/// <summary>A pack of gems. It goes by its name in every billing service.</summary>
public sealed record GemPack(string NameKey, int Ordering, Amounts Amount, string Image)
{
    public string AndroidProductId => NameKey;

    public string AppleProductId => NameKey;

    public string AppleItemId => NameKey;
}

/// <summary>A feature of the item shop, sold once.</summary>
public sealed record FeatureOffer(string NameKey, Amounts Price);
