/*
 * Tests raids and outposts on the world map, against the computer and between accounts that share
 * one server. The usual path picks a marker, confirms in its popup, sets sail, storms and reads
 * the result, with the bank or the owner checked afterwards. Where two accounts meet, their plays
 * alternate, and each finds the state the other has left on the server. The last tests make a
 * start fail, in the game or on the server, and demand that no gold is lost.
 * AssertClearOfTheRibbon checks the layout of the popups along the way.
 */
using Journeys.Battles;
using Korvel.Server.Outposts;

namespace Journeys.WorldMap;

public sealed class RaidAndConquestJourneys : Journey
{
    private const string Rillbridge = "map.rillbridge";

    [Fact]
    public void RaidsAreFoughtAgainstTheComputerAndAgainstAnotherAccount()
    {
        // Made before the player, so that there is an island of another account to put on his map.
        World.NewAccount(nick: "Neighbour");
        World.InCamp(account => account.Veterans().CampaignStage(6).Money(gold: 200)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("RaidPVEMarker");
            game.Shot("confirm-raid", settle: 1.5f);
            AssertClearOfTheRibbon(game, "Subtitle");
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.Shot("result-raid-computer");
            game.LeaveBattle();
            game.Shot("map-raid-won");
            // The marker of the raid just won goes away with a delay, so the count is awaited
            // until a single one is left.
            game.WaitUntil(() => Scene.FindAll<OpenBattle>().Count(marker => marker.Object.Name == "RaidPVEMarker") == 1);

            game.Pick(
                () => Scene.FindAll<Text>().Find(label => label.Value == "Neighbour")?.Object.GetInParents<OpenBattle>()?.Object);
            game.SetSail();
            game.WaitFor("Briefing/Opponent");
            game.Shot("briefing");
            // Gathers the visible boxes of the numbers that sit directly under a life bar, and
            // passes over numbers elsewhere on the screen.
            var numbers = WidgetTree.Shown().Where(shown => shown.Widget.Object is { Name: "Number", Parent: { } bar }
                && bar.Get<LifeBarDisplay>() is not null).Select(shown => shown.VisibleRect).ToList();
            // Comes before the overlap check, which would pass on an empty list.
            Assert.True(numbers.Count > 4, "the squads show their levels");
            // Holds each box against the ones after it, so a pair is compared once: three boxes
            // make the pairs 0-1, 0-2 and 1-2.
            Assert.DoesNotContain(numbers.Index(), one => numbers.Skip(one.Index + 1).Any(other => !one.Item.Intersect(other).IsEmpty));
            Assert.Equal("Neighbour", game.TextOf("Briefing/Opponent"));
            game.Storm();
            game.WaitForCount();
            game.Shot("result-raid");
            Assert.Equal($"{Session.UserCurrent.Trophies}", game.TextOf("Trophies/Amount"));
            game.LeaveBattle();
            game.AssertBankMatchesServer();

            // The poll brings new targets in place of those that were used up.
            game.WaitUntil(() => StagesContainer.PVEStages.Count + StagesContainer.PVPStages.Count == 4, 300);
        });
    }

    [Fact]
    public void AnOutpostIsConqueredShieldedHarvestedAndTakenByAnotherAccount()
    {
        // The holder's swordmen stay at level 1, far below the rival's level 20, so that the rival
        // can take the island later.
        var holder = World.InCamp(
            account => account.Veterans().Level("swordman", 1).CampaignStage(6).Money(gold: 100, pearls: 1), "Holder");
        holder.Play(game =>
        {
            game.OpenWorldMap();
            game.Pick(Rillbridge);
            game.Shot("confirm-conquest", settle: 1.5f);
            game.SetSail();
            game.Storm();
            game.WaitForCount();
            game.LeaveBattle(Session.OutpostScene);
            game.OpenWorldMap();
            // The league points fly to the standings for a moment, so they must be caught soon
            // after the map opens.
            game.WaitUntil(() => Scene.Find("Standings")!.GetInChildren<MoveToTarget>() is not null, 2, "the league points");
            game.Shot("outpost-points", settle: 0.3f);
            game.Pick(Rillbridge);
            game.Shot("outpost-own", settle: 1.5f);
            AssertClearOfTheRibbon(game, "Production");
            game.Click("Shield/Time");
            game.Shot("outpost-shield", settle: 1);
            AssertClearOfTheRibbon(game, "Status");
            Assert.True(game.ReadsSaid("worldmap.status.recent", ("PLAYER1", "Holder")));
            game.Click("BackToCamp");
            game.WaitForCamp();
        });

        // The rival comes while the shield is up and finds a disabled button that names the
        // holder. His play ends with the popup still open, which his next play relies on.
        var rival = World.InCamp(account => account.Veterans().Squad("witch", "horseman", 4).Level("witch", 20)
            .Level("horseman", 20).Level("swordman", 20).CampaignStage(6).Money(gold: 500), "Rival").Play(game =>
        {
            game.OpenWorldMap();
            game.Pick(Rillbridge);
            game.Click("AttackDisabled");
            game.Shot("confirm-shielded");
            Assert.True(game.ReadsSaid("worldmap.status.recent", ("PLAYER1", "Holder")));
        });

        // Moves the clock by the whole length of the shield, which opens the outpost to the rival
        // and gives its mine time to produce.
        World.Clock.Advance(TimeSpan.FromSeconds(Conquests.ShieldSeconds));
        holder.Play(game =>
        {
            game.Relogin();
            game.OpenWorldMap();
            var mine = StagesContainer.Outposts.Find(outpost => outpost.GetMapName() == Rillbridge)!.Mine!;
            // Read before the marker is picked, because that is the step which brings the harvest
            // in.
            var before = Session.UserCurrent.Bank.Get(mine.m_type);
            game.Shot("outpost-harvest", settle: 3);
            game.Pick(Rillbridge);
            game.Seconds(3);
            Assert.True(Session.UserCurrent.Bank.Get(mine.m_type) > before);
            // The server may be up to 5 ahead of the game, but not behind it.
            Assert.InRange(game.OnServer(Korvel.Server.Economy.Wallet.Balance)[mine.m_type] - Session.UserCurrent.Bank.Get(
                mine.m_type), 0, 5);
        });

        rival.Play(game =>
        {
            // The back key closes the shielded outpost's popup, which still stands over its marker, and asks nothing.
            game.Hit(Key.Escape);
            game.Seconds(0.5f);
            Assert.False(WorldMapPopup.PopupOpen || game.Sees("UIPopupExit"));
            game.Pick(Rillbridge);
            // The play stops after setting sail, so that the battle is still under way when the
            // holder looks.
            game.SetSail();
        });
        holder.Play(game =>
        {
            // Fetches the league's news by hand, which must tell the holder who is attacking.
            Session.SyncLeague(null, true);
            game.WaitUntil(() => game.ReadsSaid("outpost.underattack", ("PLAYER1", "Rival")));
            game.Shot("outpost-under-attack");
        });
        rival.Play(game =>
        {
            // Goes on with the battle left open above. The win must name the former holder and
            // make the outpost the rival's.
            game.Storm();
            game.WaitForCount();
            Assert.True(game.ReadsSaid("battleresult.conquest.victory", ("PLAYER1", "Holder")));
            Assert.Equal(OutpostOwner.Me, StagesContainer.Outposts.Find(outpost => outpost.GetMapName() == Rillbridge)!.Owner);
        });
    }

    [Fact]
    public void ARivalsOutpostTellsHisStandingAndLeadsToTheLeague() =>
        World.InCamp(account => account.Veterans().CampaignStage(22)).Play(game =>
        {
            // Needs an outpost in another player's hands, which this test expects at stage 22
            // without preparing one.
            var held = StagesContainer.Outposts.Find(outpost => outpost.Owner == OutpostOwner.OtherPlayer)!;
            game.OpenWorldMap();
            game.Shot("rival-outpost", settle: 3);
            game.Pick(() => Scene.Find($"{held.GetMapName()}/Holder"));
            game.Shot("rival-details", settle: 1.5f);
            AssertClearOfTheRibbon(game, "Standing");
            Assert.True(game.Reads($"-{LanguageManager.GetStringForKey(held.GetMapName())}"));
            game.Click("Buttons/Ranking");
            game.WaitUntil(() => PopupSystem.DisplayingPopup);
        });

    [Fact]
    public void ASmallPoorArmyIsWarnedPaysWithGemsAndIsBeatenByARival() =>
        World.InCamp(account => account.StartingArmy().CampaignStage(4).Money(gold: 0, gems: 50)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("RaidPVPMarker");
            game.Click("Attack");
            game.WaitFor("battlepopup.fewsquads");
            game.Shot("confirm-warning");
            // The second press goes past the warning and meets the next hurdle: the raid's tax,
            // with no gold to pay it.
            game.Click("Attack");
            game.Shot("confirm-missing-tax");
            game.Click("Pay");
            game.WaitForScene(Session.BattleScene);
            // Of the 50 gems some must be spent and some left: 50 would mean that the tax was
            // free, and 0 that it took everything.
            Assert.InRange(Session.UserCurrent.Bank.Get(CurrencyType.Premium), 1, 49);
            game.Attack();
            game.Shot("battle-rival");
            game.WaitForDecision();
            game.WaitForCount();
            game.Shot("result-defeat");
            Assert.True(game.ReadsSaid("battleresult.raid.defeat"));
        });

    [Fact]
    public void AStartThatCannotBeMadeCostsNothingAndUncoversTheMap() =>
        World.InCamp(account => account.Veterans().CampaignStage(6).Money(gold: 200)).Play(game =>
        {
            game.OpenWorldMap();
            game.Pick("RaidPVEMarker");
            var raid = (PVEStage)WorldMapPopup.BattleToConfirm!;
            // The marker is held as an object, so that both attempts below click the same raid.
            var marker = Scene.Find($"Slot{raid.m_location}")!.Children[0];
            // The first failure is made in the game's own data, where the raid is turned passive.
            // The map must be uncovered again and the 200 gold untouched.
            raid.Data!.m_PVEPassive = true;
            game.Hit(Key.Escape);
            PopupSystem.CloseAllPopups();
            game.Click(marker);
            game.Click("Attack");
            game.WaitUntil(() => !CameraFade.Loading);
            Assert.Equal(200, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));

            raid.Data.m_PVEPassive = false;
            game.AllowErrors("PARSING ERROR");
            // The second failure comes from the server: without its offer, the raid is answered
            // with a 404.
            game.OnServer(account => account.Execute("DELETE FROM raid_offers"));
            game.Click(marker);
            game.Click("Attack");
            game.WaitFor("requesterror.404");
            game.WaitUntil(() => !CameraFade.Loading);
            Assert.Equal(200, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
        });

    [Fact]
    public void ARaidOnAPlanThatCannotBeReadCostsNothingAndKeepsTheTarget()
    {
        var neighbour = World.NewAccount(nick: "Neighbour");
        World.InCamp(account => account.Veterans().CampaignStage(6).Money(gold: 200)).Play(game =>
        {
            // Kept by a server that stored whatever a game sent, after the neighbour was put on the map.
            game.OnServer(account => account.Transaction.Player(neighbour).UnreadablePlans("{}"));
            game.AllowErrors("PARSING ERROR");
            game.OpenWorldMap();
            // Searches anew on each call, as the label may be gone or replaced after the refusal.
            Text? Target() => Scene.FindAll<Text>().Find(label => label.Value == "Neighbour");
            game.Pick(() => Target()?.Object.GetInParents<OpenBattle>()?.Object);

            // Once the server has said no, the counter never shows the tax taken ahead of its answer.
            var gold = game.WaitFor("PlayerBar/Gold/Amount").Require<Text>();
            // The flag stays true once a battle has been set, so the list takes in only frames
            // after it was dropped again, and not those before the start.
            var (started, afterRefusal) = (false, new List<string>());
            void Watch()
            {
                started |= Session.BattleCurrent is not null;
                if (started && Session.BattleCurrent is null)
                    afterRefusal.Add(gold.PlainValue);
            }

            // Watches from before the click, so that the frame in which the battle appears isn't
            // missed.
            game.FramePlayed += Watch;
            game.Click("Attack");
            game.WaitFor("requesterror.630");
            game.Shot("raid-refused-gold", settle: 0);
            game.WaitUntil(() => !CameraFade.Loading);
            game.Shot("raid-unreadable", settle: 1);
            game.FramePlayed -= Watch;
            // Without this the next check could pass on an empty list, if no battle had ever been
            // set.
            Assert.True(started);
            Assert.All(afterRefusal, shown => Assert.Equal("200", shown));

            Assert.True(game.Reads(LanguageManager.GetStringForKey("requesterror.630")));
            Assert.Equal(200, Session.UserCurrent.Bank.Get(CurrencyType.Freemium1));
            game.AssertBankMatchesServer();
            game.Click("Ok");
            game.WaitUntilGone("requesterror.630");
            game.WaitUntil(() => Target() is not null);
            game.Shot("map-target-kept", settle: 1);
            // The offer must still stand on the server, recognised by the account its plan belongs
            // to. Offers without a plan are passed over.
            Assert.Contains(game.OnServer(Korvel.Server.WorldMap.Raids.Of), offer => offer.PlanId is { } plan
                && game.OnServer(account => Korvel.Server.Armies.Plans.Find(account.Transaction, plan))!.AccountId == neighbour);
        });
    }

    /// <summary>What a popup over a map point holds starts a step of the kit's spacing below the ribbon of its title.</summary>
    private static void AssertClearOfTheRibbon(Game game, string part)
    {
        // The part must share its parent with the ribbon, as the ribbon is looked for right there.
        var held = game.WaitFor(part);
        var (box, ribbon) = (held.Require<Widget>().ScreenRect, held.Parent!.Find("Ribbon")!.Require<Widget>().ScreenRect);
        // Screen boxes count from the bottom up.
        var gap = ribbon.Y - box.Max.Y;
        // The step is 8 units at the screen's scale, with half a pixel allowed for rounding: at
        // scale 2 the gap must be at least 15.5, so a ribbon that ends at 600 and a box with its
        // top at 584 pass.
        Assert.True(gap >= 8 * Canvas.ScreenScale - 0.5f, $"{part} starts {gap} pixels below the ribbon");
    }
}
