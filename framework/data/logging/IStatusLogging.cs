namespace ForwardBase.Framework.Data;

/// <summary>Values, lines and the user's identity attached to crash or support reports.</summary>
public interface IStatusLogging
{
    void SetKeyValue(string key, object? value);

    void Log(string message);

    void SetUserIdentifier(string userId);

    void SetUsername(string username);

    void SetUserEmailAddress(string emailAddress);
}
