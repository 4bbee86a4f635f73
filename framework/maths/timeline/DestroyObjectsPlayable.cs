using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Timeline;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// At clip start destroys every object still there and clears its slot, then unloads unused assets and collects
/// garbage, since a cut-scene drops a lot at once. Entered again, it finds its slots already cleared.
/// </summary>
public class DestroyObjectsPlayable : TimelineClipBehaviour
{
    private SceneObject?[]? objectsToDestroy;

    public void Setup(SceneObject?[] objects) => objectsToDestroy = objects;

    public override void OnClipStart()
    {
        if (objectsToDestroy is null)
        {
            return;
        }
        for (var i = 0; i < objectsToDestroy.Length; i++)
        {
            if (!EngineObject.IsGone(objectsToDestroy[i]))
            {
                HierarchyHelper.Destroy(objectsToDestroy[i]);
            }
            objectsToDestroy[i] = null;
        }
        Resources.UnloadUnused();
        // The clip's purpose is to free a cut-scene's leftovers at once, collection included.
#pragma warning disable S1215
        GC.Collect();
#pragma warning restore S1215
    }
}
