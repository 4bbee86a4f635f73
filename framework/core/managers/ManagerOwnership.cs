namespace ForwardBase.Framework.Core;

/// <summary>
/// The owner slot of a managed object, shared by the managed behaviour, plain object and data asset, whose engine
/// bases differ: taken once from the manager that registers the object, given up at shut-down together with the
/// object's subscriptions on that manager's bus.
/// </summary>
internal struct ManagerOwnership<TManager>
    where TManager : Manager
{
    public TManager? Manager { readonly get; private set; }

    /// <summary>Takes <paramref name="ownerManager"/> as the owner; an object already owned is refused before anything changes.</summary>
    public void Take(TManager ownerManager)
    {
        if (Manager is not null)
        {
            throw new InvalidOperationException("Object has already been registered with a manager");
        }
        Manager = ownerManager;
    }

    /// <summary>Ends <paramref name="listener"/>'s subscriptions on the owner's bus and forgets the owner.</summary>
    public void GiveUp(INotificationListener listener)
    {
        Manager?.StopListener(listener);
        Manager = null;
    }
}
