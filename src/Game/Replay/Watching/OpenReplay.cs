/// <summary>A button that opens a replay whose file has been read already.</summary>
public class OpenReplay : Component
{
    private Replay? _replay;

    public void SetReplay(Replay p_replay) => _replay = p_replay;

    public void OnClick()
    {
        if (_replay is { DataLoaded: true })
        {
            Session.LoadReplay(_replay, false);
        }
    }
}
