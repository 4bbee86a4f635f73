using System.Text;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Maths;

/// <summary>Names a scene object by where it stands, for logs.</summary>
public static class TransformHelper
{
    /// <summary>The scene's name, ":" and the names from the root down joined by "/", e.g. Main:Root/Leaf.</summary>
    public static string GetPathOfNames(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var builder = new StringBuilder();
        Append(builder, transform);
        return builder.ToString();
    }

    private static void Append(StringBuilder builder, Transform transform)
    {
        var parent = transform.Parent;
        if (parent is null)
        {
            builder.Append(transform.SceneObject.Scene?.Name).Append(':');
        }
        else
        {
            Append(builder, parent);
            builder.Append('/');
        }
        builder.Append(transform.SceneObject.Name);
    }
}
