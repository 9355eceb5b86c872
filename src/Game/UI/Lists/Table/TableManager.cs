namespace Table;

/// <summary>The axis along which a table scrolls.</summary>
public enum Direction
{
    Horizontal,
    Vertical,
}

/// <summary>The edge of a vertical table at which its first cell lies.</summary>
public enum ContentAnchor
{
    Top,
    Bottom,
}

/// <summary>Where a cell that is scrolled to ends up: at the edge where the table begins, or (Bottom) at the far one.</summary>
public enum Position
{
    Top,
    Mid,
    Bottom,
}

/// <summary>
/// Turns a scroll view into a list of any length, with only the cells that cover the view and one line more.
/// Distances count along the list from its beginning, whichever way it runs on the screen.
/// </summary>
public partial class TableManager : Component
{
    private const float HoldAfterSetUp = 0.5f;
    private const float HoldAfterJump = 0.2f;

    [Wired] public Direction m_direction = Direction.Vertical;
    [Wired] public ContentAnchor m_contentAnchor;
    [Wired] public Insets m_padding;
    [Wired] public ScrollView m_scrollRect = null!;
    [Wired] public Widget m_contentRectTransform = null!;

    /// <summary>The gap between lines.</summary>
    [Wired] public float m_spacing;

    /// <summary>Cells side by side in one line.</summary>
    [Wired] public int m_rows = 1;

    /// <summary>The gap between the cells of a line.</summary>
    [Wired] public float m_rowsSpacing;

    /// <summary>The first cell follows the last again.</summary>
    [Wired] public bool m_infiniteScroll;

    private ITableDataSource? _datasource;
    private ITableDelegate? _delegate;
    private ITableOptionalDelegate? _optionalDelegate;
    private ITableDynamicSizeOptionalDataSource? _optionalDynamicSizeDataSource;

    /// <summary>The way the list runs on the screen.</summary>
    private Vector2 _directionVector;
    private bool? _inertia;
    private float _heldUntil;

    /// <summary>Setting it sets the table up from scratch and scrolls to its beginning.</summary>
    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public ITableDataSource? DataSource
    {
        get => _datasource;
        set
        {
            Init();
            (_datasource, _optionalDynamicSizeDataSource) = (value, value as ITableDynamicSizeOptionalDataSource);
            ClearSections();
            Scrolled = 0;
            Reload();
            DisableInertia(HoldAfterSetUp);
        }
    }

    public ITableDelegate? Delegate
    {
        get => _delegate;
        set => (_delegate, _optionalDelegate) = (value, value as ITableOptionalDelegate);
    }

    private bool IsVertical => m_direction == Direction.Vertical;

    /// <summary>The distance along the list at which the view begins.</summary>
    private float Scrolled
    {
        get => -Vector2.Dot(m_contentRectTransform.Offset, _directionVector);
        set => m_contentRectTransform.Offset = -value * _directionVector;
    }

    /// <summary>Reads the data source again and refills the cells, keeping the scroll position where the data allows.</summary>
    public void Reload()
    {
        if (_datasource is null)
        {
            Log.Error("TableManager: no datasource provided");
            return;
        }

        m_scrollRect.Stop();
        ComputeSectionsPositions(_datasource);
        UpdateContentSize();
        Scrolled = Confined(Scrolled);
        ReloadCells();
    }

    /// <summary>
    /// Jumps to a cell at the next physics step. An index past its section's end means the section's last cell.
    /// </summary>
    public void DisplayIndex(IndexPath p_indexPath, Position p_position) =>
        StartRoutine(DisplayIndexInternal(p_indexPath, p_position));

    public void Clear()
    {
        ClearSections();
        (_datasource, _optionalDynamicSizeDataSource, Delegate) = (null, null, null);
        _cachedSizes.Clear();
        UpdateContentSize();
    }

    protected override void OnCreated() => Init();

    protected override void OnLateFrame()
    {
        if (_datasource is null)
            return;

        m_scrollRect.Inertia = _inertia is true && Time.Unscaled >= _heldUntil;
        if (Vector2.Distance(m_scrollRect.Widget.Size, _viewport) > 0.5f)
            Reload();
        else
            Recycle();
    }

    private void Init()
    {
        if (_inertia is not null)
            return;

        _inertia = m_scrollRect.Inertia;
        if (!IsVertical && m_contentAnchor == ContentAnchor.Bottom)
        {
            Log.Error("TableManager: content anchor bottom is not available for horizontal tables");
            m_contentAnchor = ContentAnchor.Top;
        }

        (m_scrollRect.Horizontal, m_scrollRect.Vertical) = (!IsVertical, IsVertical);
        (_directionVector, m_contentRectTransform.Anchor) = (m_direction, m_contentAnchor) switch
        {
            (Direction.Horizontal, _) => (Vector2.UnitX, Anchor.FillLeft),
            (_, ContentAnchor.Top) => (-Vector2.UnitY, Anchor.FillTop),
            _ => (Vector2.UnitY, Anchor.FillBottom),
        };
        if (m_infiniteScroll)
            m_scrollRect.Edges = ScrollEdges.Unrestricted;
    }

    private void DisableInertia(float p_seconds)
    {
        m_scrollRect.Stop();
        _heldUntil = Time.Unscaled + p_seconds;
    }

    private float Confined(float p_scrolled) =>
        m_infiniteScroll ? p_scrolled : Math.Clamp(p_scrolled, 0, Math.Max(0, _length - GetScrollRectDimension()));

    private IEnumerator<Wait> DisplayIndexInternal(IndexPath p_target, Position p_position)
    {
        yield return Wait.Step;
        var index = Math.Max(0, p_target.m_index);
        if (_lines.FindLast(line => line.First.m_section == p_target.m_section && line.First.m_index <= index) is not { } target)
            yield break;

        Scrolled = Confined(
            p_position == Position.Bottom ? target.End + PaddingAfter - GetScrollRectDimension() : target.Start - PaddingBefore);
        DisableInertia(HoldAfterJump);
        ReloadCells();
    }
}
