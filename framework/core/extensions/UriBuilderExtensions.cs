namespace ForwardBase.Framework.Core;

/// <summary>Adds items to a link's query without escaping them.</summary>
public static class UriBuilderExtensions
{
    /// <summary>Joins <paramref name="query"/> to the builder's query with "&amp;", or makes it the query when there is none.</summary>
    public static void AppendQuery(this UriBuilder builder, string query)
    {
        var current = builder.Query;
        builder.Query = current.Length > 1 ? current[1..] + "&" + query : query;
    }

    public static void AppendQuery(this UriBuilder builder, string prefix, string value) => AppendQuery(builder, prefix + "=" + value);
}
