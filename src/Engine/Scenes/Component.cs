namespace Korvel.Engine.Scenes;

/// <summary>One capability of a <see cref="SceneObject"/>. Override only the callbacks it needs: the rest cost nothing.</summary>
public abstract class Component : IDestroyable
{
    private bool enabled = true;
    private bool created, started;

    // Null only while the constructor runs.
    public SceneObject Object { get; internal set; } = null!;

    public bool IsDestroyed { get; private set; }

    [Wired]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True from <see cref="OnEnabled"/> to <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsBeingDestroyed { get; private set; }

    /// <summary>The first component of that type on the same object.</summary>
    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Runs the routine to its first wait, and on from there until it ends or the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Scheduler.Start(this, body);

    public void StopRoutines() => Scheduler.StopRoutines(this);

    /// <summary>Calls the action after that much game time, unless this component is destroyed first.</summary>
    public void CallLater(Action action, float delay) => Scheduler.Call(this, action, delay, period: null);

    public void CallEvery(Action action, float delay, float period) => Scheduler.Call(this, action, delay, period);

    /// <summary>Cancels the pending calls of one action, or of all.</summary>
    public void CancelCalls(Action? action = null) => Scheduler.CancelCalls(this, action);

    public bool HasPendingCall(Action? action = null) => Scheduler.HasCall(this, action);

    /// <summary>Removes this component, but not its object, at the end of the frame.</summary>
    public void Remove() => Scheduler.Destroy(this);

    public void RemoveNow()
    {
        if (IsBeingDestroyed)
            return;

        BeginDestruction();
        EndDestruction();
        Object.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";

    /// <summary>Once, when the object is first active, with every wired member set; also if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first step or frame, so that whoever made the object can fill it in first.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only if <see cref="OnCreated"/> ran.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The window was minimised (true) or brought back (false). No frame runs in between.</summary>
    protected virtual void OnPaused(bool paused) { }

    /// <summary>The game is about to close; requests sent now are still waited for.</summary>
    protected virtual void OnQuitting() { }

    internal void Create()
    {
        if (created || IsBeingDestroyed || !Object.ActiveInScene)
            return;

        created = true;
        Call(Callback.Created);
    }

    /// <summary>Calls <see cref="OnEnabled"/> or <see cref="OnDisabled"/> if the component's state has changed.</summary>
    internal void Refresh()
    {
        var shouldRun = created && enabled && !IsBeingDestroyed && Object.ActiveInScene;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
            Callbacks.Enlist(this, started);
        else
            Callbacks.Dismiss(this);

        Call(shouldRun ? Callback.Enabled : Callback.Disabled);
    }

    internal void MarkStarted() => started = true;

    internal void BeginDestruction()
    {
        IsBeingDestroyed = true;
        Refresh();
        if (created)
            Call(Callback.Destroyed);
    }

    internal void EndDestruction() => IsDestroyed = true;

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Created: OnCreated(); break;
                case Callback.Enabled: OnEnabled(); break;
                case Callback.Started: OnStarted(); break;
                case Callback.Step: OnStep(); break;
                case Callback.Frame: OnFrame(); break;
                case Callback.LateFrame: OnLateFrame(); break;
                case Callback.Disabled: OnDisabled(); break;
                case Callback.Destroyed: OnDestroyed(); break;
                case Callback.Paused: OnPaused(true); break;
                case Callback.Resumed: OnPaused(false); break;
                case Callback.Quitting: OnQuitting(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"Exception in {this} ({callback}): {exception}");
        }
    }
}
