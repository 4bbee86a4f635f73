/*
 * Lets a slot refer to a value node holding the clip, and keeps that reference remappable after
 * cloning.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Video;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>A node's video clip value slot.</summary>
    public sealed class VideoClipValue : DataValue<VideoClip?>
    {
        [Stored]
        public UiDataStorageNodeVideoClipValue? referenceValue;

        public override UiDataStorageNodeValue<VideoClip?>? Reference => referenceValue;

        /// <summary>
        /// Without this, a clone's slot would keep naming the template's value node.
        /// </summary>
        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);
    }
}
