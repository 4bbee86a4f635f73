using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui.Loading;

/// <summary>
/// One loading-screen panel shown over the game while something loads, faded in and out by its transition node. The
/// callbacks given to <see cref="Display"/> and <see cref="Hide"/> are called once, when the fade has finished.
/// </summary>
public class LoadingScreen : BaseNotificationObject
{
    public const string logCategory = "LoadingScreen/LoadingScreen";

    private UiManager? uiManager;
    private DisplayFlags displayFlags;
    private UiManager.Panel? panel;
    private UiDataPanelLoadingScreen? panelData;
    private AssetManager.IHandle? panelLoadHandle;
    private Action? reachedEnd;
    private Action? reachedStart;

    /// <summary>How a screen is shown.</summary>
    [Flags]
    public enum DisplayFlags
    {
        None = 0,

        /// <summary>Jumps straight to fully visible.</summary>
        Instant = 1,

        /// <summary>Closes the panel once fully hidden.</summary>
        DisposeWhenHidden = 2,
    }

    public event Action<LoadingScreen>? fullyVisibleEvent;

    public event Action<LoadingScreen>? fullyHiddenEvent;

    /// <summary>The panel has loaded.</summary>
    public bool Ready => panel is not null;

    public UiManager.Panel? Panel => panel;

    public UiDataPanelLoadingScreen? PanelData => panelData;

    /// <summary>Makes a screen of type <typeparamref name="T"/> and starts loading its panel <paramref name="screenName"/>.</summary>
    public static T Create<T>(IInitialiser initialiser, UiManager uiManager, string screenName, IAsynchronousOperation<LoadingScreen> callbacks, AssetManager.IHandle? parentHandle)
        where T : LoadingScreen, new()
    {
        var screen = Engine.Content.DataAsset.Create<T>();
        screen.Setup(initialiser, uiManager, screenName, callbacks, parentHandle);
        return screen;
    }

    public virtual void Setup(IInitialiser initialiser, UiManager uiManager, string screenName, IAsynchronousOperation<LoadingScreen> callbacks, AssetManager.IHandle? parentHandle)
    {
        ArgumentNullException.ThrowIfNull(uiManager);
        ArgumentNullException.ThrowIfNull(screenName);
        ArgumentNullException.ThrowIfNull(callbacks);
        var operation = new PanelLoad(this, callbacks);
        Setup(initialiser);
        this.uiManager = uiManager;
        Name = screenName;
        panelLoadHandle = uiManager.Load<UiManager.Panel>(screenName, operation, parentHandle, null, true, true);
        if (panel is not null)
        {
            // A load that completed on the spot has already let go of its handle.
            panelLoadHandle = null;
        }
    }

    /// <summary>Keeps the panel, follows its transition and hides its canvas until displayed.</summary>
    /// <exception cref="InvalidOperationException">The panel has no loading-screen data.</exception>
    public virtual void OnMainPanelLoaded(UiManager.Panel loadingPanel)
    {
        panel = loadingPanel;
        panelData = loadingPanel.GetPanelData<UiDataPanelLoadingScreen>()
            ?? throw new InvalidOperationException("The loading-screen panel '" + Name + "' has no " + nameof(UiDataPanelLoadingScreen) + " node");
        if (panelData.mainLoadingTransition is { } transition)
        {
            reachedEnd ??= OnTransitionReachedEnd;
            reachedStart ??= OnTransitionReachedStart;
            transition.reachedEndOfPlaybackEvent += reachedEnd;
            transition.reachedStartOfPlaybackEvent += reachedStart;
        }
        SetCanvasDisabled(true);
    }

    /// <summary>Shows the screen and fades it in (or jumps in with <see cref="DisplayFlags.Instant"/>).</summary>
    public virtual void Display(DisplayFlags flags, Action<LoadingScreen>? onFullyVisible)
    {
        displayFlags = flags;
        fullyVisibleEvent += onFullyVisible;
        SetCanvasDisabled(false);
        Trigger(new NotificationLoadingScreenStart(this));
        if ((flags & DisplayFlags.Instant) != 0)
        {
            if (panelData?.mainLoadingTransition is { } transition)
            {
                transition.AnimateState = UiDataStorageNodeAnimate.State.End;
            }
            // A jump to the end is no run reaching it, so the transition raises nothing: the screen is visible now.
            OnTransitionReachedEnd();
        }
        else if (panelData?.mainLoadingTransition is { } transition)
        {
            transition.AnimateState = UiDataStorageNodeAnimate.State.Forward;
        }
    }

    /// <summary>Fades the screen out; <paramref name="onFullyHidden"/> is called once it is hidden.</summary>
    public virtual void Hide(Action<LoadingScreen>? onFullyHidden)
    {
        fullyHiddenEvent += onFullyHidden;
        if (panelData?.mainLoadingTransition is { } transition)
        {
            transition.AnimateState = UiDataStorageNodeAnimate.State.Backward;
        }
    }

    /// <summary>Stops a running panel load, closes the panel and leaves the bus.</summary>
    public override void Dispose()
    {
        panelLoadHandle?.Cancel();
        panelLoadHandle = null;
        if (panelData?.mainLoadingTransition is { } transition)
        {
            transition.reachedEndOfPlaybackEvent -= reachedEnd;
            transition.reachedStartOfPlaybackEvent -= reachedStart;
        }
        if (panel is not null && uiManager is not null)
        {
            uiManager.Close(panel);
        }
        panel = null;
        panelData = null;
        base.Dispose();
    }

    private void SetCanvasDisabled(bool disabled)
    {
        if (panelData?.canvas is { } canvas)
        {
            canvas.disabled.Value = disabled;
        }
    }

    private void OnTransitionReachedEnd()
    {
        var listeners = fullyVisibleEvent;
        fullyVisibleEvent = null;
        listeners?.Invoke(this);
        Trigger(new NotificationOnLoadingScreenFullyVisible(this));
    }

    private void OnTransitionReachedStart()
    {
        var listeners = fullyHiddenEvent;
        fullyHiddenEvent = null;
        listeners?.Invoke(this);
        Trigger(new NotificationOnLoadingScreenFullyHidden(this));
        if ((displayFlags & DisplayFlags.DisposeWhenHidden) != 0)
        {
            Dispose();
        }
        else
        {
            SetCanvasDisabled(true);
        }
    }

    // The panel load: completion sets the screen up before the caller hears of it; the rest goes straight through.
    private sealed class PanelLoad(LoadingScreen screen, IAsynchronousOperation<LoadingScreen> callbacks) : IAsynchronousOperation<UiManager.Panel>
    {
        public void OnComplete(UiManager.Panel data)
        {
            screen.OnMainPanelLoaded(data);
            screen.panelLoadHandle = null;
            callbacks.OnComplete(screen);
        }

        public void OnFailed(IError error) => callbacks.OnFailed(error);

        public void OnException(Exception exception) => callbacks.OnException(exception);

        public void OnCancel() => callbacks.OnCancel();
    }
}
