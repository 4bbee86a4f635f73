using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>An item bubble with one or two icons and a progress count, placed by its owner and kept on the screen.</summary>
public sealed class Tooltip : ScriptComponent
{
    public const string K_TOOLTIP = "Tooltip";
    public const string K_TOOLTIPUP = "TooltipUp";

    public Text? amountText;
    public Image? itemIcon;
    public Image? itemIcon2;
    public RectTransform? moveObject;
    public RectTransform? tooltipBackground;

    private bool _isAbove;
    private Animator? _anim;

    public bool IsAbove => _isAbove;

    protected override void OnCreated() => _anim = SceneObject.GetComponent<Animator>();

    /// <summary>"     progress / capacity", with a second such line when a second capacity is given; nothing for a capacity of -1.</summary>
    public void SetProgress(int progress, int capacity, int progress2, int capacity2)
    {
        if (capacity == -1 || amountText is null)
        {
            return;
        }
        var line = "     " + Count(progress, capacity);
        amountText.Content = capacity2 == -1 ? line : line + "\n     " + Count(progress2, capacity2);
    }

    private static string Count(int progress, int capacity) =>
        progress.ToString(CultureInfo.InvariantCulture) + " / " + capacity.ToString(CultureInfo.InvariantCulture);

    public void SetIcons(Sprite? icon, Sprite? icon2)
    {
        if (itemIcon is not null)
        {
            itemIcon.Sprite = icon;
        }
        if (itemIcon2 is not null)
        {
            itemIcon2.Enabled = icon2 is not null;
            if (icon2 is not null)
            {
                itemIcon2.Sprite = icon2;
            }
        }
    }

    public void SetActive(bool active) => _anim?.SetBool(_isAbove ? K_TOOLTIP : K_TOOLTIPUP, active);

    /// <summary>Moves the bubble to <paramref name="position"/> and keeps it on the screen; the zero vector leaves it where it is.</summary>
    public void SetPosition(Vector3 position)
    {
        if (position == Vector3.Zero || moveObject is null)
        {
            return;
        }
        moveObject.Position = position;
        if (tooltipBackground is not null)
        {
            _isAbove = TooltipPlacement.KeepOnScreen(moveObject, tooltipBackground, new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height));
        }
    }
}
