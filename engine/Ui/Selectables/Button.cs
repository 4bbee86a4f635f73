namespace ForwardBase.Engine.Ui;

/// <summary>A selectable that raises <see cref="OnClick"/> when it is clicked with the primary button while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click.</summary>
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerButton.Left)
        {
            return;
        }
        Press();
    }

    /// <summary>Clicks the button from code, as a click would (nothing while it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        OnClick.Invoke();
    }
}
