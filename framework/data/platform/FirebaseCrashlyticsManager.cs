using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

/// <summary>
/// Owns crash reporting. Collection stays off until the consent step switches it on; once the SDK is
/// ready a marker line goes into the crash log.
/// </summary>
public class FirebaseCrashlyticsManager : Manager
{
    public const string ActivatedMarker = "FirebaseCrashlyticsManager: Activated";

    private static readonly Action<bool> OnFirebaseActivated = static available =>
    {
        if (available)
        {
            Runtime.Current.Platform.CrashReporter.Log(ActivatedMarker);
        }
    };

    private FirebaseManager? FirebaseManager { get; set; }

    /// <summary>Switches crash collection on or off; the consent step calls it.</summary>
    public void Enable(bool enabled) => Runtime.Current.Platform.CrashReporter.CollectionEnabled = enabled;

    protected override void OnRegister()
    {
        base.OnRegister();
        FirebaseManager = Initialiser!.AcquireManager<FirebaseManager>();
        Enable(false);
    }

    protected override void OnActivate(bool firstActivation)
    {
        base.OnActivate(firstActivation);
        FirebaseManager!.RegisterActivation(OnFirebaseActivated);
    }
}
