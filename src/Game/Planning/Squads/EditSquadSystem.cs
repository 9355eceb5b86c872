/// <summary>The screen on which a squad gets its hero and its troops. It edits the squad in place.</summary>
public partial class EditSquadSystem : Component
{
    private const string TemplatePath = "UIEditSquad";
    private const string CapacityLesson = "insufficient_unit_capacity";
    private const string ConquestLesson = "first_conquest";

    /// <summary>
    /// Can still refer to a screen that has been destroyed, so it is tested with IsAlive or IfAlive
    /// rather than against null.
    /// </summary>
    private static EditSquadSystem? _instance;

    [Wired] private SceneObject m_addHero = null!;
    [Wired] private SceneObject m_addTroop = null!;
    [Wired] private SceneObject? m_DeleteButton;
    [Wired] private SceneObject m_HeroBackButton = null!;
    [Wired] private SceneObject? m_HeroInfoButton;

    /// <summary>Removes the squad. An illusion's squad is not the player's to remove.</summary>
    [Wired] private SceneObject m_disbandButton = null!;

    [Wired] private Text m_titleHero = null!;
    [Wired] private Text m_titleTroop = null!;

    /// <summary>
    /// Null while the screen is open without an edit, as when NewSquad is called outside editing,
    /// and again once the squad has been released.
    /// </summary>
    private Squad? _squadEdited;
    /// <summary>
    /// Tells ActionBack that the hero panel was reached from the troop panel, so that back returns
    /// there instead of closing.
    /// </summary>
    private bool _choosingTroop;
    private bool _editMode;
    private TeamPlayer _editTeam;

    /// <summary>Opens the screen if it is not open.</summary>
    public static EditSquadSystem Instance
    {
        get
        {
            // Reading this property can close every popup and create the screen. Code that only
            // asks about the state uses _instance instead.
            if (!_instance.IsAlive())
            {
                PopupSystem.CloseAllPopups();
                _instance = PopupSystem.CreateAndShowPopup(Asset.Load<Template>(TemplatePath), BlurMode.NoBlur)
                    .Require<EditSquadSystem>();
            }

            return _instance;
        }
    }

    public static Squad? SquadEdited => _instance.IfAlive()?._squadEdited;

    public static bool Displayed => _instance.IsAlive() && (_instance.m_addTroop.ActiveSelf || _instance.m_addHero.ActiveSelf);

    /// <summary>An existing squad is edited, not a new one.</summary>
    public static bool EditMode => _instance.IsAlive() && _instance._editMode;

    private static bool InCamp => Session.State == UserState.EditingActive;

    public static void PreloadPrefab() => PrefabPreloader.RequestResource<Template>(TemplatePath);

    public static bool IsEditingSquad() => SquadEdited != null;

    public static bool IsEditingSquad(Squad p_squad) => SquadEdited == p_squad;

    public static List<HeroArchetype> GetAllHeroes() =>
        Session.OrderedHeroes.ConvertAll(hero => ActiveContext.GetHeroArchetypeSt(hero.m_nameKey));

    public static List<HeroArchetype> GetAvailableHeroes() =>
        GetAllHeroes().FindAll(hero => Roster.GetStock(hero.GetDefinition()) != null);

    public static void NewSquad(TeamPlayer p_team, Vector3 p_position, int p_index)
    {
        if (Session.UserCurrent.TutoState is not (TutorialState.Step01_EditSquad or TutorialState.Done))
            return;

        // The result is the index of the squad whose edit just ended, or null. Reopening the place
        // with index 3 right after closing squad 3 is silent; with no earlier edit, null differs
        // from 3 and the sounds play.
        if (CloseCurrent() != p_index)
        {
            AudioGlobalEmitter.PostEvent(InCamp ? "UI_TurtleSquad" : "UI_Generic_Light");
            AudioGlobalEmitter.PostEvent("UI_Clic_BuildingPlace");
        }

        // Read only after CloseCurrent, which clears _instance when it ends an edit, so that a
        // fresh screen is made instead of reusing the one being closed.
        var screen = Instance;
        (screen._choosingTroop, screen._editTeam) = (false, p_team);
        screen.UpdateTitles();
        if (BattleMode.IsEditing)
        {
            // The squad joins the army at once, before it has a hero or troops. If the player
            // leaves early, Conclude takes it out again.
            var squad = screen._squadEdited = Session.UserArmy.AddSquad(p_team, p_index);
            squad.SetDeployPosition(p_position, p_immediate: true, p_move: false);
            squad.Dirty = true;
            screen.SetOnHeroSelect(NormalHeroChoice);
            screen.SetOnTroopSelect(NormalTroopChoice);
            // Needs _squadEdited to be set already: without a squad ActionSelectHero returns and
            // shows no panel.
            SelectHero();
            NotificationSystem.Publish(new NewSquadEvent(squad));
            NotificationSystem.Publish(new SquadEditionSelectionEvent());
        }

        screen.Offer(GetAvailableHeroes(), SquadDisplayMode.DefensiveSquad);
    }

    public static void EditSquad(Squad p_squad) => DoEditSquad(
        p_squad, GetAvailableHeroes(), InCamp ? SquadDisplayMode.AggressiveSquad : SquadDisplayMode.DefensiveSquad,
        NormalHeroChoice, NormalTroopChoice);

    public static void EditIllusorySquad(Squad p_squad) =>
        DoEditSquad(p_squad, GetAvailableHeroes(), SquadDisplayMode.IllusorySquad, IllusoryHeroChoice, IllusoryTroopChoice);

    public static void DoEditSquad(
        Squad p_squad, List<HeroArchetype> p_heroes, SquadDisplayMode p_mode,
        Action<HeroArchetype> p_onHero, Action<TroopArchetype> p_onTroop)
    {
        if (Session.UserCurrent.TutoState != TutorialState.Done)
        {
            Log.Warning("The squad editor opens only once the tutorial is over.");
            return;
        }

        // Ends the earlier edit before Instance is read, for the same reason as in NewSquad; the
        // index only decides whether the opening sounds play.
        var previous = CloseCurrent();
        var screen = Instance;
        if (previous != p_squad.m_index)
        {
            if (InCamp)
                AudioGlobalEmitter.PostEvent("UI_TurtleSquad");
            AudioGlobalEmitter.PostEvent("UI_Clic_BuildingPlace");
        }

        // The team follows from membership in the active army. A squad outside it, such as an
        // illusion's, counts as passive and gets the defence title.
        screen._editTeam = Session.UserCurrent.ActiveArmy.m_squads.Contains(p_squad) ? TeamPlayer.Active : TeamPlayer.Passive;
        screen._squadEdited = p_squad;
        screen.SetOnHeroSelect(p_onHero);
        screen.SetOnTroopSelect(p_onTroop);
        if (p_squad.HasHero())
            SelectTroop();
        else
            SelectHero();

        // Only now, since in edit mode asking for the troop panel ends the edit.
        screen._editMode = true;
        screen.m_disbandButton.SetActive(p_mode != SquadDisplayMode.IllusorySquad);
        // Reads _editMode and _editTeam, so both must have their final values by now.
        screen.UpdateTitles();
        screen.Offer(p_heroes, p_mode);
        NotificationSystem.Publish(new SquadEditionEvent(p_squad));
        NotificationSystem.Publish(new SquadEditionSelectionEvent());
    }

    /// <summary>Ends the edit. A squad that still lacks its hero or its troops is removed.</summary>
    public static void Close(bool p_closePopup)
    {
        if (_instance.IfAlive() is not { } screen)
            return;

        if (screen._squadEdited is { } squad)
        {
            // The lesson comes before Conclude, which may remove the squad that the lesson
            // describes.
            screen.TeachCapacity(squad);
            screen.Conclude(squad);
            screen.ReleaseSquad();
        }

        // Cleared before the popup is closed, so that OnPopupClose no longer matches this screen
        // and does not run Close a second time.
        _instance = null;
        if (p_closePopup)
            PopupSystem.ClosePopup(screen.Object);
    }

    public static void SelectHero() => _instance.IfAlive()?.ActionSelectHero(false);

    public static void SelectTroop() => _instance.IfAlive()?.ActionSelectTroop();

    public static void RemoveSquadEdited() => _instance.IfAlive()?.RemoveSquad();

    public void ActionSelectHero(bool p_showBack)
    {
        if (_squadEdited == null)
            return;

        m_HeroBackButton.SetActive(p_showBack);
        m_HeroInfoButton?.SetActive(false);
        ShowPanel(m_addHero);
    }

    public void ActionSelectTroop()
    {
        // For an existing squad, asking for the troop panel means that the hero choice is
        // finished. Close still applies its check, so a squad without troops is removed at this
        // point.
        if (_editMode)
        {
            _choosingTroop = true;
            Close(true);
            return;
        }

        OfferTroops();
    }

    public void ActionBack()
    {
        // From the hero panel, back leads to the troop panel if troops were already being chosen.
        // In all other cases it ends the edit, which removes an incomplete squad.
        if (_choosingTroop && m_addHero.ActiveSelf)
            ShowPanel(m_addTroop);
        else
            Close(true);
    }

    public void ActionClose() => Close(true);

    public void RemoveSquad()
    {
        // Released right after the removal, so that Close finds no edited squad and skips both the
        // lesson and Conclude, which would remove it again.
        _squadEdited?.Remove();
        ReleaseSquad();
        Close(true);
    }

    public void OnPopupClose()
    {
        // Covers a popup closed by something other than Close. The argument is false because the
        // popup is already closing; only the edit remains to be ended.
        if (_instance == this)
            Close(false);
    }

    protected override void OnCreated() => _instance = this;

    /// <summary>Ends the edit under way, if there is one, and gives the index of its squad.</summary>
    private static int? CloseCurrent()
    {
        // Read before Close, which leaves no edited squad to ask.
        var index = SquadEdited?.m_index;
        if (index != null)
            Close(true);
        return index;
    }

    /// <summary>Shows the troop panel, even while an existing squad is edited.</summary>
    private void OfferTroops()
    {
        _choosingTroop = true;
        ShowPanel(m_addTroop);
        m_DeleteButton?.SetActive(false);
    }

    private void SetOnHeroSelect(Action<HeroArchetype> p_handler) => m_addHero.Require<GridHero>().SetOnSelect(p_handler);

    private void SetOnTroopSelect(Action<TroopArchetype> p_handler) => m_addTroop.Require<GridTroop>().SetOnSelect(p_handler);

    private void Offer(List<HeroArchetype> p_heroes, SquadDisplayMode p_mode)
    {
        InHouseAnalytics.getInstance().LogScreen("Edit Squad");
        m_addHero.Require<GridHero>().Init(p_heroes, p_mode);
    }

    private void ShowPanel(SceneObject p_panel)
    {
        // Comparing both panels with the requested one keeps exactly one of them active, whichever
        // was shown before.
        m_addHero.SetActive(p_panel == m_addHero);
        m_addTroop.SetActive(p_panel == m_addTroop);
    }

    /// <summary>
    /// Both panels get the same title. Any team other than the active one reads as defence: a new
    /// squad for the passive team gives "menusquad.createdefense".
    /// </summary>
    private void UpdateTitles() => m_titleHero.Value = m_titleTroop.Value = LanguageManager.GetStringForKey(
        (_editMode, _editTeam) switch
        {
            (true, TeamPlayer.Active) => "menusquad.editattack",
            (true, _) => "menusquad.editdefense",
            (false, TeamPlayer.Active) => "menusquad.createattack",
            (false, _) => "menusquad.createdefense",
        });

    private void ReleaseSquad()
    {
        // Cleared before the event goes out, because unit rings react to it by asking
        // IsEditingSquad and would otherwise stay lit for this squad.
        _squadEdited = null;
        NotificationSystem.Publish(new SquadEditionSelectionEvent());
    }

    private void Conclude(Squad p_squad)
    {
        // Applies to new and existing squads alike: taking the hero out of an existing squad and
        // closing the screen removes that squad. The other branches concern only new, complete
        // squads.
        if (!p_squad.HasHero() || !p_squad.HasTroop())
        {
            p_squad.Remove();
        }
        else if (!_editMode && InCamp)
        {
            Tutorial.DisplayHeroTalk(p_squad.GetHeroArchetype(), null);
        }
        else if (!_editMode && Session.State == UserState.EditingPassive)
        {
            // The conquest lesson is given only until it has been completed, but the plan is
            // created for each new complete squad in this state.
            if (!Tutorial.TutorialCompleted(ConquestLesson))
                Teach(GlobalDataManager.Data.m_tutorialFirstConquest, new() { ["hero"] = p_squad.GetHeroDefinition() });
            PlanCreation.CreatePlan(Session.UserArmy);
        }
    }

    private void TeachCapacity(Squad p_squad)
    {
        // Without a shortage of room, or once the lesson has been completed, nothing is played.
        if (!p_squad.IsCampTooSmall(p_squad.GetTroopArchetype(), false) || Tutorial.TutorialCompleted(CapacityLesson))
            return;

        var context = new Dictionary<string, object?>
        {
            ["troop"] = p_squad.UnitType,
            ["hero"] = p_squad.GetHeroDefinition(),
            ["squad"] = p_squad,
        };
        // Takes the first other squad with a hero. If there is none, the key is left out of the
        // context rather than set to null.
        if (Session.UserCurrent.ActiveArmy.m_squads.Find(other => other != p_squad && other.HasHero()) is { } neighbour)
            context["otherHero"] = neighbour.GetHeroDefinition();
        Teach(GlobalDataManager.Data.m_tutorialInsufficientCapacity, context);
    }

    // A sequence ends with its owner, and this screen is closing: the lesson gets an owner that lasts as long as the scene.
    private void Teach(SequenceData? p_lesson, Dictionary<string, object?> p_context)
    {
        if (p_lesson == null)
            return;

        var teacher = new SceneObject(Object.Name + " lesson");
        SequenceSystem.PlaySequence(p_lesson, p_context, teacher, teacher);
    }
}
