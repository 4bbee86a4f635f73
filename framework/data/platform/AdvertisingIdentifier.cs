using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Asks the platform for the device's advertising identifier and whether the player allows tracking with it. Each
/// request is one object "AdvertisingIdentifier", kept across scene loads, that the platform answers through the
/// messages "OnAvailable", "OnLimited", "OnUnavailable" (and "Log"); it removes itself after the one answer.
/// </summary>
public class AdvertisingIdentifier : ScriptComponent
{
    public const string ObjectName = "AdvertisingIdentifier";
    public const string UnsupportedError = "The advertising identifier is not available on this platform.";

    private bool answered;

    /// <summary>The listeners: (identifier, tracking allowed, error).</summary>
    public event Action<string, bool, string>? HasCompleted;

    /// <summary>Starts one request; <paramref name="onComplete"/> hears its answer.</summary>
    public static bool Request(Action<string, bool, string> onComplete)
    {
        var holder = new SceneObject(ObjectName);
        holder.KeepAcrossSceneLoads();
        holder.AddComponent<AdvertisingIdentifier>().HasCompleted += onComplete;
        return true;
    }

    public void OnAvailable(string? id) => Complete(id ?? string.Empty, true, string.Empty);

    /// <summary>The player limits ad tracking.</summary>
    public void OnLimited(string? id) => Complete(id ?? string.Empty, false, string.Empty);

    public void OnUnavailable(string? error) => Complete(string.Empty, false, error ?? string.Empty);

    public void Log(string? message) => _ = message;

    protected override void OnCreated()
    {
        RegisterMessageHandler(nameof(OnAvailable), message => OnAvailable(message as string));
        RegisterMessageHandler(nameof(OnLimited), message => OnLimited(message as string));
        RegisterMessageHandler(nameof(OnUnavailable), message => OnUnavailable(message as string));
        RegisterMessageHandler(nameof(Log), message => Log(message as string));
    }

    protected override IEnumerator? OnStart()
    {
        Runtime.Current.Platform.AdvertisingId.Query((supported, id, limited) =>
        {
            if (!supported)
            {
                OnUnavailable(UnsupportedError);
            }
            else if (limited)
            {
                OnLimited(id);
            }
            else
            {
                OnAvailable(id);
            }
        });
        return null;
    }

    private void Complete(string id, bool tracking, string error)
    {
        // The object goes at the end of the frame; an answer after the first is ignored until then.
        if (answered || IsDestroyed)
        {
            return;
        }
        answered = true;
        try
        {
            HasCompleted?.Invoke(id, tracking, error);
        }
        finally
        {
            HasCompleted = null;
            Destroy(SceneObject);
        }
    }
}
