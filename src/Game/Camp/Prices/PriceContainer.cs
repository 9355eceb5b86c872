/// <summary>Shows one amount of one currency: plain, behind a prefix, inside a sentence or counting up.</summary>
public class PriceContainer : Component
{
    private const float CountTime = 0.5f;
    private const float BounceTime = 0.25f;
    private const float BounceScale = 2;

    private static readonly Color Shortfall = new(1, 0.3f, 0.24f, 1);

    [Wired] public Image? m_moneyIcon;
    [Wired] public Text m_priceLabel = null!;

    /// <summary>A label that is outlined only while the amount is negative.</summary>
    [Wired] public Text? m_outline;
    [Wired] public Image? m_Background;
    [Wired] public AutoIncrementText? m_autoIncrementText;

    public Money? m_money;

    /// <summary>The currency that it stands for in a row whose containers keep theirs.</summary>
    [Wired] private CurrencyType? m_currency;

    private bool _displayState;
    private string? _localizationKey;
    private string? _localizationReplaceKey;
    private string _prefixString = "";

    /// <summary>
    /// The currency of the amount on show wins; the wired one counts only until the first
    /// UpdateWith.
    /// </summary>
    public CurrencyType? Currency => m_money?.m_currency ?? m_currency;

    /// <param name="p_displayState">Turns the amount red when the player cannot pay it.</param>
    public void UpdateWith(Money p_money, bool p_displayState, bool p_hideBackground)
    {
        // The old amount is saved before it is overwritten, because Write counts up from it.
        var before = m_money;
        (m_money, _displayState) = (p_money, p_displayState);
        Write(p_money, before);

        m_outline?.OutlineColor = p_money.m_value < 0 ? Color.Black : default;
        // A negative amount is red whatever p_displayState says. Otherwise the bank is asked only
        // on request, and without a request the label's colour is not touched.
        if (p_money.m_value < 0 || p_displayState)
        {
            m_priceLabel.Color = p_money.m_value >= 0 && BankAccount.Bankable(p_money) ? Color.White : Shortfall;
        }

        // A currency without an icon leaves the present sprite in place.
        m_moneyIcon?.Sprite = Money.Icon(p_money.m_currency) ?? m_moneyIcon.Sprite;
        m_Background?.Enabled = !p_hideBackground;
    }

    public void SetLocalizationKey(string? p_key, string? p_replaceKey)
    {
        (_localizationKey, _localizationReplaceKey) = (p_key, p_replaceKey);
        // An amount already on show is written again at once; before the first one, the keys are
        // only stored for later.
        if (m_money != null)
        {
            UpdateWith(m_money, _displayState, p_hideBackground: false);
        }
    }

    /// <summary>
    /// Nothing is redrawn here: the prefix appears with the next UpdateWith.
    /// </summary>
    public void SetPrefixString(string p_prefix) => _prefixString = p_prefix;

    public void Bounce()
    {
        var label = m_priceLabel.Object;
        // A bounce that is still running is stopped and its scale reset, so that quick repeats do
        // not start from a label that is already enlarged.
        Tween.StopAll(label);
        label.LocalScale = Vector3.One;
        if (Object.ActiveInScene)
        {
            // The label grows to twice its size in 0.25 seconds and shrinks back in another 0.25.
            Tween.Scale(label, new Vector3(BounceScale), BounceTime).Then(() => Tween.Scale(label, Vector3.One, BounceTime));
        }
    }

    private void Write(Money p_money, Money? p_before)
    {
        // Both keys are needed for a sentence, which then takes precedence over counting and
        // leaves the prefix out.
        if (!string.IsNullOrEmpty(_localizationKey) && !string.IsNullOrEmpty(_localizationReplaceKey))
        {
            var sentence = LanguageManager.GetStringForKey(_localizationKey);
            m_priceLabel.Value = sentence.Replace(_localizationReplaceKey, p_money.FormattedValue);
        }
        else if (m_autoIncrementText != null)
        {
            // Going from 100 to 150 of one currency counts from 100. After a change of currency,
            // or for the first amount, counting starts at 0.
            var from = p_before?.m_currency == p_money.m_currency ? p_before.m_value : 0;
            m_autoIncrementText.Animate(_prefixString, "", from, p_money.m_value, CountTime);
        }
        else
        {
            m_priceLabel.Value = _prefixString + p_money.FormattedValue;
        }
    }
}
