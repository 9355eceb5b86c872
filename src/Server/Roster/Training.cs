/*
 * Answers the requests that recruit a hero, start the next level of a hero or troop, and pay to
 * end a running level early. A level in training is a stored evolution whose completion time lies
 * ahead, so nothing has to run when it ends. The hero and troop requests differ in how they find
 * the unit, then share the same steps to start or finish. A failed check throws a refusal, which
 * undoes what the request wrote.
 */
using Korvel.Server.Accounts;
using Korvel.Server.Buildings;
using Korvel.Server.Economy;

namespace Korvel.Server.Roster;

/// <summary>Recruiting heroes, and training heroes and troops one level at a time.</summary>
internal static class Training
{
    private const string SecondSlot = "second_training_unit";

    [Request("heroes_buy")]
    private static object Recruit(Request request)
    {
        var player = request.Player;
        var hero = Unit(request, "name_key", isHero: true);
        _ = request.Data.Int("quantity", min: 1, max: 1);
        Refusal.Unless(Unlocks.Has(player, UnlockKind.Unit, hero.NameKey), "That hero is still locked.");
        // The insert is also the test for ownership; a refusal further on takes the new row back
        // with the transaction.
        Refusal.Unless(Heroes.Add(player, hero.NameKey), "That hero is recruited already.");
        Wallet.Spend(player, hero.BuildCost);
        return new { Money = Wallet.Describe(player) };
    }

    [Request("heroes_upgrade")]
    private static void UpgradeHero(Request request) => Start(request, OwnHero(request));

    [Request("troops_upgrade")]
    private static void UpgradeTroop(Request request)
    {
        Refusal.Unless(Unlocks.Has(request.Player, UnlockKind.TutorialStep, TutorialSteps.Forge), "That takes the forge.");
        Start(request, Unit(request, "troop_name_key", isHero: false));
    }

    [Request("heroes_accelerate")]
    private static void AccelerateHero(Request request) => Finish(request, OwnHero(request));

    [Request("troops_accelerate")]
    private static void AccelerateTroop(Request request) => Finish(request, Unit(request, "troop_name_key", isHero: false));

    private static void Start(Request request, UnitEntry unit)
    {
        var player = request.Player;
        var record = Record(request, unit);
        var levels = Evolutions.Of(player, unit.NameKey);
        // Starter, completed and running levels of the category all count as reached: with levels
        // 1 and 2 there, only level 3 can start.
        var reached = levels.Count(level => level.Record.Category == record.Category);
        Refusal.Unless(record.Level == reached + 1, "That level is not next.");
        CheckLocks(player, unit, record, unitLevel: levels.Count);

        var start = FreeSlotAt(player, unit);
        Wallet.Spend(player, record.BuildCost, request.Data.Flag("complete_with_premium"));
        // Counting from when the slot opens, not from now, keeps the full build time when the
        // training before it is not quite over.
        Evolutions.Set(player, unit.NameKey, record, start + record.BuildTime);
    }

    /// <summary>A training that has ended while the request was on its way costs nothing.</summary>
    private static void Finish(Request request, UnitEntry unit)
    {
        var player = request.Player;
        var record = Record(request, unit);
        var level = Evolutions.Of(player, unit.NameKey).Find(level => level.Record.NameKey == record.NameKey)
            ?? throw Refusal.BadRequest("That level is not in training.");
        if (level.CompletedAt > player.Now)
        {
            Hurry.Pay(player, level.CompletedAt - player.Now, record.BuildTime);
            // Ending it at the present moment is enough, since a level counts as completed once
            // its time is no later than now.
            Evolutions.Set(player, unit.NameKey, record, player.Now);
        }
    }

    private static void CheckLocks(Player player, UnitEntry unit, EvolutionRecord record, int unitLevel)
    {
        Refusal.Unless(Account.Of(player).MasterLockLevel >= record.MinMasterLockLevel, "That level is still locked.");
        // The unit's level is the number of its levels in all categories, starter and running ones
        // included.
        Refusal.Unless(unitLevel >= record.MinHeroLevel, "The unit's level is too low.");
        if ((unit.IsHero ? record.LedTroop : unit.NameKey) is { } troop)
        {
            // Without a camp the comparison with null is false, so the request is refused whatever
            // the minimum is.
            Refusal.Unless(Estate.CampOf(player, troop)?.Level >= record.MinCampLevel, "The camp is missing or too small.");
        }
    }

    /// <summary>
    /// When the unit can start: now or, as the game's timers may be slightly ahead, when what is in the way ends.
    /// </summary>
    private static int FreeSlotAt(Player player, UnitEntry unit)
    {
        var running = player.Query<(string Unit, int End)>(
            "SELECT unit_key, completed_at FROM evolutions WHERE account_id = @player AND completed_at > @now ORDER BY 2 DESC");
        var slots = Unlocks.Has(player, UnlockKind.Purchase, SecondSlot) ? 2 : 1;
        // The latest end comes first, so skipping slots - 1 trainings leaves the end that frees a
        // slot as the maximum. With two slots and ends at now + 500 and now + 3, the start is now
        // + 3; if the first is this unit's own, it is now + 500, as a unit trains one level at a
        // time.
        var start = running.Where((training, index) => index >= slots - 1 || training.Unit == unit.NameKey)
            .Select(training => training.End).DefaultIfEmpty(player.Now).Max();
        Refusal.Unless(start - player.Now <= Hurry.Drift, "No training slot is free for that unit.");
        return start;
    }

    private static UnitEntry OwnHero(Request request)
    {
        var hero = Unit(request, "hero_name_key", isHero: true);
        Refusal.Unless(Heroes.Of(request.Player).Contains(hero.NameKey), "That hero is not recruited.");
        return hero;
    }

    private static UnitEntry Unit(Request request, string key, bool isHero) =>
        request.Catalogues.Unit(request.Data.Text(key)) is { } unit && unit.IsHero == isHero
            ? unit
            : throw Refusal.BadRequest("There is no such unit.");

    private static EvolutionRecord Record(Request request, UnitEntry unit) =>
        unit.Evolution(request.Data.Text("evolution_name_key")) ?? throw Refusal.BadRequest("There is no such evolution.");
}
