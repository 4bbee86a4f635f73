using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeTransform
{
    /// <summary>Where one populator's element is, as it last reported.</summary>
    public sealed class Instance
    {
        public bool enabled;
        public Vector3 position;
        public Rect rectangle;
        public float rotation;
    }

    /// <summary>What a following node takes over.</summary>
    public enum FollowMode
    {
        Rectangle = 0,
        Position = 1,
    }
}
