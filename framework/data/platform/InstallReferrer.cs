using System.Collections;
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Asks the store, once per installation, how the game was installed, and hands the answer to its listeners in every
/// session: the first answer is kept under "InstallReferrer_Result" in the player preferences. The platform's
/// referrer service answers through the messages "OnSetup", "OnGet", "OnDisconnect" and "OnError" on the object
/// "BrevantInstallReferrer". Every failure ends quietly: the listeners are dropped and the store is asked again
/// next session.
/// </summary>
public partial class InstallReferrer : ScriptComponent
{
    public const string ResultKey = "InstallReferrer_Result";
    public const string ObjectName = "BrevantInstallReferrer";
    public const string LogCategory = "ForwardBase.Framework.Data.InstallReferrer";

    /// <summary>The referrer service's set-up codes.</summary>
    public enum Response
    {
        Ok = 0,
        Unavailable = 1,
        NotSupported = 2,
    }

    /// <summary>The listeners of this object's answer.</summary>
    public event Action<Result>? HasCompleted;

    /// <summary>Creates the asking object and adds <paramref name="onComplete"/> to its listeners.</summary>
    public static InstallReferrer Activate(Action<Result> onComplete)
    {
        var referrer = new SceneObject(ObjectName).AddComponent<InstallReferrer>();
        referrer.HasCompleted += onComplete;
        return referrer;
    }

    /// <summary>The set-up code as decimal text; any code but Ok ends the query. Text that does not parse changes nothing.</summary>
    public void OnSetup(string? message)
    {
        if (int.TryParse(message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) && code != (int)Response.Ok)
        {
            HasCompleted = null;
        }
    }

    /// <summary>
    /// The answer as JSON: kept as it came, then decoded and handed to the listeners. An answer that does not parse
    /// is neither kept nor handed on: it would otherwise stand in for the real answer in every later session.
    /// </summary>
    public void OnGet(string? message)
    {
        var result = Parse(message);
        if (result is null)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The install referrer answer does not parse and is dropped: " + (message ?? "(none)"));
            HasCompleted = null;
            return;
        }
        Runtime.Current.Preferences.SetString(ResultKey, message!);
        result.Decode();
        HasCompleted?.Invoke(result);
    }

    public void OnDisconnect(string? message)
    {
        _ = message;
        HasCompleted = null;
    }

    public void OnError(string? message)
    {
        _ = message;
        HasCompleted = null;
    }

    protected override void OnCreated()
    {
        // The platform's messages come by name, as the phone plug-in sends them.
        RegisterMessageHandler(nameof(OnSetup), message => OnSetup(message as string));
        RegisterMessageHandler(nameof(OnGet), message => OnGet(message as string));
        RegisterMessageHandler(nameof(OnDisconnect), message => OnDisconnect(message as string));
        RegisterMessageHandler(nameof(OnError), message => OnError(message as string));
    }

    protected override IEnumerator? OnStart()
    {
        var preferences = Runtime.Current.Preferences;
        if (preferences.HasKey(ResultKey))
        {
            var stored = preferences.GetString(ResultKey, string.Empty);
            var result = Parse(stored);
            if (result is not null)
            {
                // Handed on as stored: the parameters and the Facebook part are only decoded with a fresh answer.
                var listeners = HasCompleted;
                HasCompleted = null;
                listeners?.Invoke(result);
                return null;
            }
            // A damaged value would block the query for ever; forget it and ask again.
            DebugLogging.Log(LogKind.Warning, LogCategory, "The stored install referrer under \"" + ResultKey + "\" does not parse and is asked for again: " + stored);
            preferences.DeleteKey(ResultKey);
        }
        Runtime.Current.Platform.InstallReferrer.Query(Answer);
        return null;
    }

    private void Answer(string? json)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (json is null)
        {
            OnSetup(((int)Response.NotSupported).ToString(CultureInfo.InvariantCulture));
            return;
        }
        OnSetup(((int)Response.Ok).ToString(CultureInfo.InvariantCulture));
        OnGet(json);
    }

    private static Result? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }
        try
        {
            return JsonLibraryHelper.DeserialiseObject<Result>(json, false, JsonTypeHandling.Auto, false);
        }
        catch (Exception exception)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The install referrer answer cannot be read: " + exception.Message);
            return null;
        }
    }
}
