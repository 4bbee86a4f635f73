namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>One outstanding request for silence; disposing it gives the request up, a second dispose does nothing.</summary>
    public sealed class SoundMute : IDisposable
    {
        public SoundMute(BasicTemplateGameManager manager)
        {
            Manager = manager;
        }

        public BasicTemplateGameManager Manager { get; }

        public void Dispose() => Manager.Unmute(this);
    }
}
