// Harvests reach the bank at once and the server one at a time, across all mines.
public partial class Mine
{
    private const int OutpostLostCode = 417;

    private static readonly Queue<Action> bufferActions = [];

    public static bool isWaitingForReponse { get; private set; }

    public bool AvailableHarvest => HarvestThreshold < ResourceQuantity && Session.UserCurrent.TutorialDone;

    public bool CanHarvest => AvailableHarvest && !Session.UserCurrent.Bank.IsFull(m_type)
        && (Session.State == UserState.EditingActive || OpenWorldmap.WorldmapDisplayed);

    /// <summary>Forgets the harvests of a session that is over.</summary>
    public static void ClearHarvestQueue()
    {
        bufferActions.Clear();
        isWaitingForReponse = false;
    }

    public static void HarvestHandler(JsonMap? p_values, bool p_success)
    {
        isWaitingForReponse = false;
        if (!p_success && p_values?.GetInt("code") == OutpostLostCode)
        {
            Session.SyncLeague(null, true);
        }

        if (bufferActions.TryDequeue(out var sendNext))
        {
            sendNext();
        }
        else if (p_success)
        {
            // The server counts what the mine held when it read the harvest, which may be a little more than the bank
            // took; its balance settles that once the last harvest is in.
            RequestManager.BatchEvent("user_money_get");
            RequestManager.BatchSend();
        }
    }

    /// <summary>Moves what fits into the bank and gives that amount. The coins that fly there announce the new balance.</summary>
    public int Harvest()
    {
        if (EvolutionCurrent is not { } level)
        {
            return 0;
        }

        // The server hands out what the mine holds now, not what it held when it was last looked at.
        UpdateProduction();
        var bank = Session.UserCurrent.Bank;
        var amount = Math.Clamp(bank.GetMax(m_type) - bank.Get(m_type), 0, ResourceQuantity);
        bank.Add(m_type, amount, p_sendEvent: false);
        _resourceQuantity -= amount;
        _lastHarvest = MineProduction.ClockAfterHarvest(level.m_productionRate, ResourceQuantity, Utils.Timestamp(true));
        if (isWaitingForReponse)
        {
            bufferActions.Enqueue(HarvestSenRequest);
        }
        else
        {
            HarvestSenRequest();
        }

        return amount;
    }

    public void HarvestSenRequest()
    {
        isWaitingForReponse = true;
        if (_outpostName == null)
        {
            RequestManager.BatchEvent("mines_harvest", Identity(), HarvestHandler);
        }
        else
        {
            RequestManager.BatchEvent(
                "mines_league_harvest", new JsonMap { ["outpost_name_key"] = _outpostName }, HarvestHandler);
        }

        RequestManager.BatchSend();
    }
}
