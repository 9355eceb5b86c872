/// <summary>Whether the cells form a row or a column.</summary>
public enum CarouselType
{
    Horizontal,
    Vertical,
}

/// <summary>A short row or column of cells: up to three stand in a fixed container, more go into a scroll view.</summary>
public class Carousel : Component
{
    private const int MostFixedCells = 3;

    /// <summary>The scroll view's content.</summary>
    [Wired] public Widget m_list = null!;
    [Wired] public Widget? m_fixedList;
    [Wired] public Vector2 m_cellSize;
    [Wired] public float m_cellMargin;
    [Wired] public Vector3 m_cellScall = Vector3.One;
    [Wired] public CarouselType m_type;
    [Wired] public float m_paddingLeft, m_paddingRight, m_paddingTop, m_paddingBottom;
    [Wired] public ScrollView? m_scroll;
    [Wired] public CarouselDataSource m_dataSource = null!;
    [Wired] public CarouselDelegate? m_delegate;

    private readonly List<SceneObject> _cellActive = [];

    public IReadOnlyList<SceneObject> Cells => _cellActive;

    private bool IsFixed => m_fixedList is not null && _cellActive.Count <= MostFixedCells;

    public void Refresh()
    {
        m_dataSource.UpdateCarouselData(this);
        SwitchList();
        RefreshContentSize();
        RefreshItemPositions();
    }

    /// <summary>A new cell from the data source's template, for the caller to fill.</summary>
    public SceneObject AddCell()
    {
        var cell = m_dataSource.m_cell.Instantiate();
        (cell.GetInChildren<CarouselCell>() ?? cell.Add<CarouselCell>()).m_carousel = this;
        cell.LocalScale = m_cellScall;
        _cellActive.Add(cell);
        SwitchList();
        return cell;
    }

    public void RemoveCell(SceneObject p_cell)
    {
        _cellActive.Remove(p_cell);
        p_cell.Destroy();
        SwitchList();
    }

    public void Clear()
    {
        _cellActive.Clear();
        m_list.Object.DestroyChildren();
        m_fixedList?.Object.DestroyChildren();
        SwitchList();
    }

    public void CellPressed(SceneObject p_cell) => m_delegate?.CellPressed(this, p_cell);

    public void Switch() => Object.SetActive(!Object.ActiveSelf);

    public void Display() => Object.SetActive(true);

    public void Close()
    {
        m_delegate?.OnClose(this);
        Object.SetActive(false);
    }

    protected override void OnEnabled() => Refresh();

    /// <summary>Shows the container that suits the number of cells, and moves them all there.</summary>
    private void SwitchList()
    {
        m_fixedList?.Object.SetActive(IsFixed);
        m_scroll?.Object.SetActive(!IsFixed);
        _cellActive.RemoveAll(cell => !cell.IsAlive());
        _cellActive.ForEach(cell => cell.SetParent((IsFixed ? m_fixedList! : m_list).Object, keepWorldPlacement: false));
    }

    private void RefreshContentSize()
    {
        var size = m_cellSize + Step * Math.Max(0, _cellActive.Count - 1);
        m_list.Size = size + new Vector2(m_paddingLeft + m_paddingRight, m_paddingTop + m_paddingBottom);
    }

    private Vector2 Step =>
        (m_cellSize + new Vector2(m_cellMargin)) * (m_type == CarouselType.Horizontal ? Vector2.UnitX : Vector2.UnitY);

    private void RefreshItemPositions()
    {
        // A row is measured from its lower left corner and a column from its upper left.
        var isRow = m_type == CarouselType.Horizontal;
        var flip = new Vector2(1, isRow ? 1 : -1);
        for (var index = 0; index < _cellActive.Count; index++)
        {
            if (_cellActive[index].Get<Widget>() is not { } cell)
                continue;

            (cell.Anchor, cell.Pivot) = (isRow ? Anchor.BottomLeft : Anchor.TopLeft, new Vector2(0.5f));
            cell.Offset = new Vector2(m_paddingLeft, m_paddingBottom) + (m_cellSize / 2 + Step * index) * flip;
        }
    }
}
