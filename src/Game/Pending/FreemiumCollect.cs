// TODO: the coins that fly to the player bar.
public class FreemiumCollect : Component
{
    public static readonly Dictionary<CurrencyType, int> CurrencyAnimated = [];
}
