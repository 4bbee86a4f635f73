namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>One outstanding request to cover the screen; disposing it gives the request up, a second dispose does nothing.</summary>
    public sealed class BusyBlocker : IDisposable
    {
        public BusyBlocker(BasicTemplateGameManager manager)
        {
            Manager = manager;
        }

        public BasicTemplateGameManager Manager { get; }

        public void Dispose() => Manager.UnsetBusy(this);
    }
}
