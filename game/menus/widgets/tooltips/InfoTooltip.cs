using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The one shared information bubble: any tap target with an <see cref="InfoTooltipListener"/> asks for it through
/// <see cref="ShowToolip"/>, so listeners need no reference to it. A tenth of a second after a request it moves to
/// the anchor, keeps itself on the screen and shows.
/// </summary>
public sealed class InfoTooltip : ScriptComponent
{
    public const string K_TOOLTIPDOWNKEY = "Tooltip";
    public const string K_TOOLTIPUPKEY = "TooltipUp";

    public Text? infoText;
    public Image? darkenImage;
    public RectTransform? moveObject;
    public RectTransform? tooltipBackground;

    private bool _isActive;
    private bool _isAbove;
    private TooltipInfo _currentInfo = new(TooltipType.None);
    private WaitForSeconds? _tooltipWait;
    private Animator? _anim;
    private CanvasGroup? _canvas;
    private Action<bool, TooltipInfo, Vector3, bool>? handler;

    /// <summary>Requests for the tooltip: active, subject, position and whether the position is in the world.</summary>
    public static event Action<bool, TooltipInfo, Vector3, bool>? ShowToolip;

    /// <summary>Whether anything listens for requests.</summary>
    public static bool HasListeners => ShowToolip is not null;

    public IdleGameManager? GameManager { get; private set; }

    public bool IsActive => _isActive;

    public bool IsAbove => _isAbove;

    public TooltipInfo CurrentInfo => _currentInfo;

    /// <summary>Raises a request to whatever tooltip is enabled; nothing when none is.</summary>
    public static void Request(bool active, TooltipInfo info, Vector3 position, bool isWorldSpace) => ShowToolip?.Invoke(active, info, position, isWorldSpace);

    public void Init(IdleGameManager gameManager) => GameManager = gameManager;

    protected override void OnCreated()
    {
        _tooltipWait = new WaitForSeconds(0.1f);
        _anim = SceneObject.GetComponent<Animator>();
        _canvas = SceneObject.GetComponent<CanvasGroup>();
        handler = SetTooltip;
        SetTooltipActive(false);
    }

    protected override void OnEnabled() => ShowToolip += handler;

    protected override void OnDisabled() => ShowToolip -= handler;

    public void SetTooltip(bool active, TooltipInfo info, Vector3 position, bool isWorldSpace)
    {
        ArgumentNullException.ThrowIfNull(info);
        _isActive = active;
        _currentInfo = info;
        SetTooltipText(TooltipString());
        StartRoutine(Place(position, isWorldSpace));
    }

    private IEnumerator Place(Vector3 position, bool isWorldSpace)
    {
        yield return _tooltipWait;
        if (isWorldSpace && Camera.Main is { } camera)
        {
            position = camera.WorldToScreenPoint(position);
        }
        PositionTooltip(position, true);
        SetTooltipActive(_isActive);
    }

    /// <summary>The text of the current subject; the only subject has no text of its own.</summary>
    public string TooltipString() => _currentInfo.tooltipType switch
    {
        _ => "NONE",
    };

    public void SetTooltipText(string message)
    {
        if (infoText is not null)
        {
            infoText.Content = message;
        }
    }

    public void SetTooltipActive(bool active)
    {
        if (_canvas is not null)
        {
            _canvas.BlocksRaycasts = active;
            _canvas.Interactable = active;
        }
        if (darkenImage is not null)
        {
            darkenImage.RaycastTarget = active;
        }
        SetTooltipAnim(active);
    }

    public void SetTooltipAnim(bool active) => _anim?.SetBool(_isAbove ? K_TOOLTIPDOWNKEY : K_TOOLTIPUPKEY, active);

    /// <summary>Hides the tooltip and puts it off the screen at the lower left; meant for a tap on the shade.</summary>
    public void TryDisableTooltip()
    {
        if (!_isActive)
        {
            return;
        }
        _isActive = false;
        SetTooltipActive(false);
        if (moveObject is not null && tooltipBackground is not null)
        {
            var size = tooltipBackground.Rect.Size;
            PositionTooltip(new Vector3(-size.X, -size.Y, 0f), false);
        }
    }

    public void PositionTooltip(Vector3 position, bool checkPosition)
    {
        if (moveObject is null)
        {
            return;
        }
        moveObject.Position = position;
        if (checkPosition && tooltipBackground is not null)
        {
            _isAbove = TooltipPlacement.KeepOnScreen(moveObject, tooltipBackground, new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height));
        }
    }

    public bool IsBlockingMenuOpen() => false;
}
