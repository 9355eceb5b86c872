/// <summary>A row of the army's squads as they are when it starts, each with the progress of its training.</summary>
public class ActiveArmyDisplay : Component
{
    [Wired] private Template m_cell = null!;
    [Wired] private SceneObject m_root = null!;

    /// <summary>
    /// Kept in the order of the squads, because ShowProgress matches the two lists by position.
    /// </summary>
    private readonly List<TurtleTrainingLoaderDisplay> _loaders = [];

    private static List<Squad> Squads => Session.UserCurrent.ActiveArmy.m_squads;

    protected override void OnStarted()
    {
        // Removes whatever stands under the root already, so that only the cells made below
        // remain.
        m_root.DestroyChildren();
        foreach (var squad in Squads)
        {
            var cell = m_cell.Instantiate<SquadDisplay>(m_root);
            cell.SetSquad(squad);
            cell.SubscribeEditionEvent();
            if (cell.Object.GetInChildren<TurtleTrainingLoaderDisplay>() is { } loader)
                _loaders.Add(loader);
        }

        ShowProgress();
    }

    /// <summary>
    /// TimerBuildingSystem keeps recomputing the squads' training times, so the loaders are fed
    /// anew on each frame.
    /// </summary>
    protected override void OnFrame() => ShowProgress();

    private void ShowProgress()
    {
        // Zip stops at the end of the shorter list, and IfAlive passes over a loader that has been
        // destroyed.
        foreach (var (loader, squad) in _loaders.Zip(Squads))
            loader.IfAlive()?.UpdateProgressWithSquad(squad);
    }
}
