using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Template.Boot;

/// <summary>A button of the boot screen: its graphic's rectangle is the area a touch (or the mouse) releases on to press it.</summary>
public sealed class SplashButton : ScriptComponent
{
    [Stored]
    private Graphic? area;

    private Action? clicked;

    public Graphic? Area
    {
        get => area;
        set => area = value;
    }

    /// <summary>Adds an action called on every press.</summary>
    public void AddListener(Action action) => clicked += action;

    /// <summary>Presses the button.</summary>
    public void Click() => clicked?.Invoke();

    protected override void Tick()
    {
        if (area is null || clicked is null)
        {
            return;
        }
        var input = Runtime.Current.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Touches count from the screen's lower left, as the canvas does.
            if (touch.Phase == TouchPhase.Ended && area.IsActiveAndEnabled && area.RectTransform.ContainsScreenPoint(touch.Position, null))
            {
                Click();
                return;
            }
        }
    }
}
