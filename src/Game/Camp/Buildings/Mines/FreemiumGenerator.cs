/// <summary>Refreshes the player's mines now and then, and announces each that has become worth harvesting.</summary>
public class FreemiumGenerator : Component
{
    private const float SecondsBetweenUpdates = 10f;

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnStarted() => StartRoutine(Generate());

    private static IEnumerator<Wait> Generate()
    {
        // The loop reads the outposts and the player, so it holds back until PathManager is
        // initialized.
        yield return Wait.Until(() => PathManager.IsInitialized);
        while (true)
        {
            var held = StagesContainer.Outposts.FindAll(outpost => outpost.Owner == OutpostOwner.Me);
            // UpdateProduction both refreshes a mine and tells whether it has just crossed the
            // harvest threshold, so a mine that stays above it is not announced again on each
            // pass.
            foreach (var outpost in held.Where(o => o.Mine?.UpdateProduction() == true))
            {
                NotificationSystem.Publish(new MineOutpostGenerateEvent(outpost));
            }

            // Initialized is tested first, so a mine that no display has shown yet is not
            // refreshed at all.
            foreach (var mine in Session.UserCurrent.m_mines.FindAll(m => m.Initialized && m.UpdateProduction()))
            {
                NotificationSystem.Publish(new MineCampGenerateEvent(mine.m_type, mine.Index));
            }

            yield return Wait.Seconds(SecondsBetweenUpdates);
        }
    }
}
