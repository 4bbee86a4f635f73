using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>The build's own facts (platform, branch, commit), written when the build is made and read at run time.</summary>
public class ApplicationConfiguration : EngineScriptableObject
{
    [Stored]
    public Platform CurrentPlatform;

    [Stored]
    public int CurrentPlatformIndex;

    [Stored]
    public string CurrentPlatformName = string.Empty;

    [Stored]
    public string branch = string.Empty;

    [Stored]
    public string commitHash = string.Empty;

    /// <summary>The platforms a build is made for; the numbers are stored in build data.</summary>
    public enum Platform
    {
        Android = 2,
        iOS = 3,
        OSX = 4,
        Windows = 5,
        Amazon = 6,
    }
}
