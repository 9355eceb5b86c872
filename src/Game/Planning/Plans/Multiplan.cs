/// <summary>The plan bar: a button for each plan of the current map, with menus to open, add, copy and delete plans.</summary>
public partial class Multiplan : Component
{
    /// <summary>Stands in place of a plan index for the menu of the add button.</summary>
    private const int AddMenu = 100;
    private const int NoMenu = -1;
    private const string RetryNotification = "RetryMultiplanRequest";

    [Wired] private Canvas m_canvas = null!;
    [Wired] private Sprite m_normal = null!;
    [Wired] private Sprite m_selected = null!;
    [Wired] private List<Button> m_buttonsPlans = null!;
    [Wired] private SceneObject m_add = null!;

    /// <summary>The menu of a plan other than the edited one.</summary>
    [Wired] private SceneObject m_popupOption = null!;

    /// <summary>The menu of the edited plan.</summary>
    [Wired] private SceneObject m_popupOptionSimple = null!;
    [Wired] private SceneObject m_popupCreate = null!;

    /// <summary>Lies behind an open menu and closes it.</summary>
    [Wired] private SceneObject m_popupCancel = null!;

    /// <summary>Takes the bar's place while only one plan is allowed.</summary>
    [Wired] private SceneObject m_buttonPlanTools = null!;

    private int _maxPlan = 1;
    private int _popupPlanIndex = NoMenu;
    private Marchfold? _marchfold;

    private static User Player => Session.UserCurrent;

    private List<Army> Plans => _marchfold?.m_plans ?? [];

    public void HandleEvent(LeagueResultEvent p_event)
    {
        if (!string.IsNullOrEmpty(p_event.m_result.m_unlock))
        {
            UpdateDisplay();
        }
    }

    public void HandleEvent(TutorialStateUpdateEvent p_event) => UpdateDisplay();

    /// <summary>The island's list is the same, with the plans that the server holds.</summary>
    public void HandleEvent(PlansReadEvent p_event) => UpdateDisplay();

    public void DisplayPopup(int p_index)
    {
        _popupPlanIndex = p_index;
        UpdateDisplay();
    }

    public void ClosePopup() => DisplayPopup(NoMenu);

    /// <summary>Switches to the plan whose menu is open.</summary>
    public void OpenPlan()
    {
        if (Player.GetPlan(Session.MapCurrent!.m_nameKey, _popupPlanIndex) is { } plan)
        {
            NotificationSystem.Publish(new EditMultiplanEvent(MultiplanMode.Modification));
            Edit(plan, _popupPlanIndex);
        }
    }

    /// <summary>The server learns of an empty plan only with its first squad.</summary>
    public void CreatePlan()
    {
        var plan = new Army(Session.MapCurrent) { m_index = Plans.Count };
        Add(plan);
        Edit(plan, plan.m_index);
    }

    public void UpdateDisplay()
    {
        _maxPlan = Player.OptionsUnlocked.Contains("multi_plan_3") ? 3 : Player.OptionsUnlocked.Contains("multi_plan_2") ? 2 : 1;
        m_buttonPlanTools.SetActive(_maxPlan == 1 && Tutorial.TutorialCompleted("first_conquest"));
        m_canvas.Enabled = _marchfold != null && _maxPlan > 1;
        m_add.SetActive(Plans.Count < _maxPlan);
        foreach (var (index, button) in m_buttonsPlans.Index())
        {
            button.Object.SetActive(index < Plans.Count);
            button.Object.Require<Image>().Sprite = index == Player.IndexPlanSelected ? m_selected : m_normal;
            button.Interactable = Plans.Count > 1;
        }

        UpdateMenus();
    }

    protected override void OnStarted()
    {
        NotificationCenter.AddObserver(RetryNotification, RetryRequest);
        NotificationSystem.Subscribe(this);
        _marchfold = Session.MapCurrent is { } map ? Player.GetMarchfold(map.m_nameKey) : null;
        UpdateDisplay();
    }

    protected override void OnDestroyed() => NotificationCenter.RemoveObserver(RetryNotification, RetryRequest);

    private static void Add(Army p_plan)
    {
        NotificationSystem.Publish(new EditMultiplanEvent(MultiplanMode.Creation));
        Player.AddPlan(p_plan);
    }

    private void Edit(Army p_plan, int p_index)
    {
        Player.IndexPlanSelected = p_index;
        ClosePopup();
        Session.LoadUserOutpost(p_plan);
    }

    private void UpdateMenus()
    {
        var opener = _popupPlanIndex == AddMenu ? m_add : m_buttonsPlans.ElementAtOrDefault(_popupPlanIndex)?.Object;
        var open = opener == null ? null
            : opener == m_add ? m_popupCreate
            : _popupPlanIndex == Player.IndexPlanSelected ? m_popupOptionSimple
            : m_popupOption;
        m_popupCancel.SetActive(open != null);
        foreach (var menu in new[] { m_popupOption, m_popupOptionSimple, m_popupCreate })
        {
            menu.SetActive(menu == open);
        }

        if (open?.Get<Widget>() is { Parent: { } bar } panel)
        {
            var level = bar.ScreenToLocal(opener!.Require<Widget>().ScreenRect.Center) - bar.Rect.Center;
            panel.Offset = panel.Offset with { Y = level.Y };
        }
    }
}
