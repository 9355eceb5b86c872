namespace Table;

/// <summary>Says what a table holds.</summary>
public interface ITableDataSource
{
    /// <summary>Fills a cell, which may have shown anything before or be a hidden sample that is only measured.</summary>
    void UpdateCell(TableManager p_table, IndexPath p_indexPath, TableCell p_cell);

    Template CellPrefabInSection(TableManager p_table, int p_section);

    int CellCountInSection(TableManager p_table, int p_section);

    int SectionCount(TableManager p_table);
}

/// <summary>A data source that also implements this has each cell sized by what it holds.</summary>
public interface ITableDynamicSizeOptionalDataSource
{
    /// <summary>The item at a place. Its size is measured once and remembered under it.</summary>
    object ObjectAtIndex(TableManager p_table, IndexPath p_indexPath);

    float MinimumCellSizeInSection(TableManager p_table, int p_section);
}
