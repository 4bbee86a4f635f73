/*
 * Extends the notification object with a proxy supplied at creation. The two-argument Create makes
 * the asset, then Setup joins the bus and stores the proxy. The one-argument Setup throws, so
 * creating such an object through the base class's Create fails too.
 */
using ForwardBase.Engine.Content;

namespace ForwardBase.Framework.Core;

/// <summary>A notification object that also holds a proxy it works through; it is made with both.</summary>
public abstract class BaseNotificationObject<TProxy> : BaseNotificationObject
{
    protected TProxy? proxy { get; private set; }

    /// <summary>Refused: this kind needs its proxy.</summary>
    public static new TController Create<TController>(IInitialiser initialiser)
        where TController : BaseNotificationObject, new() =>
        throw new InvalidOperationException("Call Create(initialiser, proxy) instead.");

    public static TController Create<TController>(IInitialiser initialiser, TProxy proxy)
        where TController : BaseNotificationObject<TProxy>, new()
    {
        var created = DataAsset.Create<TController>();
        created.Setup(initialiser, proxy);
        return created;
    }

    public override void Dispose()
    {
        // Only drops the reference; the proxy itself is not disposed here.
        proxy = default;
        base.Dispose();
    }

    protected override void Setup(IInitialiser initialiser) => throw new InvalidOperationException("Incorrect version of Setup() called.");

    protected virtual void Setup(IInitialiser initialiser, TProxy proxy)
    {
        // A base call is not dispatched virtually, so it bypasses the throwing override above. The
        // proxy is still unset while it runs.
        base.Setup(initialiser);
        this.proxy = proxy;
    }
}
