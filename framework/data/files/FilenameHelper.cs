using System.Net;
using System.Text;

namespace ForwardBase.Framework.Data;

/// <summary>Turns file paths into "file://" URLs.</summary>
public static class FilenameHelper
{
    /// <summary>"file://" and every non-empty piece of the path as "/" + the piece escaped, spaces as "%20".</summary>
    public static string GetFileUrl(SystemPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var builder = new StringBuilder("file://");
        foreach (var piece in path.Split())
        {
            if (piece.Length == 0)
            {
                continue;
            }
            builder.Append('/').Append(WebUtility.UrlEncode(piece).Replace("+", "%20", StringComparison.Ordinal));
        }
        return builder.ToString();
    }
}
