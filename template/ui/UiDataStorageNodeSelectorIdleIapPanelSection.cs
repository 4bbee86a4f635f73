using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Ui;

/// <summary>
/// The store's section selector: its state names the section the store shows ("Top", "SoftCurrency",
/// "HardCurrency", in the order of the game's store sections), and the scene scrolls to the place of that name.
/// Setting a section, even the one already set, reports the state as set, so the view scrolls back to it.
/// </summary>
public class UiDataStorageNodeSelectorIdleIapPanelSection : UiDataStorageNodeSelector
{
    /// <summary>The sections' names by number.</summary>
    public static readonly string[] SectionNames = ["Top", "SoftCurrency", "HardCurrency"];

    [Stored] public int section;

    /// <summary>The section's number; one out of range is refused.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No section has that number.</exception>
    public int CurrentSection
    {
        get => section;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(value, SectionNames.Length);
            if (value != section)
            {
                section = value;
                OnStateChangeStarted(SectionNames[value]);
                OnStateChangeEnded(SectionNames[value]);
            }
            StateSet();
        }
    }

    public override string[] StateStringList => SectionNames;

    public override string CurrentStateString
    {
        get => section >= 0 && section < SectionNames.Length ? SectionNames[section] : SectionNames[0];
        set => throw new InvalidOperationException("Set the section with 'CurrentSection'");
    }
}
