using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A shared colour chosen by the current language: the entry for the language when there is one, else the colour node
/// it refers to, else its own colour. An override wins while the node is assigned, but an unassigned entry for the
/// current language makes the node unassigned even then.
/// </summary>
public sealed partial class UiDataStorageNodeLocalisedColourValue : UiDataStorageNodeColourValue
{
    [Stored]
    public UiDataStorageNodeColourValue? reference;

    [Stored]
    public Entry[] entryList = Array.Empty<Entry>();

    private Dictionary<string, Entry>? map;

    // The entry array the map was built from, so entries given after loading are mapped again.
    private Entry[]? mappedEntryList;

    /// <summary>
    /// The language entries are looked up by: the UI manager's converter's, or the device's before the asset is
    /// initialised. It is not lower-cased, so only lower-case languages find entries.
    /// </summary>
    public string Language
    {
        get
        {
            if (Manager is null)
            {
                return Locale.Language;
            }
            return (LocalisationConverter ?? throw new NullReferenceException("The UI manager of '" + DisplayName + "' has no localisation converter")).Language;
        }
    }

    public override bool Assigned
    {
        get
        {
            if (TryGetEntry(out var entry))
            {
                return entry.Assigned;
            }
            return ReferenceIsPresent ? reference!.Assigned : base.Assigned;
        }
    }

    public override Colour Value
    {
        get
        {
            if (TryGetEntry(out var entry) && entry.Assigned)
            {
                return entry.Colour;
            }
            if (ReferenceIsPresent && reference!.Assigned)
            {
                return reference.AssignedValue;
            }
            // While overridden, the base's assigned value is the override itself, not this getter again.
            return Overridden ? AssignedValue : value;
        }
    }

    /// <summary>Maps the entries by lower-case language, a later one replacing an earlier; run after the entries are loaded or changed.</summary>
    public void OnAfterDeserialise()
    {
        map = new Dictionary<string, Entry>(StringComparer.Ordinal);
        mappedEntryList = entryList;
        foreach (var entry in entryList)
        {
            if (entry?.language is not null)
            {
                map[entry.language.ToLowerInvariant()] = entry;
            }
        }
    }

    /// <summary>Nothing to prepare before storing.</summary>
    public void OnBeforeSerialise()
    {
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnAfterDeserialise();
    }

    private bool ReferenceIsPresent => !EngineObject.IsGone(reference);

    private bool TryGetEntry(out Entry entry)
    {
        if (map is null || !ReferenceEquals(mappedEntryList, entryList))
        {
            OnAfterDeserialise();
        }
        return map!.TryGetValue(Language, out entry!);
    }
}
