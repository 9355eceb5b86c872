/// <summary>The missing troops were bought; <paramref name="m_unit"/> is the kind that would have taken longest.</summary>
public sealed record BuyRefillEvent(double m_time, UnitData? m_unit, int m_premium);

/// <summary>Finishes at once, for gems, the training of the troops that the army lacks.</summary>
public class PopupRefillTroops : Component
{
    [Wired] private RefillTroopButton m_button = null!;

    public void OnBuy()
    {
        var price = m_button.PremiumForRefill;
        var time = FillSquadSystem.GetTimeToRefillSquads(out var slowest);
        NotificationSystem.Publish(new BuyRefillEvent(time, slowest, price));

        var units = new JsonList();
        foreach (var (troop, count) in FillSquadSystem.GetMissingTroopsInActiveArmy().Where(missing => missing.Value > 0))
        {
            units.Add(new JsonMap { ["quantity"] = count, ["unit_name_key"] = troop.m_nameKey });
            Recruit(troop, count);
        }

        // The army stays marked until its update below is answered, so that a refused batch leaves it to the auto-save.
        FillSquadSystem.FillActiveArmy();
        if (units.Count > 0)
        {
            Session.UserCurrent.Bank.Sub(CurrencyType.Premium, price);
            RequestManager.BatchEvent(
                "army_refill",
                new JsonMap { ["units"] = units, ["refill_duration"] = $"{(int)time}", ["refill_price"] = $"{price}" });
            AutoSaveSystem.BatchArmyUpdate();
            RequestManager.BatchEvent("user_money_get");
            RequestManager.BatchSend();
        }

        PopupSystem.ClosePopup(Object);
    }

    protected override void OnFrame()
    {
        if (!m_button.CanRefill)
        {
            PopupSystem.ClosePopup(Object);
        }
    }

    private static void Recruit(UnitData p_troop, int p_count)
    {
        if (Roster.GetStock(p_troop) is { UnitInProduction: true } stock)
        {
            stock.TrainingEnd();
            p_count--;
        }

        Session.UserCurrent.UnitRoster.RefillStock(p_troop, p_count);
        DeploymentSystem.RefillRoster(ActiveContext.GetTroopArchetypeSt(p_troop.m_nameKey)!, p_count);
    }
}
