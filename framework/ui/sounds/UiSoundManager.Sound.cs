using ForwardBase.Engine.Audio;

namespace ForwardBase.Framework.Ui;

public partial class UiSoundManager
{
    /// <summary>One UI sound on one of the manager's audio sources, or a silent one without a source.</summary>
    public sealed class Sound : ISound
    {
        private AudioSource? source;
        private float volume = 1f;

        internal Sound(UiSoundManager manager, AudioSource? audioSource, AudioClip? clip, float soundVolume)
        {
            Manager = manager;
            source = audioSource;
            volume = soundVolume;
            if (source is null)
            {
                return;
            }
            source.SpatialBlend = 0f;
            source.PlayOnAwake = false;
            source.Clip = clip;
            // The volume is in place before the clip starts, so it never begins at full volume.
            ApplyVolume();
            source.Play();
        }

        public UiSoundManager Manager { get; }

        public bool Playing => source is not null && source.IsPlaying;

        /// <summary>The sound's own volume; the source plays it times the manager's volume.</summary>
        public float Volume
        {
            get => volume;
            set
            {
                volume = value;
                ApplyVolume();
            }
        }

        public void Stop()
        {
            source?.Stop();
            source = null;
        }

        internal void ApplyVolume()
        {
            if (source is not null)
            {
                source.Volume = volume * Manager.Volume;
            }
        }

        // A later sound has taken the source; this handle lets go of it without stopping what plays there now.
        internal void Detach() => source = null;
    }
}
