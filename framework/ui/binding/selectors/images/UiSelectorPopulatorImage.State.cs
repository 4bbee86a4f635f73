/*
 * Holds one state's image data together with the sprite and colour values that Setup builds from
 * it.
 */
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiSelectorPopulatorImage
{
    /// <summary>The look of one state.</summary>
    public sealed class State
    {
        [Stored] public string? state;
        [Stored] public UiDataStorageNodeImage? imageData;

        /// <summary>
        /// Null until Setup finds image data for the entry; set together with colourValue, so
        /// checking one covers both.
        /// </summary>
        public SpriteValue? spriteValue;
        public ColourValue? colourValue;
    }
}
