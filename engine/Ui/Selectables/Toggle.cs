using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// An on/off switch: a click flips it and <see cref="OnValueChanged"/> tells the new state; its mark graphic shows
/// while it is on. In a <see cref="ToggleGroup"/> switching one on switches the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    [Stored] private bool isOn;
    [Stored] private Graphic? graphic;
    [Stored] private ToggleGroup? group;

    /// <summary>Raised with the new state when it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The mark shown while on (faded out while off).</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            PlayEffect();
        }
    }

    /// <summary>The group this toggle belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            SetToggleGroup(value, true);
            PlayEffect();
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (the group still switches the others off, quietly).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsOn = !isOn;
    }

    internal void Set(bool value, bool sendCallback)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        if (group is { IsDestroyed: false } owner && owner.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // A group that may not be all off keeps its last toggle on.
            if (isOn || (!owner.AnyTogglesOn() && !owner.AllowSwitchOff))
            {
                isOn = true;
                owner.NotifyToggleOn(this, sendCallback);
            }
        }
        PlayEffect();
        // Refused switch-offs change nothing, so they tell nothing.
        if (sendCallback && isOn == value)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetToggleGroup(group, false);
        PlayEffect();
    }

    protected override void OnDisabled()
    {
        SetToggleGroup(null, false);
        base.OnDisabled();
    }

    private void SetToggleGroup(ToggleGroup? newGroup, bool setMemberValue)
    {
        group?.UnregisterToggle(this);
        if (setMemberValue)
        {
            group = newGroup;
        }
        if (newGroup is { IsDestroyed: false } && IsActiveAndEnabled)
        {
            newGroup.RegisterToggle(this);
            if (isOn)
            {
                newGroup.NotifyToggleOn(this, true);
            }
        }
    }

    private void PlayEffect()
    {
        if (graphic is { IsDestroyed: false } mark)
        {
            mark.TintColour = mark.TintColour.WithAlpha(isOn ? 1f : 0f);
        }
    }
}
