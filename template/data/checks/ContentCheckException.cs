/*
 * Carries the broken rules both as a list and as one message. Format runs before the constructor's
 * body, so its null check stops a missing list before Problems is set.
 */
namespace ForwardBase.Template.Data;

/// <summary>The content breaks rules the game relies on; the message lists every one, a line each.</summary>
public sealed class ContentCheckException : Exception
{
    public ContentCheckException(IReadOnlyList<ContentProblem> problems)
        : base(Format(problems))
    {
        Problems = problems;
    }

    public IReadOnlyList<ContentProblem> Problems { get; }

    private static string Format(IReadOnlyList<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        // The extra slot holds the heading: two problems give three lines.
        var lines = new string[problems.Count + 1];
        lines[0] = "The game's content breaks " + problems.Count + (problems.Count == 1 ? " rule:" : " rules:");
        for (var i = 0; i < problems.Count; i++)
        {
            lines[i + 1] = problems[i].ToString();
        }
        return string.Join(Environment.NewLine, lines);
    }
}
