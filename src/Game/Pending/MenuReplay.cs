// TODO: the replay menu; then name its template in Logs/List.
public class MenuReplay : Component
{
    public void SetReplay(Replay p_replay, DefenseLogOrigin p_origin) { }
}
