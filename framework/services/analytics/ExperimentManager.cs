using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Turns the GameAnalytics remote configs into experiment variants: once <see cref="Initialise"/> has run and the
/// remote configs are ready, every key's value goes to the subclass as the variant of the experiment of that
/// name, and experiments whose key has gone are cleared. Which experiments exist and what a variant means is the
/// subclass's business; keys it does not know reach it too. Keys and values come from the service and are
/// treated as outside input.
/// </summary>
public abstract class ExperimentManager : Manager
{
    public static readonly string LogCategory = typeof(ExperimentManager).FullName!;

    private readonly Action onRemoteConfigsUpdated;
    private readonly Action applyRemoteConfigsUpdate;
    private HashSet<string>? keySet;
    private bool initialised;
    private IGameAnalytics? gameAnalytics;

    protected ExperimentManager()
    {
        onRemoteConfigsUpdated = OnRemoteConfigsUpdatedEvent;
        applyRemoteConfigsUpdate = ApplyRemoteConfigsUpdate;
    }

    public bool Initialised => initialised;

    public abstract AnalyticsManager? AnalyticsManager { get; }

    /// <summary>The names of every experiment the game knows.</summary>
    protected abstract HashSet<string> ExperimentSet { get; }

    /// <summary>Starts the variants: from now on the remote configs are applied, at once when they are there already.</summary>
    public virtual void Initialise()
    {
        initialised = true;
        if (keySet is not null)
        {
            SetupExperiments();
        }
    }

    protected abstract void SetExperimentVariant(string experiment, string variant);

    protected abstract void ClearExperimentVariant(string experiment);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        gameAnalytics = Runtime.Current.Platform.GameAnalytics;
        gameAnalytics.RemoteConfigsUpdated += onRemoteConfigsUpdated;
        if (gameAnalytics.IsRemoteConfigsReady())
        {
            ApplyRemoteConfigsUpdate();
        }
    }

    protected override void OnShutdown()
    {
        Unsubscribe();
        base.OnShutdown();
    }

    // A manager destroyed with its scene, without a shutdown, must not stay subscribed to the SDK either.
    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        gameAnalytics?.RemoteConfigsUpdated -= onRemoteConfigsUpdated;
        gameAnalytics = null;
    }

    // The SDK may raise its event on a thread of its own; the experiments change on the main thread only. The queue
    // is looked up now, not at initialisation, so a manager acquired before the execution manager still hears updates.
    private void OnRemoteConfigsUpdatedEvent()
    {
        var queue = Initialiser?.ExecutionManager;
        if (queue is null)
        {
            DebugLogging.Log(LogKind.Warning, LogCategory, "The remote configs were updated with no execution manager to apply them on; the update is dropped.");
            return;
        }
        queue.EnqueueExecution(applyRemoteConfigsUpdate);
    }

    private void ApplyRemoteConfigsUpdate()
    {
        var sdk = gameAnalytics;
        if (sdk is null || !sdk.IsRemoteConfigsReady())
        {
            return;
        }
        var previous = keySet;
        keySet = KeySet;
        if (!initialised)
        {
            return;
        }
        if (previous is null)
        {
            SetupExperiments();
            return;
        }
        previous.ExceptWith(keySet);
        RefreshExperiments(previous);
    }

    /// <summary>A new set of the keys the remote configs hold now; empty when their content is not a JSON object.</summary>
    private HashSet<string> KeySet
    {
        get
        {
            var keys = new HashSet<string>(StringComparer.Ordinal);
            var content = gameAnalytics?.GetRemoteConfigsContentAsString();
            if (string.IsNullOrEmpty(content))
            {
                return keys;
            }
            // Outside text: no type names are honoured in it.
            var parsed = JsonLibraryHelper.DeserialiseObject<Dictionary<string, object?>>(content, false, JsonTypeHandling.Off, false);
            if (parsed is not null)
            {
                keys.UnionWith(parsed.Keys);
            }
            return keys;
        }
    }

    private void SetupExperiments()
    {
        foreach (var name in ExperimentSet)
        {
            ClearExperimentVariant(name);
        }
        ApplyVariants();
    }

    private void RefreshExperiments(HashSet<string> removedSet)
    {
        ApplyVariants();
        foreach (var key in removedSet)
        {
            ClearExperimentVariant(key);
        }
    }

    // A key listed in the content but without a value has no variant; the subclass never sees a null variant.
    private void ApplyVariants()
    {
        foreach (var key in keySet!)
        {
            var variant = gameAnalytics!.GetRemoteConfigsValueAsString(key);
            if (variant is null)
            {
                ClearExperimentVariant(key);
            }
            else
            {
                SetExperimentVariant(key, variant);
            }
        }
    }
}
