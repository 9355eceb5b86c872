/// <summary>Answers the player in the hero shop.</summary>
public class CarouselDelegateSelectHero : CarouselDelegate
{
    [Wired] private SceneObject m_closeButton = null!;
    [Wired] private SceneObject m_tuto = null!;
    [Wired] private Template m_popup = null!;

    /// <summary>
    /// The sound answers any press, but only a hero who is available opens a card. Cells with a
    /// troop, without a character or with a hero still to come do nothing more.
    /// </summary>
    public override void CellPressed(Carousel p_carousel, SceneObject p_cell)
    {
        AudioGlobalEmitter.PostEvent("UI_Generic_Light");
        if (p_cell.Get<UnitDataDisplay>()?.Character is HeroArchetype hero
            && hero.GetDefinition().m_availability == Availability.Yes)
        {
            BuyHero(hero, p_carousel);
            p_carousel.Refresh();
        }
    }

    public void BuyHero(HeroArchetype p_hero, Carousel p_carousel) => BuyUnit.Show(m_popup, p_hero, p_carousel);

    /// <summary>
    /// Does nothing while a purchase is due, so that the lesson cannot be left even if this is
    /// called without the button.
    /// </summary>
    public void Close()
    {
        if (!Session.UserCurrent.TutoShop)
            PopupSystem.ClosePopup();
    }

    /// <summary>
    /// Checked whenever the shop is enabled, while the close button is set once at the start.
    /// </summary>
    protected override void OnEnabled() => m_tuto.SetActive(Session.UserCurrent.TutoShop);

    protected override void OnStarted()
    {
        m_closeButton.SetActive(!Session.UserCurrent.TutoShop);
        if (Session.UserCurrent.TutorialDone)
            InHouseAnalytics.getInstance().LogScreen("Hero Recruit List");
    }
}
