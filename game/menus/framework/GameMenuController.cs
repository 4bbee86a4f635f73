using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The game scene's owner of the game menus. Every menu opens by name: the controller makes it from its template on
/// the first opening (the scene's <see cref="menuPrefabs"/> table first, then an object template registered under the
/// name), sets it up once and keeps it. At most one menu is current; menus slide in from one screen height below and
/// sink out by one, over <see cref="transitionDuration"/> seconds of real time, and an open asked for during a slide is
/// refused, not queued.
/// </summary>
public partial class GameMenuController : ScriptComponent
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(GameMenuController).FullName!;

    /// <summary>The offset from the top of the menu layer on a notched screen.</summary>
    public const float NotchTopOffset = -85f;

    private readonly RecentCalls calls = new();
    private readonly Dictionary<string, GameMenu> menuInstances = new(StringComparer.Ordinal);
    private Action<bool>? bannerListener;

    [Stored] public RectTransform? root;
    [Stored] public float transitionDuration = 0.3f;
    [Stored] public AnimationCurve slideInCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] public AnimationCurve slideOutCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] public List<MenuEntry> menuPrefabs = new();
    [Stored] public Image? bottomNotchImage;
    [Stored] public SceneObject? bannerSpacer;

    /// <summary>Raised at the end of every transition with the menu that slid in and the one that slid out.</summary>
    public Action<GameMenu?, GameMenu?>? TransitionDoneAction;

    /// <summary>Settable; nothing raises it.</summary>
    public Action<bool>? ToastOpenedAction;

    /// <summary>Raised with the new current menu (null on a close) whenever the current menu is set.</summary>
    public Action<GameMenu?>? menuChanged;

    private GameMenu? currentMenu;
    private Canvas? canvas;
    private int? currentMenuIndex;
    private bool animating;
    private float startingTransitionDuration = 0.3f;

    /// <summary>What was asked of the controller lately, one line a call (the last <see cref="RecentCalls.DefaultCapacity"/>).</summary>
    public IReadOnlyList<string> Calls => calls;

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>The menu last asked for that has a template, opened or refused; null before any.</summary>
    public string? OpenedMenuName { get; private set; }

    public GameMenu? CurrentMenu => currentMenu;

    /// <summary>The index passed with the last accepted open; tab menus read it to choose their page.</summary>
    public int? CurrentMenuIndex => currentMenuIndex;

    public bool Animating => animating;

    public IReadOnlyDictionary<string, GameMenu> MenuInstances => menuInstances;

    public bool MenuOpen => currentMenu is not null;

    /// <summary>The current menu wants the base blurred behind it.</summary>
    public bool BlursTheView => currentMenu is not null and not ISharpViewMenu;

    public bool MenuFullyOpened => currentMenu is not null && !animating;

    public bool MenuFullyClosed => currentMenu is null && !animating;

    /// <summary>A menu is current or a transition runs.</summary>
    public bool IsMenuOpen() => currentMenu is not null || animating;

    public bool IsMenuOpen(string menuId) => menuInstances.TryGetValue(menuId, out var menu) && ReferenceEquals(menu, currentMenu);

    /// <summary>The current menu's exact class is <paramref name="type"/>; subclasses do not count.</summary>
    public bool IsMenuOfTypeOpen(Type type) => currentMenu is not null && currentMenu.GetType() == type;

    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        calls.Add("Setup");
        GameManager = gameManager;
        startingTransitionDuration = transitionDuration;
        canvas = GetComponent<Canvas>();
        if (DeviceHelper.IsIPhoneX && root is { } layer)
        {
            layer.OffsetMax = new Vector2(layer.OffsetMax.X, NotchTopOffset);
        }
        if (bannerSpacer is { } spacer)
        {
            spacer.SetActive(gameManager.BannerVisible);
            bannerListener ??= OnBannerVisibilityHasChanged;
            gameManager.BannerVisibilityHasChanged -= bannerListener;
            gameManager.BannerVisibilityHasChanged += bannerListener;
        }
        if (bottomNotchImage is { } notch)
        {
            notch.Enabled = false;
        }
        foreach (var entry in menuPrefabs)
        {
            entry.menuPrefab?.CheckContent(gameManager);
        }
    }

    /// <summary>
    /// Makes the named menu current, sliding the previous one out; answers the current menu, or null when the open is
    /// refused: while the victory menu waits, during a transition, or for a name with no template (an error naming it
    /// is logged and nothing changes or shows; sliding the current menu out would leave it current and invisible, with
    /// the game's input off).
    /// </summary>
    public GameMenu? OpenMenu(string menuId, int? id = null)
    {
        ArgumentNullException.ThrowIfNull(menuId);
        calls.Add(id is { } at ? "OpenMenu " + menuId + " " + at : "OpenMenu " + menuId);
        if (!menuInstances.ContainsKey(menuId) && FindTemplate(menuId) is null)
        {
            DebugLogging.Log(LogKind.Error, LogCategory, "OpenMenu: there is no menu template named '" + menuId + "'; the menu is not opened.");
            return null;
        }
        OpenedMenuName = menuId;
        if (GameManager is { OpeningVictoryMenu: true } && !string.Equals(menuId, "Victory", StringComparison.Ordinal))
        {
            return null;
        }
        if (animating)
        {
            return null;
        }
        if (!menuInstances.TryGetValue(menuId, out var menu))
        {
            menu = Make(menuId, FindTemplate(menuId)!, true);
        }
        currentMenuIndex = id;
        if (!ReferenceEquals(menu, currentMenu))
        {
            Transition(menu, currentMenu);
        }
        SetCurrentMenu(menu);
        return currentMenu;
    }

    /// <summary>Whether <see cref="OpenMenu"/> would open the named menu now: it has a template, no slide runs and no victory waits.</summary>
    public bool CanOpenMenu(string menuId)
    {
        ArgumentNullException.ThrowIfNull(menuId);
        return !animating
            && (menuInstances.ContainsKey(menuId) || FindTemplate(menuId) is not null)
            && (GameManager is not { OpeningVictoryMenu: true } || string.Equals(menuId, "Victory", StringComparison.Ordinal));
    }

    /// <summary>Opens the rewarded-video popup for a power-up button; null during a transition or without its template.</summary>
    public GameMenu? OpenVideoRewardPopup(string menuId, object? adPowerUp)
    {
        ArgumentNullException.ThrowIfNull(menuId);
        if (animating)
        {
            return null;
        }
        if (!menuInstances.TryGetValue(menuId, out var menu))
        {
            if (FindTemplate(menuId) is not { } template)
            {
                DebugLogging.Log(LogKind.Error, LogCategory, "OpenVideoRewardPopup: there is no menu template named '" + menuId + "'; the popup is not opened.");
                return null;
            }
            menu = Make(menuId, template, false);
        }
        if (menu is IVideoRewardPopup popup)
        {
            popup.Show(adPowerUp);
        }
        Transition(menu, currentMenu);
        SetCurrentMenu(menu);
        return menu;
    }

    /// <summary>Opens the menu as soon as no transition runs.</summary>
    public void OpenMenuAfterClose(string menuId, int? id = null)
    {
        if (!animating)
        {
            OpenMenu(menuId, id);
            return;
        }
        StartRoutine(OpenWhenIdle(menuId, id));
    }

    /// <summary>Slides the current menu out; ignored during a transition.</summary>
    public void CloseMenu()
    {
        calls.Add("CloseMenu");
        if (animating)
        {
            return;
        }
        Transition(null, currentMenu);
        SetCurrentMenu(null);
        GameManager?.SetInputEnabled(true);
    }

    /// <summary>Closes the current menu through its own close and hides it at once if a transition kept it current.</summary>
    public void ForceCloseMenu()
    {
        if (currentMenu is not { } menu)
        {
            return;
        }
        menu.Close();
        if (currentMenu is { } still)
        {
            still.SceneObject.SetActive(false);
        }
        SetCurrentMenu(null);
        GameManager?.SetInputEnabled(true);
    }

    /// <summary>Shuts down and destroys a kept menu that is not current; the next open makes it anew.</summary>
    public void DestroyMenu(string menuId)
    {
        if (!menuInstances.TryGetValue(menuId, out var menu) || ReferenceEquals(menu, currentMenu))
        {
            return;
        }
        menu.Shutdown();
        menuInstances.Remove(menuId);
        EngineObject.Destroy(menu.SceneObject);
    }

    /// <summary>Starts a transition between any two menus (either may be null) without touching the current menu.</summary>
    public void Transition(GameMenu? slideIn, GameMenu? slideOut) => StartRoutine(TransitionRoutine(slideIn, slideOut));

    public void OverrideTransitionDuration(float seconds) => transitionDuration = seconds;

    public void ResetTransitionDuration() => transitionDuration = startingTransitionDuration;

    private GameMenu? FindTemplate(string menuId)
    {
        foreach (var entry in menuPrefabs)
        {
            if (string.Equals(entry.key, menuId, StringComparison.Ordinal) && entry.menuPrefab is { } prefab)
            {
                return prefab;
            }
        }
        return Runtime.Current.Resources.Load<GameMenu>(menuId);
    }

    private GameMenu Make(string menuId, GameMenu template, bool fill)
    {
        var parent = root is null ? Transform : (Transform)root;
        var made = SceneObject.Instantiate(template.SceneObject, parent).GetComponent<GameMenu>()!;
        made.Setup(GameManager ?? throw new InvalidOperationException("The menu controller makes menus once it is set up."));
        menuInstances[menuId] = made;
        if (fill && made.Transform is RectTransform area)
        {
            area.LocalScale = Vector3.One;
            area.OffsetMin = Vector2.Zero;
            area.OffsetMax = Vector2.Zero;
        }
        return made;
    }

    private void SetCurrentMenu(GameMenu? menu)
    {
        currentMenu = menu;
        menuChanged?.Invoke(menu);
    }

    private void OnBannerVisibilityHasChanged(bool visible)
    {
        if (bannerSpacer is { IsDestroyed: false } spacer)
        {
            spacer.SetActive(visible);
        }
    }

    private float SlideDistance()
    {
        var area = canvas is { } own ? own.RectTransform : root;
        return area is null ? 0f : -area.Rect.Height;
    }

    private IEnumerator OpenWhenIdle(string menuId, int? id)
    {
        while (animating)
        {
            yield return null;
        }
        OpenMenu(menuId, id);
    }

    private IEnumerator TransitionRoutine(GameMenu? slideIn, GameMenu? slideOut)
    {
        var inArea = slideIn?.Transform as RectTransform;
        var outArea = slideOut?.Transform as RectTransform;
        var h = SlideDistance();
        if (slideIn is not null)
        {
            slideIn.SceneObject.SetActive(true);
            slideIn.OnMenuEnabled();
            SetY(inArea, h);
        }
        GameManager?.ToggleTiltShift(slideIn is not null && slideIn is not ISharpViewMenu);
        animating = true;
        var clock = 0f;
        var standsInPlace = slideIn is IStandsInPlaceMenu;
        while (clock <= transitionDuration)
        {
            var p = transitionDuration > 0f ? Math.Clamp(clock / transitionDuration, 0f, 1f) : 1f;
            if (inArea is not null)
            {
                var f = standsInPlace ? 1f : Math.Clamp(slideInCurve.Evaluate(p), 0f, 1f);
                SetY(inArea, h * (1f - f));
            }
            if (outArea is not null)
            {
                SetY(outArea, h * Math.Clamp(slideOutCurve.Evaluate(p), 0f, 1f));
            }
            clock += Time.UnscaledDeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }
        SetY(inArea, 0f);
        SetY(outArea, h);
        if (slideOut is not null)
        {
            slideOut.SceneObject.SetActive(false);
            slideOut.OnMenuDisabled();
        }
        slideIn?.OnMenuAppeared();
        if (bottomNotchImage is { } notch)
        {
            notch.Enabled = slideIn is not null;
        }
        animating = false;
        TransitionDoneAction?.Invoke(slideIn, slideOut);
    }

    private static void SetY(RectTransform? area, float y)
    {
        if (area is not null && !area.IsDestroyed)
        {
            area.AnchoredPosition = new Vector2(area.AnchoredPosition.X, y);
        }
    }
}
