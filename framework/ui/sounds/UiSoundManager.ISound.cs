namespace ForwardBase.Framework.Ui;

public partial class UiSoundManager
{
    /// <summary>A handle on one UI sound; it controls nothing once its audio source has been taken by a later sound.</summary>
    public interface ISound
    {
        void Stop();

        bool Playing { get; }

        float Volume { get; set; }
    }
}
