namespace ForwardBase.Template.Config;

/// <summary>A typed remote-config variable: a short id, a value that remote configs can replace, and a change event.</summary>
public interface IVariable<TVariable>
{
    /// <summary>Raised when the value has changed.</summary>
    event Action? ValueHasChanged;

    TVariable Value { get; }

    string Id { get; }

    /// <summary>Whether <paramref name="value"/> matches the variable's value by the variable kind's rule.</summary>
    bool Compare(TVariable value);
}
