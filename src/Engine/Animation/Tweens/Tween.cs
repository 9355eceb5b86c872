namespace Korvel.Engine.Animation;

/// <summary>A change over time that code starts. It ends, without completing, when its object is destroyed.</summary>
public sealed partial class Tween
{
    private static readonly LiveList<Tween> Running = new();

    private readonly SceneObject owner;
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Func<float, float>? easing;
    private Action? completed;
    private float elapsed;
    private int laps = 1;
    private bool pingPong, unscaled;

    /// <param name="begin">Called when the delay is over, so that the change starts from the value of that moment.</param>
    private Tween(SceneObject owner, float duration, Func<Action<float>> begin)
    {
        (this.owner, this.duration, this.begin) = (owner, duration, begin);
        Running.Add(this);
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Calls the action at every frame with the eased share of the way, last of all with 1.</summary>
    public static Tween Run(SceneObject owner, float seconds, Action<float> apply) => new(owner, seconds, () => apply);

    public static void StopAll(SceneObject owner)
    {
        foreach (var tween in Running)
        {
            if (tween.owner == owner)
                tween.Stop();
        }
    }

    public Tween Eased(Ease ease) => Eased(share => ease.At(share));

    public Tween Eased(Curve curve) => Eased(curve.Evaluate);

    public Tween Eased(Func<float, float> ease)
    {
        easing = ease;
        return this;
    }

    public Tween After(float delay)
    {
        elapsed = -delay;
        return this;
    }

    /// <param name="count">How many times it plays; below 0 for ever.</param>
    /// <param name="pingPong">Every second time runs backwards.</param>
    public Tween Looped(int count, bool pingPong = false)
    {
        (laps, this.pingPong) = (count, pingPong);
        return this;
    }

    /// <summary>Ignores the game's speed.</summary>
    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Leaves things where they are, and does not complete.</summary>
    public void Stop()
    {
        IsRunning = false;
        Running.Remove(this);
    }

    internal static void AdvanceAll()
    {
        foreach (var tween in Running)
        {
            try
            {
                tween.Advance();
            }
            catch (Exception exception)
            {
                tween.Stop();
                Log.Error($"Exception in a tween of {tween.owner}: {exception}");
            }
        }
    }

    internal static void Reset() => Running.Clear();

    private void Advance()
    {
        elapsed += unscaled ? Time.UnscaledDelta : Time.Delta;
        if (owner.IsDestroyed)
            Stop();
        if (!IsRunning || elapsed < 0)
            return;

        var isOver = duration <= 0 || (laps >= 0 && elapsed >= laps * duration);
        var lap = isOver ? laps - 1 : (int)(elapsed / duration);
        var share = isOver ? 1 : elapsed / duration - lap;
        if (pingPong && lap % 2 == 1)
            share = 1 - share;

        (apply ??= begin())(easing?.Invoke(share) ?? share);
        if (isOver && IsRunning)
        {
            Stop();
            completed?.Invoke();
        }
    }
}
