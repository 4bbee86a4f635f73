using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>A list element that opens to <see cref="maxHeight"/> and closes to nothing, its arrow turned while open.</summary>
public sealed class DropdownElement : ScriptComponent
{
    /// <summary>Seconds an open or a close takes.</summary>
    public const float ToggleSeconds = 0.2f;

    public int maxHeight;
    public LayoutElement? layoutElement;
    public bool open;
    public Image? arrow;
    public Vector3 rotOpen = new(0f, 0f, 270f);
    public Vector3 rotClosed = Vector3.Zero;

    private Tween? yTween;

    protected override System.Collections.IEnumerator? OnStart()
    {
        layoutElement = SceneObject.GetComponent<LayoutElement>();
        if (layoutElement is not null)
        {
            layoutElement.PreferredHeight = 0f;
        }
        open = false;
        TurnArrow();
        return null;
    }

    /// <summary>Opens a closed element and closes an open one, from the height it has now.</summary>
    public void ToggleOpen()
    {
        open = !open;
        yTween?.Kill();
        if (layoutElement is { } element)
        {
            yTween = Tween.To(() => element.PreferredHeight, height => element.PreferredHeight = height, open ? maxHeight : 0f, ToggleSeconds, SceneObject);
        }
        TurnArrow();
    }

    private void TurnArrow()
    {
        if (arrow is not null)
        {
            arrow.Transform.LocalEulerAngles = open ? rotOpen : rotClosed;
        }
    }
}
