namespace ForwardBase.Engine.Ui;

/// <summary>What fixes a grid's shape: its width, a column count or a row count.</summary>
public enum GridConstraint
{
    Flexible = 0,
    FixedColumnCount = 1,
    FixedRowCount = 2,
}
