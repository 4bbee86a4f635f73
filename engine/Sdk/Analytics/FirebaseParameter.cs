namespace ForwardBase.Engine.Sdk;

/// <summary>One parameter of a Firebase Analytics event: a name and a 64-bit integer, a double or a text.</summary>
public sealed record FirebaseParameter
{
    public FirebaseParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public FirebaseParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A boxed <see cref="long"/>, a boxed <see cref="double"/> or a <see cref="string"/>.</summary>
    public object Value { get; }
}
