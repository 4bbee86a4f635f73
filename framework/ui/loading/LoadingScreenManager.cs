using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>
/// Owns the default loading screen and tracks the screen shown. A game derives it to name the screen's panel and the
/// UI manager that opens it.
/// </summary>
public abstract class LoadingScreenManager : Manager
{
    public const string logCategory = "LoadingScreen/LoadingScreenManager";

    private LoadingScreen? defaultScreen;
    private LoadingScreen? currentScreen;

    /// <summary>The panel scene of the default screen.</summary>
    public abstract string LoadingScreenSceneName { get; }

    public UiManager? UiManager { get; private set; }

    /// <summary>A default screen exists and its panel has loaded.</summary>
    public bool Ready => defaultScreen is { Ready: true };

    public LoadingScreen? DefaultScreen => defaultScreen;

    public LoadingScreen? CurrentScreen => currentScreen;

    public abstract UiManager AcquireUiManager();

    /// <summary>Starts loading the default screen, shown once loaded when <paramref name="displayWhenLoaded"/> is set.</summary>
    /// <exception cref="InvalidOperationException">A default screen is already loaded or loading.</exception>
    public virtual void Initialise(bool displayWhenLoaded)
    {
        if (defaultScreen is not null)
        {
            throw new InvalidOperationException("Loading screen is already loaded/loading");
        }
        var callbacks = new DefaultAsynchronousOperation<LoadingScreen>(screen =>
        {
            if (displayWhenLoaded)
            {
                Show(screen, LoadingScreen.DisplayFlags.None, null);
            }
        });
        defaultScreen = LoadingScreen.Create<LoadingScreen>(Initialiser!, UiManager!, LoadingScreenSceneName, callbacks, null);
    }

    /// <summary>Hides the current screen, if any, without a callback and shows <paramref name="loadingScreen"/>.</summary>
    public virtual void Show(LoadingScreen loadingScreen, LoadingScreen.DisplayFlags flags, Action<LoadingScreen>? onFullyVisible)
    {
        ArgumentNullException.ThrowIfNull(loadingScreen);
        currentScreen?.Hide(null);
        currentScreen = loadingScreen;
        loadingScreen.Display(flags, onFullyVisible);
    }

    /// <summary>Shows the default screen.</summary>
    public virtual void Display(LoadingScreen.DisplayFlags flags, Action<LoadingScreen>? onFullyVisible) => Show(defaultScreen!, flags, onFullyVisible);

    /// <summary>Hides the current screen; without one, <paramref name="onFullyHidden"/> is called at once with none.</summary>
    public virtual void Hide(Action<LoadingScreen?>? onFullyHidden)
    {
        if (currentScreen is not { } screen)
        {
            onFullyHidden?.Invoke(null);
            return;
        }
        screen.Hide(hidden =>
        {
            if (ReferenceEquals(currentScreen, hidden))
            {
                currentScreen = null;
            }
            onFullyHidden?.Invoke(hidden);
        });
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        UiManager = AcquireUiManager();
    }

    protected override void OnShutdown()
    {
        defaultScreen?.Dispose();
        defaultScreen = null;
        currentScreen = null;
        base.OnShutdown();
    }
}
