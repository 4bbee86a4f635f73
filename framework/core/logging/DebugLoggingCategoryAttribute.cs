namespace ForwardBase.Framework.Core;

public static partial class DebugLogging
{
    /// <summary>Marks a static string field whose value is a declared log category.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class CategoryAttribute : Attribute
    {
    }
}
