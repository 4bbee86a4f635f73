/*
 * Pairs a stored image node with the sprite and colour slots that the populator's set-up fills for
 * valid states.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiPhasePopulatorImage
{
    /// <summary>One look of the alternation.</summary>
    public sealed class State
    {
        [Stored] public UiDataStorageNodeImage? imageData;

        public SpriteValue? spriteValue;
        public ColourValue? colourValue;

        public bool Valid => !EngineObject.IsGone(imageData);
    }
}
