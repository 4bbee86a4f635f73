using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>Build information: the platform the build is for, and the branch and commit it was made from.</summary>
public sealed class ApplicationConfiguration : EngineScriptableObject
{
    [Stored]
    public string branch = string.Empty;

    [Stored]
    public string commitHash = string.Empty;

    [Stored]
    private Platform currentPlatform = Platform.Android;

    /// <summary>The platforms a build can be for, with the values stored in build data.</summary>
    public enum Platform
    {
        Android = 2,
        iOS = 3,
        OSX = 4,
        Windows = 5,
        Amazon = 6,
    }

    public Platform CurrentPlatform
    {
        get => currentPlatform;
        set => currentPlatform = value;
    }

    public int CurrentPlatformIndex => (int)currentPlatform;

    public string CurrentPlatformName => currentPlatform.ToString();
}
