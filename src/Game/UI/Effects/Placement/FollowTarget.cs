/// <summary>Circles a target, hurrying when it has fallen behind, and faces the way it moves.</summary>
public sealed class FollowTarget : Component
{
    private const float HurryDistance = 2;

    [Wired] public float m_moveSpeed;
    [Wired] public float m_rotationSpeed;
    [Wired] public float m_rotationRadius;
    [Wired] public SceneObject? m_target;

    private float _moveSpeed;
    private float _rotation;
    private Vector3 _lastPos;

    protected override void OnCreated() => (_moveSpeed, _lastPos) = (m_moveSpeed, Object.Position);

    protected override void OnFrame()
    {
        if (m_target.IsAlive())
        {
            // Degrees, kept from frame to frame: at 90 a second the goal covers a quarter circle
            // each second.
            _rotation += m_rotationSpeed * Time.Delta;
            (float sin, float cos) = MathF.SinCos(_rotation * Maths.ToRadians);
            Vector3 goal = m_target.Position + new Vector3(cos, 0, sin) * m_rotationRadius;
            Object.LocalPosition += (goal - Object.Position).Normalized() * Time.Delta * _moveSpeed;
            // Used from the next frame on: more than 2 units from the goal doubles the wired
            // speed, so 3 becomes 6, and coming back within 2 restores it.
            _moveSpeed = Vector3.Distance(Object.Position, goal) > HurryDistance ? 2 * m_moveSpeed : m_moveSpeed;
        }

        // Outside the target check, so a move made by anything else turns the object too. Without
        // a move the difference is zero and gives no direction to face.
        if (Object.Position != _lastPos)
        {
            Object.Rotation = Maths.Facing(Object.Position - _lastPos);
            _lastPos = Object.Position;
        }
    }
}
