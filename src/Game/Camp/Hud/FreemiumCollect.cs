using MarchFoldsDailyMission;

/// <summary>The value that the counters of a currency are to show now.</summary>
public sealed record CurrencyCollectedEvent(CurrencyType m_currency, int m_newValue);

/// <summary>Flies coins from where they were won to the counter of their currency, which changes only when they land.</summary>
public class FreemiumCollect : Component
{
    private const int AmountPerCoin = 100;
    private const int MinCoins = 10;
    private const int MaxCoins = 50;
    private const float LabelLife = 1.4f;
    private const float LabelSpacing = 40;

    /// <summary>How many flights of each currency are under way. The bank holds its messages back meanwhile.</summary>
    public static readonly Dictionary<CurrencyType, int> CurrencyAnimated = [];

    [Wired] private CurrencyType m_currency;
    [Wired] private float m_time = 0.8f;
    [Wired] private Curve m_animationCurve = Curve.Linear;
    [Wired] private Template? m_coin;
    [Wired] private Template? m_label;
    [Wired] private SceneObject? m_freemium;
    [Wired] private SceneObject? m_glowSlot;
    [Wired] private Template? m_glow;
    [Wired, SoundName] private string m_soundName = "UI_Gold";

    private static (Vector3 Origin, float Until, int Count) _lastLabel;

    // From the moment that money is handed over until its coins have landed.
    private int _flights;

    private static Vector3 ScreenCentre => new(Screen.Width / 2, Screen.Height / 2, 0);

    /// <summary>From the moment that money is handed over until its coins have landed.</summary>
    public bool IsCollecting => _flights > 0;

    private int Balance => Session.UserCurrent.Bank.Get(m_currency);

    /// <param name="p_origin">In pixels of the screen.</param>
    public void StartCollect(Vector3 p_origin, int p_amount)
    {
        _flights++;
        StartRoutine(Fly(p_origin, p_amount));
    }

    public void HandleEvent(MineHarvestEvent p_event) =>
        Collect(p_event.m_mine.m_type, p_event.m_origin, p_event.m_harvestQuantity);

    public void HandleEvent(LeagueResultCollectEvent p_event) =>
        Collect(p_event.m_currency, p_event.m_origin, p_event.m_quantity);

    public void HandleEvent(WorldRankingResultCollectEvent p_event) =>
        Collect(p_event.m_currency, p_event.m_origin, p_event.m_quantity);

    public void HandleEvent(DailyMissionRewardCollectEvent p_event) =>
        Collect(p_event.m_currency, p_event.m_origin, p_event.m_quantity);

    public void HandleEvent(FakeCollectEvent p_event) => Collect(CurrencyType.Premium, ScreenCentre, p_event.m_amount);

    public void HandleEvent(InAppBuyEvent p_event)
    {
        if (Serves(CurrencyType.Premium))
        {
            Session.UserCurrent.Bank.Add(CurrencyType.Premium, p_event.m_itemAmount, p_sendEvent: false);
            StartCollect(ScreenCentre, p_event.m_itemAmount);
        }
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    // The routines end with the object's activity, so no landing would ever free the bank's messages.
    protected override void OnDisabled()
    {
        if (_flights > 0)
        {
            _flights = 0;
            CurrencyAnimated.Remove(m_currency);
            NotificationSystem.Publish(new CurrencyCollectedEvent(m_currency, Balance));
        }
    }

    private bool Serves(CurrencyType p_currency) => p_currency == m_currency && Object.ActiveInScene;

    private void Collect(CurrencyType p_currency, Vector3 p_origin, int p_amount)
    {
        if (Serves(p_currency))
        {
            StartCollect(p_origin, p_amount);
        }
        else if (p_currency == m_currency)
        {
            // Hidden, with no counter to fly to: the counters were set back by the amount, and must not stay so.
            NotificationSystem.Publish(new CurrencyCollectedEvent(m_currency, Balance));
        }
    }

    private IEnumerator<Wait> Fly(Vector3 p_origin, int p_amount)
    {
        yield return Wait.EndOfFrame;
        AudioGlobalEmitter.PostEvent(m_soundName);
        if (m_coin == null || m_freemium == null)
        {
            _flights--;
            yield break;
        }

        for (var i = Math.Clamp(p_amount / AmountPerCoin, MinCoins, MaxCoins); i > 0; i--)
        {
            Spawn(m_coin, p_origin).Require<MoveToTarget>().MoveToPosition(m_freemium.Position, m_time, m_animationCurve);
        }

        if (m_label != null)
        {
            Spawn(m_label, p_origin + LabelOffset(p_origin)).GetInChildren<Text>()?.Value = "+" + Utils.GroupNumberSeparated(p_amount);
        }

        var balanceAtTakeOff = Balance;
        CurrencyAnimated[m_currency] = CurrencyAnimated.GetValueOrDefault(m_currency) + 1;
        yield return Wait.Seconds(m_time);
        Land(balanceAtTakeOff);
    }

    private void Land(int p_balanceAtTakeOff)
    {
        _flights--;
        var stillFlying = CurrencyAnimated.Remove(m_currency, out var flights) && flights > 1;
        if (stillFlying)
        {
            CurrencyAnimated[m_currency] = flights - 1;
        }

        m_glow?.Instantiate(m_glowSlot ?? Object);

        // The bank kept quiet about whatever was spent or earned during the flight.
        NotificationSystem.Publish(new CurrencyCollectedEvent(m_currency, stillFlying ? p_balanceAtTakeOff : Balance));
    }

    /// <summary>Several currencies won at one place rise one below another, not over one another.</summary>
    private static Vector3 LabelOffset(Vector3 p_origin)
    {
        var stacked = _lastLabel.Origin == p_origin && Time.Unscaled < _lastLabel.Until ? _lastLabel.Count + 1 : 0;
        _lastLabel = (p_origin, Time.Unscaled + LabelLife, stacked);
        return new Vector3(0, stacked * LabelSpacing, 0);
    }

    private SceneObject Spawn(Template p_template, Vector3 p_origin)
    {
        var spawned = p_template.Instantiate(Object);
        spawned.Position = p_origin;
        return spawned;
    }
}
