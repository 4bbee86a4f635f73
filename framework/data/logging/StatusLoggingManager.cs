/*
 * Passes each status call to a handler that exists only from the first activation on, so calls
 * made earlier throw InvalidOperationException.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>A manager front for the status log; it forwards to an in-memory log made on its first activation.</summary>
public class StatusLoggingManager : Manager, IStatusLogging
{
    private IStatusLogging? handler;

    public void SetKeyValue(string key, object? value) => Handler.SetKeyValue(key, value);

    /// <summary>
    /// The in-memory log ignores messages; only key values and the user's identity are kept.
    /// </summary>
    public void Log(string message) => Handler.Log(message);

    public void SetUserIdentifier(string userId) => Handler.SetUserIdentifier(userId);

    public void SetUsername(string username) => Handler.SetUsername(username);

    public void SetUserEmailAddress(string emailAddress) => Handler.SetUserEmailAddress(emailAddress);

    private IStatusLogging Handler => handler ?? throw new InvalidOperationException("The status log is used before its manager was activated.");

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        // A later activation keeps the same log, and with it the values and identity already
        // stored.
        if (firstActivation)
        {
            handler = new DummyStatusLogging();
        }
    }
}
