namespace ForwardBase.Framework.Core;

public partial class DebugManager
{
    /// <summary>How an option shows in the debug menu.</summary>
    [Flags]
    public enum OptionFlag
    {
        None = 0,
        HideValue = 1,
        UseSubOption = 2,
        CloseWhenPressed = 4,
    }

    /// <summary>Marks a value or an operation as an option of the debug menu.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class OptionAttribute : Attribute
    {
        public OptionAttribute(string optionName, OptionFlag optionFlags, string optionToggleName, string displayFormat, int order)
        {
            Name = optionName;
            Flags = optionFlags;
            ToggleName = optionToggleName;
            DisplayFormat = displayFormat;
            Order = order;
        }

        public string Name { get; }

        public OptionFlag Flags { get; }

        public string ToggleName { get; }

        public string DisplayFormat { get; }

        public int Order { get; }
    }

    /// <summary>Names the set of values an option offers.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class ValuesAttribute : Attribute
    {
        public ValuesAttribute(string optionName)
        {
            Name = optionName;
        }

        public string Name { get; }
    }

    /// <summary>The range of a numeric option.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class RangeAttribute : Attribute
    {
        public RangeAttribute(float rangeMinimum, float rangeMaximum)
        {
            Minimum = rangeMinimum;
            Maximum = rangeMaximum;
        }

        public float Minimum { get; }

        public float Maximum { get; }
    }

    /// <summary>Makes a text option editable in a field.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public sealed class EditFieldAttribute : Attribute
    {
        public EditFieldAttribute(string fieldTitle, int fieldMaximumCharacters)
        {
            Title = fieldTitle;
            MaximumCharacters = fieldMaximumCharacters;
        }

        public string Title { get; }

        public int MaximumCharacters { get; }
    }
}
