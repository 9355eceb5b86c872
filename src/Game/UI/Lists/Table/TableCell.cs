namespace Table;

/// <summary>Added by a table to each of its cells.</summary>
public class TableCell : WidgetComponent, IClickHandler
{
    public IndexPath m_indexPath;

    /// <summary>The item shown, in a table whose cells are sized by what they hold.</summary>
    public object? m_object;

    public Action<TableCell>? OnClicked;

    private object? _component;

    internal Template? Template { get; set; }

    /// <summary>The line of the table that the cell was last filled for.</summary>
    internal int? Line { get; set; }

    /// <summary>Looked up once, so a cell serves one type only.</summary>
    public T GetCellComponent<T>() where T : class => (T)(_component ??= Object.Require<T>());

    public void OnClick(Vector2 p_pointer) => OnClicked?.Invoke(this);
}
