using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Data;

/// <summary>The build's own facts (platform, branch, commit), written when the build is made and read at run time.</summary>
public class ApplicationConfiguration : DataAsset
{
    public Platform CurrentPlatform;

    public int CurrentPlatformIndex;

    public string CurrentPlatformName = string.Empty;

    public string branch = string.Empty;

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

    public override string ToString() => TypeHelper.GetDebugString(this);
}
