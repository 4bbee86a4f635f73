namespace ForwardBase.Engine.Objects;

/// <summary>Base of the annotations that tell an editor how to draw and check a stored field; the run time never reads them.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public abstract class PropertyAttribute : Attribute
{
    /// <summary>The drawing order among a field's annotations.</summary>
    public int Order { get; set; }
}
