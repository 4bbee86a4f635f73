using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeSelectorAnimationEnumeration<TEnumeration>
{
    /// <summary>A sound played when a state starts or completes showing.</summary>
    public class BaseAudio
    {
        public enum Phase
        {
            Started = 0,
            Complete = 1,
        }

        [Stored] public Phase phase;
        [Stored] public UiDataStorageNodeAudioClip? clip;
        [Stored] public TEnumeration state;

        /// <summary>Carried with the data; the sound is requested at once.</summary>
        [Stored] public float delay;
    }
}
