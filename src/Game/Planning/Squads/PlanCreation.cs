using System.Runtime.CompilerServices;
using Korvel.Rules.Protocol;

/// <summary>The request that stores a plan for the first time. A plan has at most one under way.</summary>
public sealed class PlanCreation
{
    private const int MaxResends = 3;

    // Weak, because a reboot drops both the plans and the handlers of their requests.
    private static readonly ConditionalWeakTable<Army, PlanCreation> _inFlight = [];

    private readonly Army _plan;

    /// <summary>Resends repeat this to the letter, by which the server knows a plan that it has stored already.</summary>
    private readonly string _sent;

    private int _resends;

    private PlanCreation(Army p_plan) => (_plan, _sent) = (p_plan, Describe(p_plan));

    public static void CreatePlan(Army p_plan)
    {
        if (!string.IsNullOrEmpty(p_plan.m_id))
            return;

        var creation = new PlanCreation(p_plan);
        if (_inFlight.TryAdd(p_plan, creation))
            creation.Send();
    }

    private static string Describe(Army p_plan) => Json.Write(p_plan.JSON(p_passive: true));

    private void Send()
    {
        RequestManager.BatchEvent("user_marchfolds_new", Json.Parse(_sent) as JsonMap, CreatePlanHandler);
        RequestManager.BatchSend();
    }

    private void CreatePlanHandler(JsonMap? p_values, bool p_success)
    {
        if (!p_success && _resends++ < MaxResends)
        {
            Send();
            return;
        }

        _inFlight.Remove(_plan);
        if (!p_success)
        {
            ErrorDisplay.DisplayPopupError(p_values?.GetInt("code") ?? ErrorCode.Unreachable, p_reboot: false, p_showHelp: false);
        }
        else if (p_values?.GetString("march_fold_id") is { } id)
        {
            // What was edited meanwhile stays marked, and goes out with the next automatic save.
            _plan.Dirty = Describe(_plan) != _sent;
            _plan.m_id = id;
            _plan.Created();
        }
    }
}
