namespace ForwardBase.Template.Data;

/// <summary>One broken content rule: the table (sheet), the row (its file and line when read from one), the rule and what is wrong.</summary>
public sealed record ContentProblem(string Table, string Row, string Rule, string Detail)
{
    public override string ToString() => "'" + Table + "', " + Row + ": " + Rule + ": " + Detail + ".";
}
