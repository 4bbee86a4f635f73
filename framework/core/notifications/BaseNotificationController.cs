namespace ForwardBase.Framework.Core;

/// <summary>
/// A controller on the notification bus of an initialiser. A subclass sets <see cref="isInitialised"/> true when its
/// own start-up is done; <see cref="OnInitialisationComplete"/> and the event follow on the next frame.
/// </summary>
public abstract class BaseNotificationController : BaseNotificationObject, IController
{
    private ControllerInitialisationWrapper<BaseNotificationController>? initialisationWrapper;

    public event Action<IController>? onInitialisationComplete;

    public bool isInitialised
    {
        get => initialisationWrapper?.isInitialised ?? false;
        protected set
        {
            if (initialisationWrapper is not null)
            {
                initialisationWrapper.isInitialised = value;
            }
        }
    }

    public override void Dispose()
    {
        initialisationWrapper?.Dispose();
        initialisationWrapper = null;
        onInitialisationComplete = null;
        base.Dispose();
    }

    protected override void Setup(IInitialiser initialiser)
    {
        base.Setup(initialiser);
        initialisationWrapper = new ControllerInitialisationWrapper<BaseNotificationController>(this, GetAsynchronousExecutors(), OnWrapperInitialised);
    }

    protected abstract void OnInitialisationComplete();

    private static void OnWrapperInitialised(BaseNotificationController controller)
    {
        controller.OnInitialisationComplete();
        controller.onInitialisationComplete?.Invoke(controller);
    }
}
