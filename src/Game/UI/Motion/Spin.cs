/// <summary>Turns a widget clockwise for ever, whatever the speed of the game.</summary>
public class Spin : Component
{
    [Wired(Main = true)] public float m_degreesPerSecond = 270;

    protected override void OnFrame() => Object.LocalAngles = new Vector3(0, 0, -Time.Unscaled * m_degreesPerSecond % 360);
}
