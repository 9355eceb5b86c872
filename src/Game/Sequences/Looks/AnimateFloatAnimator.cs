/// <summary>Eases one number of an animator to a value, and removes itself at the end.</summary>
public sealed class AnimateFloatAnimator : Component
{
    public string m_floatName = "";

    private Animator? _animator;
    private float _time;
    private float _value;
    private float _currentTime;
    private float _originValue;

    /// <summary>
    /// Starts from the number's present value, so an ease that is restarted halfway goes on from
    /// there without a jump.
    /// </summary>
    public void Init(Animator p_animator, string p_floatName, float p_floatValue, float p_time)
    {
        (_animator, m_floatName, _value, _time) = (p_animator, p_floatName, p_floatValue, p_time);
        (_currentTime, _originValue) = (0, p_animator.GetFloat(p_floatName));
    }

    protected override void OnFrame()
    {
        if (!_animator.IsAlive() || m_floatName.Length == 0)
        {
            return;
        }

        _currentTime += Time.Delta;
        // Decided before the division, so a time of zero sets the value on the next frame and
        // never divides by zero. The last frame writes the exact value, with no overshoot.
        bool done = _currentTime >= _time;
        _animator.SetFloat(m_floatName, done ? _value : Maths.Lerp(_originValue, _value, _currentTime / _time));
        if (done)
        {
            RemoveNow();
        }
    }
}
