using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

public partial class UiSoundManager
{
    /// <summary>One sound and the clip that plays for it, as set on the manager's object template.</summary>
    public sealed class ButtonSoundData
    {
        [Stored]
        public ButtonSound sound;

        [Stored]
        public AudioClip? clip;

        public ButtonSoundData()
        {
        }

        public ButtonSoundData(ButtonSound buttonSound, AudioClip? audioClip)
        {
            sound = buttonSound;
            clip = audioClip;
        }
    }
}
