// TODO: download and watch a replay.
public partial class Replay
{
    public void Watch(DefenseLogOrigin p_origin) { }
}
