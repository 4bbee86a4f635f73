using ForwardBase.Engine.Frame;

namespace ForwardBase.Engine.Rendering;

// Enabled cameras are kept in a list of their engine, so renderers can ask whether any camera sees them.
public sealed partial class Camera
{
    internal override void InvokeEnabled() => WorldCameras.For(SceneObject.Runtime ?? Runtime.Current).Add(this);

    internal override void InvokeDisabled() => WorldCameras.Find(SceneObject.Runtime)?.Remove(this);

    internal override void InvokeDestroyed() => WorldCameras.Find(SceneObject.Runtime)?.Remove(this);
}
