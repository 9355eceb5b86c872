/// <summary>The progress bar over a trainee.</summary>
public class TrainingLoaderDisplay : Component
{
    private const float TowardsViewer = 5;

    [Wired] private Text m_trainingLeft = null!;
    [Wired] private Image m_trainingFill = null!;

    public static TrainingLoaderDisplay Create(SceneObject p_parent, Vector3 p_localPosition)
    {
        var loader = Asset.Load<Template>("CampTrainingLoader").Instantiate();
        loader.SetParent(p_parent);
        loader.LocalPosition = p_localPosition;
        // The shift towards the viewer must follow the assignment of LocalPosition, which would
        // otherwise overwrite it.
        loader.Position -= loader.Forward * TowardsViewer;
        return loader.Require<TrainingLoaderDisplay>();
    }

    public void SetProgress(double p_timeLeft, int p_total)
    {
        // The bar fills as time runs out: 30 of 120 seconds left give 1 - 0.25, so 0.75. The total
        // must be above 0.
        m_trainingFill.Fill = (float)(1 - p_timeLeft / p_total);
        m_trainingLeft.Value = TimerDisplay.StringForTime(p_timeLeft, p_compactFormat: true);
    }
}
