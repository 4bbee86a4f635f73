using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>Shows the splash artwork of the running platform and hides the others; without a match the default artwork stays.</summary>
/// <remarks>The links are set by the scene's builder on the objects of the scene itself.</remarks>
public partial class PlatformSplashSelector : EngineBehaviour
{
    [Stored]
    private PlatformSplashObjectLink[] platformSplashObjectLinks = [];

    [Stored]
    private SceneObject? defaultSplashObject;

    public PlatformSplashObjectLink[] PlatformSplashObjectLinks
    {
        get => platformSplashObjectLinks;
        set => platformSplashObjectLinks = value ?? [];
    }

    public SceneObject? DefaultSplashObject
    {
        get => defaultSplashObject;
        set => defaultSplashObject = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Select();
    }

    /// <summary>Keeps the running platform's artwork and hides the rest.</summary>
    public void Select()
    {
        var running = Runtime.Current.App.Platform;
        var matched = false;
        foreach (var link in platformSplashObjectLinks)
        {
            var match = string.Equals(link.runtimePlatform, running, StringComparison.OrdinalIgnoreCase);
            matched |= match;
            link.splashObject?.SetActive(match);
        }
        if (matched)
        {
            defaultSplashObject?.SetActive(false);
        }
    }
}
