using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds a mine into a sector's force: a flat disc on the ground, its fuse (a small trigger sphere on the mine) and
/// its blast box (a trigger child sized by the mines' troop row when the force arms it).
/// </summary>
public static class MineBuilder
{
    /// <summary>The fuse's radius: a unit whose collider comes this near the mine's centre sets it off.</summary>
    public const float FuseRadius = 0.5f;

    /// <summary>The blast box's side until the troop row gives it.</summary>
    public const float DefaultRange = 4f;

    public static Mine Build(Transform force, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(force);
        var item = new SceneObject("Mine", force);
        item.Transform.Position = position;
        // The visible mine, hidden when it goes off.
        var model = new SceneObject("Model", item.Transform);
        ModelKit.Build(UnitModels.Mine, model);
        // The blast box first: a unit that lands on the fuse in one step is already among those in range.
        var range = new SceneObject("Range", item.Transform);
        var box = range.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(DefaultRange, 1f, DefaultRange);
        var detector = range.AddComponent<MineRangeDetector>();
        var fuse = item.AddComponent<SphereCollider>();
        fuse.IsTrigger = true;
        fuse.Radius = FuseRadius;
        var mine = item.AddComponent<Mine>();
        mine.model = model;
        mine.RangeDetector = detector;
        mine.explodeClip = item.AddComponent<AudioSource>();
        return mine;
    }
}
