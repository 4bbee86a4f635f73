using ForwardBase.Engine.Objects;

namespace ForwardBase.Template.Boot;

public partial class PlatformSplashSelector
{
    /// <summary>The splash artwork of one platform.</summary>
    public sealed class PlatformSplashObjectLink
    {
        /// <summary>The engine's platform name ("Windows", "macOS", "Linux"), compared without regard to case.</summary>
        public string runtimePlatform = string.Empty;

        public SceneObject? splashObject;
    }
}
