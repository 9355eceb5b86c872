/// <summary>One amount of one currency.</summary>
public class Money(CurrencyType p_currency, int p_value)
{
    /// <summary>
    /// Keeps null results too, so a sprite that was not found is not looked up again.
    /// </summary>
    private static readonly Dictionary<string, Sprite?> _icons = [];

    public CurrencyType m_currency = p_currency;
    /// <summary>
    /// Price changes this in place when it adds or subtracts, so one instance placed in two prices
    /// would change both.
    /// </summary>
    public int m_value = p_value;

    public string FormattedValue => Utils.GroupNumberSeparated(m_value);

    public static Sprite? Icon(CurrencyType p_currency) => SpriteNamed(SpriteName(p_currency));

    public static Sprite? Portrait(CurrencyType p_currency) => SpriteNamed(SpriteName(p_currency) + ".portrait");

    /// <summary>
    /// Any currency not named here gets the sprite of the first freemium one.
    /// </summary>
    private static string SpriteName(CurrencyType p_currency) => p_currency switch
    {
        CurrencyType.Freemium2 => "money.freemium_2",
        CurrencyType.Freemium3 => "money.freemium_3",
        CurrencyType.Premium => "money.premium",
        _ => "money.freemium_1",
    };

    private static Sprite? SpriteNamed(string p_name) =>
        _icons.TryGetValue(p_name, out var sprite) ? sprite : _icons[p_name] = SpriteCollection.Get(p_name);
}
