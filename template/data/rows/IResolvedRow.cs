namespace ForwardBase.Template.Data;

/// <summary>A row that works values out of its cells, or gathers its nested lines, once its whole table is read.</summary>
internal interface IResolvedRow
{
    /// <summary>Fills the worked-out fields; a cell that cannot be used fails through <see cref="TableRowContext.Fault"/>.</summary>
    void OnTableLoaded(TableRowContext context);
}
