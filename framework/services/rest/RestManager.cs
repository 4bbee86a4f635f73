using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Services;

/// <summary>
/// The client for HTTP services that speak JSON or XML. It makes clients for a base URL, whose requests carry a method,
/// a resource path, headers, query and path parameters and a body, and hands each answer back on the main thread as a
/// typed response. A request queue sends requests strictly one after another. Clients and queues are managed objects:
/// ordinary ones end at a scene change, persistent clients at shut-down.
/// </summary>
public partial class RestManager : Manager
{
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(RestManager).FullName!;

    private ExecutionManager? executionManager;

    internal ExecutionManager ExecutionManager =>
        executionManager ?? throw new InvalidOperationException("RestManager has not been registered with an initialiser");

    /// <summary>A client for <paramref name="url"/>; only the HTTP library subsystem exists.</summary>
    public IClient CreateClient(string url, SubSystem subSystem, bool persistDeactivate)
    {
        if (subSystem != SubSystem.Library)
        {
            throw new NotImplementedException("Rest SubSystem " + subSystem + " is not implemented");
        }
        var client = new LibraryClient(url, Engine.Frame.Runtime.Current.Platform.Http);
        RegisterManagedObject<RestManager, LibraryClient>(client);
        if (persistDeactivate)
        {
            PersistManagedObject(client);
        }
        return client;
    }

    /// <summary>A queue that sends its requests one at a time; it ends at the next scene change.</summary>
    public RequestQueue CreateQueue()
    {
        var queue = new RequestQueue();
        RegisterManagedObject<RestManager, RequestQueue>(queue);
        return queue;
    }

    protected override void OnRegister()
    {
        base.OnRegister();
        executionManager = Initialiser!.AcquireManager<ExecutionManager>();
    }
}
