/// <summary>Leaves a trail of pooled crystals behind a moving object.</summary>
public sealed class CristalGenerator : Component
{
    private const string PoolId = "icetrail_crystals";
    private const int Preallocated = 5;

    [Wired] public Template m_prefab = null!;

    /// <summary>
    /// Collected once at the start, so emitters added below this object later are not seen.
    /// </summary>
    private List<CristalParameters> _crystalsParams = [];
    /// <summary>
    /// Crystals hang under this separate object, so they stay where they were dropped while the
    /// generator moves on.
    /// </summary>
    private SceneObject _crystalPoolGO = null!;
    private ObjectPool<ObjectPoolAgent>? _crystalPool;

    protected override void OnStarted()
    {
        _crystalPool = ObjectPoolManager.CreatePool<ObjectPoolAgent>(PoolId, new ObjectPoolConfig
        {
            m_prefab = m_prefab,
            m_instancesToPreallocate = Preallocated,
            m_allocateMoreInstancesIfNeeded = true,
        });
        _crystalPoolGO = new SceneObject("~CristalEffectPool");
        _crystalsParams = Object.GetAllInChildren<CristalParameters>();
    }

    protected override void OnFrame()
    {
        foreach (CristalParameters emitter in _crystalsParams)
        {
            // The drop comes in the frame after the delay is reached: with a delay of 0.1 and
            // frames of 0.04, the timer reads 0.12 after three frames and the fourth spawns. A
            // delay of 0 spawns at every frame.
            if (emitter.m_currentTime < emitter.m_delay)
            {
                emitter.m_currentTime += Time.Delta;
                continue;
            }

            // Reset before spawning, so a spawn that yields nothing waits a full delay.
            emitter.m_currentTime = 0;
            if (_crystalPool?.Spawn().IfAlive() is { } crystal)
            {
                crystal.Init(_crystalPool, emitter.m_delayBeforeRemove);
                Place(crystal.Object, emitter);
            }
        }
    }

    private void Place(SceneObject p_crystal, CristalParameters p_emitter)
    {
        Random chance = Chance.Cosmetic;
        float Angle() => chance.Between(p_emitter.m_rotationOffsetMin, p_emitter.m_rotationOffsetMax);

        p_crystal.SetParent(_crystalPoolGO);
        p_crystal.Position =
            p_emitter.Object.Position + chance.Between(p_emitter.m_positionOffsetMin, p_emitter.m_positionOffsetMax);
        // Angle draws anew at each call, so the two tilts are independent. With offsets of -30 to
        // 30 and a heading of 90, the second lies between 75 and 105.
        p_crystal.Rotation = Maths.FromAngles(Angle(), Angle() * 0.5f + Object.Angles.Y, 0);
        // One draw for all three axes keeps the crystal's proportions.
        p_crystal.LocalScale = new Vector3(chance.Between(p_emitter.m_scaleOffsetMin, p_emitter.m_scaleOffsetMax));
    }
}
