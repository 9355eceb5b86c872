/*
 * Checks how storages and mines behave when the game acts before the server has answered. The game
 * changes its level or balance at once and sends the request in a batch, and a refusal must bring
 * the server's state back. The tests therefore look first at the hasty local state and then wait
 * for the corrected one.
 */
using Journeys.Rosters;

namespace Journeys.Economy;

public sealed class BuildingJourneys : Journey
{
    [Fact]
    public void ARefusedAccelerationLeavesTheUpgradeRunningAndTheTrueBalance() => World
        .InCamp(account => account.Money(gems: 0)
            .Execute("UPDATE buildings SET next_level_at = @now + 40 WHERE kind = 'Storage'"))
        .Play(game =>
        {
            var (storage, bank) = (Session.UserCurrent.m_storages[0], Session.UserCurrent.Bank);
            // Only the game believes in these 10 gems. The server has 0, so it refuses what the
            // game thinks it can pay.
            bank.Set(CurrencyType.Premium, 10);
            game.AllowErrors("PARSING ERROR");

            storage.BatchAccelerateRequest();
            storage.AccelerateBuild(1);
            RequestManager.BatchSend();
            // The upgrade looks finished before any answer has come.
            Assert.Equal(2, storage.EvolutionCurrent!.m_upgrade.m_level);
            game.WaitUntil(() => bank.Get(CurrencyType.Premium) == 0);

            Assert.Equal(1, storage.EvolutionCurrent.m_upgrade.m_level);
            Assert.InRange(storage.BuldingTimeLeft, 20, 40);
            // At most 40 seconds are left, so 41 are enough for the upgrade to end by itself.
            game.WaitUntil(() => storage.EvolutionCurrent.m_upgrade.m_level == 2, seconds: 41);
        });

    [Fact]
    public void HarvestsGoOutOneAtATimeEvenAfterARefusalAndAreForgottenAtAReboot() => World.InCamp().Play(game =>
    {
        // The player does not hold this outpost, so the server refuses every harvest there, and the game asks for the
        // league and the money again. The first harvest of each pair takes the hour's production into the bank at once;
        // the second finds the mine empty.
        var mine = new Mine(CurrencyType.Freemium1, -1, 1, -1, Utils.Timestamp(true) - 3600, "map.rillbridge");
        var bank = Session.UserCurrent.Bank;
        int Batches() => game.LogLines.Count(line => line.EndsWith("/batch", StringComparison.Ordinal));
        int Refusals() => game.LogLines.Count(line => line.EndsWith("mines_league_harvest", StringComparison.Ordinal));
        void HarvestTwice()
        {
            var held = bank.Get(CurrencyType.Freemium1);
            var taken = mine.Harvest();
            // The tuple is evaluated from left to right, so the bank is read after the second
            // harvest, which must add nothing.
            Assert.Equal((0, held + taken), (mine.Harvest(), bank.Get(CurrencyType.Freemium1)));
        }

        var server = game.AgreedBalance();
        var before = Batches();
        game.AllowErrors("PARSING ERROR");

        HarvestTwice();
        // Two harvests but one batch: the second is held back until the first is answered.
        Assert.Equal((before + 1, 0), (Batches(), Refusals()));
        Assert.True(bank.Get(CurrencyType.Freemium1) > server.Freemium1);
        // Two refusals show that the first one did not block the harvest waiting behind it.
        game.WaitUntil(() => Refusals() == 2 && !Mine.isWaitingForReponse);

        // What the refused harvests put in the bank stays only until the server's balance arrives.
        game.WaitUntil(() => bank.Get(CurrencyType.Freemium1) == server.Freemium1);
        Assert.Equal(server, game.AgreedBalance());

        HarvestTwice();
        // The reboot comes while a harvest is unanswered. The waiting flag is static and would
        // otherwise hold back harvests in the next session.
        Session.Reboot(false, false, false);
        Assert.False(Mine.isWaitingForReponse);
    });

    [Fact]
    public void AMineFillsWhileTheCampIsOpenAndAHarvestTakesOnlyWhatFits() => World.InCamp().Play(game =>
    {
        var (mine, bank) = (Session.UserCurrent.m_mines[0], Session.UserCurrent.Bank);
        mine.Initialized = true;
        game.AllowErrors("PARSING ERROR");
        // Leaves room for exactly 40, less than the mine will hold.
        bank.Set(CurrencyType.Freemium1, bank.GetMax(CurrencyType.Freemium1) - 40);

        game.Clock.Advance(TimeSpan.FromMinutes(40));
        game.WaitUntil(() => mine.CanHarvest, seconds: 11);
        var held = mine.ResourceQuantity;

        Assert.Equal(40, mine.Harvest());
        mine.UpdateProduction();
        // The rest stays in the mine, with a leeway of one unit.
        Assert.InRange(mine.ResourceQuantity, held - 41, held - 40);
        Assert.False(mine.CanHarvest);
    });
}
