namespace Table;

/// <summary>Hears of clicks on a table's cells.</summary>
public interface ITableDelegate
{
    void OnCellClicked(TableManager p_carousel, IndexPath p_indexPath);
}

/// <summary>A delegate that also implements this puts headers above the sections of a vertical table.</summary>
public interface ITableOptionalDelegate
{
    /// <summary>A new object on every call, which the table then owns; null for no header.</summary>
    Widget? HeaderForSection(TableManager p_carousel, int p_section);
}
