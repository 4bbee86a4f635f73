namespace ForwardBase.Framework.Tests.Core;

/// <summary>Collects a sequence by walking it, where ToList would size its result from Count instead.</summary>
internal static class Walked
{
    public static List<T> Items<T>(IEnumerable<T> source)
    {
        var items = new List<T>();
        foreach (var item in source)
        {
            items.Add(item);
        }
        return items;
    }
}
