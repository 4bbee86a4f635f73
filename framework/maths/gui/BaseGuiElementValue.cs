namespace ForwardBase.Framework.Maths;

/// <summary>An element holding a value; a change is announced before it is stored and stays flagged until the owner clears it.</summary>
public abstract class BaseGuiElementValue<TValue> : BaseGuiElement
{
    private TValue internalValue;

    protected BaseGuiElementValue(GuiFormat format, TValue initialValue)
        : base(format)
    {
        internalValue = initialValue;
    }

    protected BaseGuiElementValue(GuiFormat format, TValue initialValue, Action<TValue>? onValueChanged)
        : this(format, initialValue)
    {
        this.onValueChanged += onValueChanged;
    }

    public event Action<TValue>? onValueChanged;

    public bool valueHasChanged { get; set; }

    public TValue value
    {
        get => internalValue;
        set
        {
            if (EqualityComparer<TValue>.Default.Equals(value, internalValue))
            {
                return;
            }
            onValueChanged?.Invoke(value);
            internalValue = value;
            valueHasChanged = true;
        }
    }
}
