/// <summary>The rates and delays that the server may tune. Times are in seconds.</summary>
public class SettingsContent : ContentRevision
{
    /// <summary>
    /// The values are static, so they need defaults even when they are read before any block
    /// exists. The instance constructor sets them again, so that a new block does not start from
    /// values tuned through an earlier one.
    /// </summary>
    static SettingsContent() => ResetToDefaults();

    public SettingsContent() => ResetToDefaults();

    public static float RateUpdateArmy { get; private set; }

    /// <summary>
    /// AutoSaveSystem reads this anew before each wait, so a new rate counts from the next period
    /// on.
    /// </summary>
    public static float RateUpdatePlans { get; private set; }

    public static float RatePollingRequests { get; private set; }

    public static int AskReviewDelay { get; private set; }

    public static float AskReviewChance { get; private set; }

    public static int AskReviewMinStage { get; private set; }

    public static int FirstReminder { get; private set; }

    public static int SecondReminder { get; private set; }

    public static float ReplayLifeBarDuration => 5;

    public override void ParseData(JsonMap p_data, bool p_saveJson)
    {
        // The revision and its text are stored only within this branch; the review and reminder
        // values below it are read either way.
        if (p_data.HasKeys("polling_data", "polling_plan_update"))
        {
            base.ParseData(p_data, p_saveJson);
            // A key that is absent leaves the value in force, here and below.
            RateUpdateArmy = p_data.GetFloat("polling_army_update") ?? RateUpdateArmy;
            RatePollingRequests = p_data.GetFloat("polling_data") ?? RatePollingRequests;
            RateUpdatePlans = p_data.GetFloat("polling_plan_update") ?? RateUpdatePlans;
        }

        AskReviewDelay = p_data.GetInt("ask_review_delay") ?? AskReviewDelay;
        AskReviewChance = p_data.GetFloat("ask_review_chance") ?? AskReviewChance;
        AskReviewMinStage = p_data.GetInt("ask_review_min_stage") ?? AskReviewMinStage;
        FirstReminder = p_data.GetInt("first_reminder_push_delay") ?? FirstReminder;
        SecondReminder = p_data.GetInt("second_reminder_push_delay") ?? SecondReminder;
    }

    private static void ResetToDefaults()
    {
        // In seconds, 86400 is one day, 260000 about three days and 600000 just under seven.
        RateUpdateArmy = 10;
        RateUpdatePlans = 10;
        RatePollingRequests = 200;
        AskReviewDelay = 86400;
        AskReviewChance = 0.5f;
        AskReviewMinStage = 5;
        FirstReminder = 260000;
        SecondReminder = 600000;
    }
}
