using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Core;

/// <summary>
/// The framework's single root object, kept across scene loads; framework services such as the execution host live on
/// its children. Reach it through <see cref="HierarchyHelper.Root"/>, which makes it on first use.
/// </summary>
public sealed class BrevantRoot : EngineBehaviour
{
    private UnhandledExceptionHandler? exceptionHandler;

    /// <summary>The one existing root; null when there is none.</summary>
    public static BrevantRoot? Instance { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Instance is not null)
        {
            throw new InvalidOperationException("You can only ever instantiate one BrevantRoot.");
        }
        if (Runtime.Current.App.IsPlaying)
        {
            exceptionHandler = new UnhandledExceptionHandler();
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        exceptionHandler?.Dispose();
        exceptionHandler = null;
        // A refused second root must not unseat the real one when it goes.
        if (Instance == this)
        {
            Instance = null;
        }
        base.OnDestroyed();
    }
}
