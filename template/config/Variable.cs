using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Config;

/// <summary>
/// Base of the remote-config variables. A variable starts from its stored remote text of the last run when asked to
/// and that text still reads, else from its default; every remote text it accepts is stored in the save under
/// "StoredExperiments" + id, so the next boot starts from it before the remote configs arrive.
/// </summary>
public abstract class Variable<TVariable> : IVariable<TVariable>, IVariable
{
    /// <summary>The longest id a variable may have.</summary>
    public const int MaximumIdLength = 12;

    /// <summary>The save key prefix of stored remote texts.</summary>
    public const string StoredExperimentsKey = "StoredExperiments";

    protected Variable(BaseTemplateExperimentManager manager, string id, TVariable defaultValue, bool useStoredValue)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(id);
        if (id.Length > MaximumIdLength)
        {
            throw new InvalidOperationException("Experiment ID: " + id + ": is too long. Maximum id length is " + MaximumIdLength);
        }
        Manager = manager;
        Id = id;
        Default = defaultValue;
        Value = defaultValue;
        if (useStoredValue && HasStoredValue)
        {
            // A stored text that no longer reads leaves the default in place.
            SetValue(StoredValueString);
        }
        manager.AddVariable(id, this);
    }

    public event Action? ValueHasChanged;

    public BaseTemplateExperimentManager Manager { get; }

    public TVariable Value { get; protected set; }

    public string Id { get; }

    /// <summary>The value used when neither a remote nor a stored text applies.</summary>
    public TVariable Default { get; }

    public string PlayerPreferencesKey => StoredExperimentsKey + Id;

    /// <summary>The remote text stored by the last accepted set; empty when there is none.</summary>
    public string StoredValueString => SaveGameManager.GetString(PlayerPreferencesKey, string.Empty);

    public virtual bool HasStoredValue => !string.IsNullOrEmpty(StoredValueString);

    public SaveGameManager SaveGameManager => Manager.SaveGameManager;

    public virtual string? StringValue => Value?.ToString();

    public bool Set(string? text)
    {
        var old = Value;
        if (!SetValue(text))
        {
            return false;
        }
        SaveGameManager.SetString(PlayerPreferencesKey, text!);
        RaiseWhenChanged(old);
        return true;
    }

    public void Clear()
    {
        var old = Value;
        SaveGameManager.DeleteKey(PlayerPreferencesKey);
        Value = Default;
        RaiseWhenChanged(old);
    }

    bool IVariable<TVariable>.Compare(TVariable value) => Compare(value);

    /// <summary>Equality with the value, unless the kind matches otherwise.</summary>
    public virtual bool Compare(TVariable value) => EqualityComparer<TVariable>.Default.Equals(Value, value);

    /// <summary>Reads <paramref name="text"/> into <see cref="Value"/>; false, leaving the value alone, when it cannot.</summary>
    protected abstract bool SetValue(string? text);

    private void RaiseWhenChanged(TVariable old)
    {
        if (!EqualityComparer<TVariable>.Default.Equals(old, Value))
        {
            ValueHasChanged?.Invoke();
        }
    }
}
