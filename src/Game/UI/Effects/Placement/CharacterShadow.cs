/// <summary>Keeps a painted shadow under a unit's chest, stretching it as the chest rises or sinks.</summary>
public sealed class CharacterShadow : Component
{
    private const float RestingHeight = 1.65f;

    [Wired] public SceneObject m_unitObject = null!;

    private SceneObject? _hips;
    private float _scale;

    protected override void OnStarted() =>
        (_hips, _scale) = (FxSlot.FindSlot(m_unitObject, FxSlotName.Chest), Object.LocalScale.X);

    protected override void OnFrame()
    {
        if (_hips.IsAlive())
        {
            Object.Position = _hips.Position with { Y = 0 };
            Object.LocalScale = Object.LocalScale with { Y = _scale * MathF.Abs(_hips.Position.Y - RestingHeight) };
        }
    }
}
