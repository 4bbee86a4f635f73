namespace ForwardBase.Template.Config;

/// <summary>A remote-config variable as its manager drives it: set from remote text, shown as text, cleared back to its default.</summary>
public interface IVariable
{
    /// <summary>Reads <paramref name="text"/> into the value and stores it; false, changing nothing, when the text cannot be read.</summary>
    bool Set(string? text);

    /// <summary>The value as text.</summary>
    string? StringValue { get; }

    /// <summary>Deletes the stored remote text and returns to the default.</summary>
    void Clear();
}
