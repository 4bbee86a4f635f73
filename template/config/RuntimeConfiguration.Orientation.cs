namespace ForwardBase.Template.Config;

public partial class RuntimeConfiguration
{
    /// <summary>The screen orientation of the build.</summary>
    public enum Orientation
    {
        Portrait = 0,
        Landscape = 1,
    }
}
