using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Game.Menus;

public partial class UiDataStorageNodeBounce
{
    /// <summary>The bounces a HUD element can play; each has the clip "Animation/animation_bounce_" + its name in lower case.</summary>
    public enum Animation
    {
        None = 0,
        Default = 1,
        Alert = 2,
        Highlight = 3,
        Attract = 4,
        Wiggle = 5,
        SassyWiggle = 6,
    }

    /// <summary>The node's bounce, or a shared bounce value node it refers to.</summary>
    public sealed class AnimationValue : EnumerationValue<Animation>
    {
        [Stored] public UiDataStorageNodeBounceAnimationValue? referenceValue;

        public override UiDataStorageNodeValue<Animation>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
