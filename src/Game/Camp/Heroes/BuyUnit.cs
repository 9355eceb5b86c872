/// <summary>The button on a hero's card that recruits the hero.</summary>
public class BuyUnit : Component
{
    private const string FirstPurchase = "hero_shop_first_purchase";
    private const string SecondPurchase = "hero_shop_second_purchase";

    private static readonly Color LockedTint = Color.FromBytes(118, 123, 143);

    [Wired] private SceneObject m_button = null!;
    [Wired] private Text m_buttonLabel = null!;
    [Wired] private Image? m_buttonBackground;
    [Wired] private List<SceneObject> m_unlocked = [];
    [Wired] private List<SceneObject> m_locked = [];

    private HeroArchetype? hero;
    private Carousel? _carousel;
    /// <summary>
    /// The button's look as designed, taken in OnCreated before DressButton can replace it.
    /// </summary>
    private Sprite? originalSprite;

    private static User Player => Session.UserCurrent;

    /// <summary>Opens a hero's card with its recruit button.</summary>
    public static void Show(Template p_popup, HeroArchetype p_hero, Carousel? p_carousel)
    {
        // The card is filled before it is shown. The popup must hold a BuyUnit, while the
        // UnitDataDisplay is optional.
        var popup = p_popup.Instantiate();
        popup.GetInChildren<UnitDataDisplay>()?.SetUnitData(p_hero, true, false);
        popup.Require<BuyUnit>().Init(p_hero, p_carousel);
        PopupSystem.ShowPopup(popup, BlurMode.Normal);
    }

    public void Init(HeroArchetype p_hero, Carousel? p_carousel)
    {
        var tutorialDone = Player.TutorialDone;
        if (tutorialDone)
            UnitLooks.LogScreen("Hero Recruit", p_hero);
        // Adds to the categories that the popup hides already, and keeps those.
        Get<Popup>()?.m_hideMenuCategory |= MenuCategory.FreemiumBars;
        (hero, _carousel) = (p_hero, p_carousel);

        var unit = p_hero.GetDefinition();
        var count = Player.UnitRoster.NumberOfUnit(unit, p_availableOnly: false, null);
        m_button.SetActive(count == 0);
        // The rank is one above the number owned: with none owned, the key is league.rank.1.
        m_buttonLabel.Value = LanguageManager.GetStringForKey("buyhero.button")
            .Replace("[1]", LanguageManager.GetStringForKey($"league.rank.{count + 1}")).Replace("[UNIT]", unit.LocalizedName);
        // This decides the look only. During the tutorial the button appears unlocked in any case,
        // but Buy checks the unlocked units itself.
        DressButton(!tutorialDone || Player.m_unlockedUnits.Contains(unit));
    }

    /// <summary>
    /// Checks whether the hero may be bought and picks the next step; the purchase itself is made
    /// in ConfirmBuy. With p_completeWithPremium a balance that is too low does not lead to the
    /// store.
    /// </summary>
    public void Buy(bool p_completeWithPremium)
    {
        if (hero == null || !Player.m_unlockedUnits.Contains(hero.GetDefinition()))
        {
            if (hero != null)
                Tutorial.DisplayError(CampaignStage.CampaignLockedString(hero.GetDefinition()), p_localize: false);
            AudioGlobalEmitter.PostEvent("UI_Negative");
            return;
        }

        AudioGlobalEmitter.PostEvent("UI_Generic_Light");
        var price = UnitContent.PriceForUnit(hero.GetCharacterKey());
        var (name, gems) = (hero.GetDefinition().LocalizedName, price.Value(CurrencyType.Premium));
        // The order matters. Heroes kept for the campaign are refused before money is considered,
        // and the store comes before any confirmation. A forced purchase, or a price without gems,
        // needs no confirmation; a price of 50 gems outside the lessons asks first.
        if (StageHoldingBack() is { } stage)
            ExplainHoldingBack(stage, name);
        else if (!BankAccount.Bankable(price) && !p_completeWithPremium)
            CampPopups.OpenStore();
        else if (Player.TutoShop || gems <= 0)
            ConfirmBuy(gems);
        else
            AskToConfirm(gems, name);
    }

    public void PrepareBuyWithPremium() => Buy(true);

    /// <summary>
    /// Carries out the purchase locally without waiting for the server. If an ordinary purchase is
    /// refused, BuyHandler takes the hero back; a refused lesson restarts the session.
    /// </summary>
    public void ConfirmBuy(int p_premiumPrice)
    {
        if (hero == null)
            return;

        // Read before Report, which completes the tutorial and may thereby change TutoShop. The
        // event must still tell what kind of purchase this was.
        var isLesson = Player.TutoShop;
        Report(hero.GetDefinition(), isLesson);
        Player.Bank.Sub(UnitContent.PriceForUnit(hero.GetCharacterKey()));
        Enrol(hero);
        // Sent after payment and enrolment, so that listeners find the hero in the roster.
        NotificationSystem.Publish(new BuyHeroEvent(hero, isLesson));
        if (_carousel.IsAlive())
        {
            // The list is rebuilt only after the hero is enrolled, or the cell would still offer
            // the hero for sale.
            _carousel.Refresh();
            BuySystem.Close();
        }

        Close();
        PopupSystem.CloseAllPopups();
    }

    public void Close()
    {
        PopupSystem.ClosePopup(Object);
        Object.Destroy();
    }

    protected override void OnCreated() => originalSprite = m_buttonBackground?.Sprite;

    /// <summary>
    /// The two purchases that the campaign forces need a hero each. Gives the stage for whose sake the last ones are kept.
    /// </summary>
    private static CampaignStage? StageHoldingBack()
    {
        // Once both forced purchases are made, no hero needs to be kept.
        if (Tutorial.TutorialCompleted(FirstPurchase) && Tutorial.TutorialCompleted(SecondPurchase))
            return null;

        // Heroes that could still be recruited: with five unlocked and three owned, two are left.
        var left = Player.m_unlockedUnits.Count(unit => unit is { m_isHero: true, m_availability: Availability.Yes })
            - Player.UnitRoster.Heroes.Count;

        // Gives the stage if it is not yet behind the player and no more than p_kept heroes are
        // left. If the stage or the current campaign is null, the comparison is false and nothing
        // is held back.
        CampaignStage? Ahead(CampaignStage? p_stage, int p_kept) =>
            left <= p_kept && p_stage?.m_ordering >= Session.CampaignCurrent?.m_ordering ? p_stage : null;

        // With two heroes left, the first shop's stage blocks the purchase while it is still
        // ahead. Once it is passed, only the last hero is kept, for the second shop. With three
        // left, neither applies.
        return Ahead(CampaignStage.CampaignStageUnlockingFirstHeroShop(), p_kept: 2)
            ?? Ahead(CampaignStage.CampaignStageUnlockingSecondHeroShop(), p_kept: 1);
    }

    private static void ExplainHoldingBack(CampaignStage p_stage, string p_heroName)
    {
        var error = ErrorDisplay.ShowErrorPopup(BlurMode.Normal, p_disableCancel: true);
        error.SetTitleString(LanguageManager.GetStringForKey("tuto.recruit.blockPurchaseTitle"));
        error.SetErrorString(LanguageManager.GetStringForKey("tuto.recruit.blockPurchaseText")
            .Replace("[STAGE_NAME]", LanguageManager.GetStringForKey(p_stage.Data?.m_name ?? ""))
            .Replace("[HERO_NAME]", p_heroName));
    }

    /// <summary>
    /// A lesson's purchase travels as the data of the completed tutorial, an ordinary one as a
    /// request of its own. Both handlers are static, as the popup is destroyed before an answer is
    /// likely to come.
    /// </summary>
    private static void Report(UnitData p_hero, bool p_isLesson)
    {
        if (p_isLesson)
        {
            Tutorial.CompleteTutorial(
                Player.TutoShopFirst ? FirstPurchase : SecondPurchase, LessonHandler, new() { ["data"] = p_hero.m_nameKey });
            return;
        }

        // The hero is captured here because the answer does not have to name who was refused.
        RequestManager.BatchEvent(
            "heroes_buy", new() { ["name_key"] = p_hero.m_nameKey, ["quantity"] = 1 },
            (_, p_success) => BuyHandler(p_hero, p_success));
        RequestManager.BatchEvent("user_money_get");
        RequestManager.BatchSend();
    }

    // The balance is asked for only now: sent alongside, the question could overtake the purchase.
    private static void LessonHandler(JsonMap? p_values, bool p_success)
    {
        // A refused lesson is not undone piece by piece; the whole session starts again.
        if (p_success)
            Session.RefreshBank();
        else
            Session.Reboot(false, false, false);
    }

    private static void BuyHandler(UnitData p_hero, bool p_success)
    {
        // The hero and the payment were booked in ConfirmBuy already.
        if (p_success)
            return;

        UnitStock.Decrease(p_hero, 1);
        // The stock is looked up after the decrease. Only when none is left does the hero leave
        // the army and the roster; a larger stock just shrinks by one.
        if (Roster.GetStock(p_hero) is { Number: 0 } empty)
            Dismiss(empty);
        // Brings back the price, which had been deducted locally.
        Session.RefreshBank();
    }

    private static void Enrol(HeroArchetype p_hero)
    {
        // A stock that exists is only raised by one; its evolution lines are left as they are.
        if (Roster.GetStock(p_hero.GetDefinition()) is { } stock)
        {
            stock.SetNumber(stock.Number + 1);
            return;
        }

        Player.UnitRoster.SetStock(p_hero, 1, -1);
        // A newcomer gets evolution lines as well, starting from this one entry.
        UnitEvolutionsContainer.ParseUnitEvolutions(
            p_hero, [new JsonMap { ["name_key"] = "leadership_peasant_1", ["completed_at"] = 0L }]);
    }

    /// <summary>Takes back a hero whom the server refused. Even an empty stock would count as owning the hero.</summary>
    private static void Dismiss(UnitStock p_stock)
    {
        Player.UnitRoster.Stocks.Remove(p_stock);
        // The squad would otherwise go on naming a hero who is no longer in the roster.
        Player.ActiveArmy.m_squads.Find(squad => squad.HasHero(p_stock.UnitData))?.Remove();
        if (Session.State == UserState.EditingActive
            && Unit.AllUnits.Find(unit => unit.m_unitData == p_stock.UnitData) is { } figure)
        {
            // The spot is released while the figure still exists, and the figure leaves the list
            // before it is disposed of.
            SpotCollection.ReleaseSpot(figure);
            Unit.AllUnits.Remove(figure);
            figure.Dispose();
        }
    }

    private void AskToConfirm(int p_gems, string p_heroName)
    {
        var title = LanguageManager.GetStringForKey("hero.buy.confirmTitle");
        var text = LanguageManager.GetStringForKey("hero.buy.confirmText").Replace("[HERO_NAME]", p_heroName);
        var popup = PopupConfirmSpendPremium.Create();
        popup.UpdateWith(p_gems, title, text, title);
        // Nothing is booked until the player agrees; dropping the popup leaves bank and roster
        // untouched.
        popup.OnBuy = ConfirmBuy;
    }

    /// <summary>
    /// Sets both states in full, so a button dressed as locked can be turned back.
    /// </summary>
    private void DressButton(bool p_isUnlocked)
    {
        m_buttonBackground?.Sprite = p_isUnlocked ? originalSprite : SpriteCollection.Get("button_square_05");
        m_buttonBackground?.Color = p_isUnlocked ? Color.White : LockedTint;
        m_unlocked.ForEach(item => item.SetActive(p_isUnlocked));
        m_locked.ForEach(item => item.SetActive(!p_isUnlocked));
    }
}
