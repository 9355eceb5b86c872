/// <summary>One of the objects that heroes place in a plan was selected; null unselects all.</summary>
public sealed record HeroObjectSelectionEvent(SceneObject? m_object);

/// <summary>The selection of an object that a hero places in a plan. At most one is selected at a time.</summary>
public class HeroObjectSelection : ElementSelection
{
    [Wired] public Renderer? m_meshSelection;

    private bool _keepSelected;

    public override void Select()
    {
        NotificationSystem.Publish(new HeroObjectSelectionEvent(Object));
        base.Select();
    }

    public override void Unselect()
    {
        if (!_keepSelected)
        {
            NotificationSystem.Publish(new HeroObjectSelectionEvent(null));
            base.Unselect();
        }

        InputSystem.Claim();
        _keepSelected = false;
    }

    /// <summary>Has the next <see cref="Unselect"/> keep the selection.</summary>
    public void KeepSelected() => _keepSelected = true;

    public void HandleEvent(HeroObjectSelectionEvent p_event)
    {
        if (p_event.m_object == Object)
        {
            base.Select();
        }
        else
        {
            base.Unselect();
            _keepSelected = false;
        }
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);
}
