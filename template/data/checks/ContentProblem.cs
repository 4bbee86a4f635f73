namespace ForwardBase.Template.Data;

/// <summary>
/// One broken content rule: the table (sheet), the row (its file and line when read from one), the rule and what is
/// wrong. <paramref name="File"/> is the sheet's file, named when the row does not name it.
/// </summary>
public sealed record ContentProblem(string Table, string Row, string Rule, string Detail, string? File = null)
{
    public override string ToString() =>
        "'" + Table + "'" + (File is not null && !Row.Contains(File, StringComparison.Ordinal) ? " (" + File + ")" : string.Empty) + ", " + Row + ": " + Rule + ": " + Detail + ".";
}
