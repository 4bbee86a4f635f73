using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/>, one stays on: the last one on cannot be
/// switched off, and a group with none on switches its first on when it is enabled.
/// </summary>
public class ToggleGroup : UiBehaviour
{
    [Stored] private bool allowSwitchOff;
    private readonly List<Toggle> toggles = new(8);

    /// <summary>Whether every toggle may be off.</summary>
    public bool AllowSwitchOff { get => allowSwitchOff; set => allowSwitchOff = value; }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    protected override bool RequiresRectTransform => false;

    public void RegisterToggle(Toggle toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Switches every toggle but <paramref name="toggle"/> off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        if (!toggles.Contains(toggle))
        {
            throw new ArgumentException($"Toggle {toggle.Name} is not part of ToggleGroup {Name}", nameof(toggle));
        }
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle))
            {
                toggles[i].Set(false, sendCallback);
            }
        }
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills <paramref name="results"/> with the toggles that are on.</summary>
    public void GetActiveToggles(List<Toggle> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                results.Add(toggles[i]);
            }
        }
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return toggles[i];
            }
        }
        return null;
    }

    /// <summary>Switches every toggle off, even when the group does not allow it.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allowed = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (var i = 0; i < toggles.Count; i++)
            {
                toggles[i].Set(false, sendCallback);
            }
        }
        finally
        {
            allowSwitchOff = allowed;
        }
    }

    /// <summary>Makes the group's state valid: one on unless switching off is allowed, and never more than one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && toggles.Count > 0 && !AnyTogglesOn())
        {
            toggles[0].IsOn = true;
            NotifyToggleOn(toggles[0]);
        }
        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            NotifyToggleOn(first);
        }
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        var routine = base.OnStart();
        EnsureValidState();
        return routine;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EnsureValidState();
    }
}
