/*
 * Pins the arithmetic and the text formats of the shared rules: prices, reward tiers, squad data,
 * the ground of a battlefield, power, mines and training. The rules get all they need as
 * arguments, so the tests run without the content or a player, and time is a fixed number that the
 * rows count from. The tests share nothing but that number and the two price lists.
 */
using Korvel.Rules.Protocol;

public sealed class RulesTests
{
    /// <summary>
    /// A constant, so that the attributes below can use it in sums such as Now + 10.
    /// </summary>
    private const int Now = 1_000_000;

    /// <summary>
    /// Each step pairs an amount with its price, in rising order: 60 seconds cost 1, an hour 10, a
    /// day 100.
    /// </summary>
    private static readonly PriceStep[] Seconds = [new(60, 1), new(3600, 10), new(86400, 100)];
    private static readonly PriceStep[] Gold = [new(100, 1), new(1000, 5)];

    /// <summary>
    /// The price of the whole duration is shared out: half of an hour that costs 10 is 5. Any time
    /// left costs at least 1. Beyond a day the last slope goes on, 100 + 3600 * 90 / 82800 = 103.9,
    /// cut to 103. With more left than the total, the time left is priced itself: 3600 costs 10.
    /// </summary>
    [Theory]
    [InlineData(1800, 3600, 5)]
    [InlineData(30, 30, 1)]
    [InlineData(1, 86400, 1)]
    [InlineData(90000, 90000, 103)]
    [InlineData(3600, 60, 10)]
    [InlineData(0, 3600, 0)]
    public void TimeCostsItsShareOfTheWholeDuration(int left, int total, int gems) =>
        Assert.Equal(gems, PremiumPrices.ForTime(Seconds, left, total));

    /// <summary>
    /// Between steps the price runs straight: 550 is halfway from 100 to 1000, so halfway from 1 to
    /// 5, which is 3. Past the end it goes on, 5 + 1000 * 4 / 900 = 9.4, cut to 9. Below the first
    /// step it stays at 1, and nothing missing costs nothing.
    /// </summary>
    [Theory]
    [InlineData(550, 3)]
    [InlineData(1000, 5)]
    [InlineData(2000, 9)]
    [InlineData(50, 1)]
    [InlineData(0, 0)]
    public void AShortfallIsInterpolatedAndExtended(int missing, int gems) =>
        Assert.Equal(gems, PremiumPrices.ForAmount(Gold, missing));

    /// <summary>
    /// Holding nothing and holding all have tiers of their own; in between the share decides, with
    /// victory from a half at the latest.
    /// </summary>
    [Theory]
    [InlineData(0, 10, RewardTier.EpicDefeat)]
    [InlineData(2, 10, RewardTier.TotalDefeat)]
    [InlineData(3, 10, RewardTier.Defeat)]
    [InlineData(5, 10, RewardTier.Victory)]
    [InlineData(7, 10, RewardTier.Victory)]
    [InlineData(8, 10, RewardTier.GoodVictory)]
    [InlineData(1, 1, RewardTier.PerfectVictory)]
    public void TheShareHeldGivesTheTier(int held, int total, RewardTier tier) => Assert.Equal(tier, RewardTiers.Of(held, total));

    /// <summary>
    /// Join writes a missing field as nothing, so bare spaces in the expected text stand for nulls.
    /// The second row shows that the later of two equal keys wins and that 4.0 passes as a whole
    /// number; the third that a position in the wrong brackets becomes zero.
    /// </summary>
    [Theory]
    [InlineData("""{"number":2,"unit_type":"k","deployment":{"position":"(8.5, 0.0, -2.0)","command":"c"},"bonus":"a;b"}""",
        "2 k 8.5,0,-2 c a;b")]
    [InlineData("""{"number":"3","number":4.0,"unit_type":null,"bonus":""}""", "4    ")]
    [InlineData("""{"deployment":{"position":"[1, 2]","command":7},"bonus":"x"}""", "  0,0,0 7 x")]
    [InlineData("""{"deployment":{"position":"(Infinity, 0, 0)","command":"c"},"bonus":3}""", "  Infinity,0,0  ")]
    public void SquadDataIsReadAsTheGameReadsIt(string text, string read)
    {
        var data = SquadData.Read(text)!;
        var position = data.Position is { } point ? FormattableString.Invariant($"{point.X},{point.Y},{point.Z}") : null;
        Assert.Equal(read, string.Join(' ', data.Number, data.UnitType, position, data.Command, data.Bonus));
    }

    /// <summary>
    /// Stricter than Read: the troop must be known to the caller's test, and the number must fit an
    /// int, so 2147483648, one above the greatest, is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"unit_type":"unit.archer.name","bonus":""}""", true)]
    [InlineData("""{"unit_type":"unit.dwarf.name","bonus":""}""", false)]
    [InlineData("""{"number":1e400,"bonus":""}""", false)]
    [InlineData("""{"number":2147483648,"bonus":""}""", false)]
    [InlineData("""{"deployment":{"position":"(1, 2, 3)"},"bonus":null}""", false)]
    [InlineData(" null ", false)]
    public void SquadDataNamesOnlyKnownTroops(string text, bool readable) =>
        Assert.Equal(readable, SquadData.IsReadable(text, kind => kind == "unit.archer.name"));

    /// <summary>
    /// The island reaches 10 from the centre and the shore 2 further, so -11.9 is in and -12.1 out.
    /// At a corner the straight distance counts: (11, 11) is 1.41 away, (12, 12) is 2.83. Height
    /// may differ by no more than about 2. The row with 3e38 has coordinates whose squares overflow
    /// a float.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(-11.9, 0, 5, true)]
    [InlineData(-12.1, 0, 5, false)]
    [InlineData(11, 0, 11, true)]
    [InlineData(12, 0, 12, false)]
    [InlineData(5, -1.9, 5, true)]
    [InlineData(5, 2.1, 5, false)]
    [InlineData(float.NaN, 0, 5, false)]
    [InlineData(5, float.NaN, 5, false)]
    [InlineData(float.PositiveInfinity, 0, 0, false)]
    [InlineData(3e38f, 0, 3e38f, false)]
    public void TheGroundIsTheIslandAndTheShoreWithinReachOfItsCoast(float x, float y, float z, bool onGround)
    {
        var field = new Battlefield("map.square", [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)], [], [], []);

        Assert.Equal(onGround, field.IsOnGround(new Vector3(x, y, z)));
    }

    /// <summary>
    /// The first place in the text is the destination, not the second. An order too short to name
    /// one leads to zero, while a place that cannot be read leads nowhere.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("None_OnTime_5_(1.0, 0.0, 7.5)_False_(9.0, 9.0, 9.0)_0", "<1, 0, 7.5>")]
    [InlineData("None_OnTime_5", "<0, 0, 0>")]
    [InlineData("None_OnTime_5_(1.0, x, 7.5)_False_(0.0, 0.0, 0.0)", null)]
    public void AnOrderLeadsWhereItsTextSendsIt(string? command, string? destination) =>
        Assert.Equal(destination, new SquadData(0, null, Vector3.Zero, command, "").Destination?.ToString());

    /// <summary>
    /// Each level multiplies by 1.1 and the rounding comes at the end: 1.1 to the third is 1.331,
    /// hence 1.33, and to the twentieth 6.7275, hence 6.73.
    /// </summary>
    [Fact]
    public void PowerGrowsByATenthToTwoDecimals() =>
        Assert.Equal(
            [1f, 1.1f, 1.33f, 1.46f, 1.95f, 2.59f, 3.8f, 6.73f], new[] { 0, 1, 3, 4, 7, 10, 14, 20 }.Select(UnitPower.At));

    [Fact]
    public void AMinesClockStandsForWhatItHolds()
    {
        // The clock is the moment from which production is counted, at an hourly rate: 5400
        // seconds at 100 an hour make 150, or the most that the mine holds, 120. A clock of -1
        // holds nothing.
        Assert.Equal(150, MineProduction.Held(100, 1000, Now - 5400, Now));
        Assert.Equal(120, MineProduction.Held(100, 120, Now - 5400, Now));
        Assert.Equal(0, MineProduction.Held(100, 120, -1, Now));
        // What stays in the mine is kept by setting the clock back: 110 at 100 an hour take 3960
        // seconds. A new rate moves it likewise, since the 100 of the past hour take only 1800
        // seconds at 200.
        Assert.Equal(Now - 3960, MineProduction.ClockAfterHarvest(100, 110, Now));
        Assert.Equal(Now - 1800, MineProduction.ClockAfterRateChange(100, 200, Now - 3600, Now));
        Assert.Equal(-1, MineProduction.ClockAfterRateChange(100, 200, -1, Now));
    }

    /// <summary>
    /// Units follow every 10 seconds up to 6. One due 25 seconds ago means three are finished, at
    /// -25, -15 and -5, so 1 becomes 4 and the next is due in 5. A full camp has nothing due, and
    /// one that is over its limit keeps its 8.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1, Now + 10)]
    [InlineData(1, Now + 3, 1, Now + 3)]
    [InlineData(1, Now - 25, 4, Now + 5)]
    [InlineData(1, Now - 500, 6, null)]
    [InlineData(8, Now - 5, 8, null)]
    public void ACampTrainsOneUnitAfterAnotherUntilItIsFull(int before, int? due, int after, int? nextDue)
    {
        var camp = new CampLevel("camp", "troop", 1, default, 0, 0, MaxPopulation: 6, ProductionRate: 10);

        Assert.Equal(new TroopTraining(after, nextDue), new TroopTraining(before, due).Settle(camp, Now));
    }
}
