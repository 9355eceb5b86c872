/// <summary>Lists the news. Closing it marks them as read.</summary>
public sealed class NewPopupDisplay : Component
{
    [Wired] private Template m_cell = null!;
    [Wired] private SceneObject CellParent = null!;

    /// <summary>
    /// Keeps an update that arrives during or after destruction from filling the list again.
    /// </summary>
    private bool _destroy;

    public void UpdateList()
    {
        CellParent.DestroyChildren();
        foreach (var (index, item) in Session.News.Index())
            m_cell.Instantiate<NewDisplay>(CellParent).InitNew(index, item);
    }

    public void HandleEvent(NewsUpdatedEvent p_event)
    {
        if (!_destroy)
            UpdateList();
    }

    protected override void OnStarted()
    {
        NotificationSystem.Subscribe(this);
        UpdateList();
    }

    protected override void OnDestroyed()
    {
        _destroy = true;
        // With no news there is nothing to mark, and the stored time of the last read item stays.
        if (Session.News is not [var newest, ..])
            return;

        // The first item is taken as the newest, so Session.News must be sorted with the latest in
        // front. The time has to be set before the preferences are saved and the unread items
        // counted again.
        Session.UserCurrent.LastNewRead = newest.PublishedTime;
        Session.UserCurrent.SaveUserPref();
        Session.UpdateUnreadNews();
    }
}
