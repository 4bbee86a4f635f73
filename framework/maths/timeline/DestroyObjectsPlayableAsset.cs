using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that destroys scene objects when it starts, then frees what they leave behind.</summary>
public class DestroyObjectsPlayableAsset : TimelineClipAsset
{
    public List<ObjectRef>? objectsToDestroy = new();

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new DestroyObjectsPlayable();
        if (objectsToDestroy is not null)
        {
            var resolved = new SceneObject?[objectsToDestroy.Count];
            for (var i = 0; i < resolved.Length; i++)
            {
                resolved[i] = objectsToDestroy[i].objectReference.Resolve(director);
            }
            behaviour.Setup(resolved);
        }
        return behaviour;
    }

    /// <summary>One object to destroy.</summary>
    public sealed class ObjectRef
    {
        public ExposedReference<SceneObject> objectReference;
    }
}
