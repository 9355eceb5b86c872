namespace Journeys.Plans;

/// <summary>What a player does with the pointer in the plan editor.</summary>
public static class PlanEditing
{
    public const string Greenhaven = "map.greenhaven";

    /// <summary>Where the pointer takes hold of a banner, from its foot.</summary>
    private static readonly Vector3 Grip = new(0.6f, 2.5f, 0);

    public static Squad Planned(int index) => Session.PlanEdited!.GetSquad(index)!;

    public static SceneObject BannerOf(int index) => Planned(index).m_group!.m_groupEdition.OrderGameObject!;

    /// <summary>Gives the account one plan for the island, made of the squads of its army, each on its deploy slot.</summary>
    public static ServerAccount PlanOfArmy(this ServerAccount account)
    {
        account.Execute("DELETE FROM plans WHERE account_id = @player");
        Korvel.Server.Armies.Plans.Add(account, Greenhaven, 0, Korvel.Server.Armies.ActiveArmy.Of(account));
        return account;
    }

    public static void OpenEditor(this Game game)
    {
        Session.LoadUserOutpost(Session.AllMaps.Find(map => map.m_nameKey == Greenhaven)!);
        game.WaitForEditor();
    }

    public static void WaitForEditor(this Game game)
    {
        game.WaitUntil(() => Session.State == UserState.EditingPassive && !Session.LevelLoading);
        game.WaitForScene(Session.OutpostScene);
        game.Seconds(1);
    }

    /// <summary>Carries a squad's banner until its foot is over the place, without letting go.</summary>
    public static void CarryBanner(this Game game, int squad, Vector3 place)
    {
        game.Press(game.PixelOf(BannerOf(squad).Position + Grip));
        game.MoveTo(game.PixelOf(place + Grip), 0.3f);
        game.Frames(2);
    }

    public static void PlantBanner(this Game game, int squad, Vector3 place)
    {
        game.CarryBanner(squad, place);
        game.Release();
    }

    public static void TapBanner(this Game game, int squad) => game.ClickAt(game.PixelOf(BannerOf(squad).Position + Grip));

    /// <summary>Clicks the open timer panel's slider at that second.</summary>
    public static void ChooseTime(this Game game, int seconds)
    {
        game.WaitUntil(() => OrderOptionSystem.State == PopupState.Open);
        var slider = game.WaitFor("TimeSlider").Require<Slider>();
        var track = slider.Handle!.Parent!.ScreenRect;
        var share = (seconds / 5f - slider.Min) / (slider.Max - slider.Min);
        game.ClickAt(track.Center with { X = track.X + share * track.Width });
        game.Seconds(0.4f);
    }
}
