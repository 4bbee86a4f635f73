using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds a destroyable object into a sector's force: a box of the given size standing on the ground, with its health
/// bar and, when given, the area shooters must stand in (a box kept out of the physics world, read for its bounds only).
/// </summary>
public static class DestroyableBuilder
{
    public static DestroyableObject Build(Transform force, Vector3 position, Vector3 size, int maxHealth, Vector3? damageAreaCentre = null, Vector3? damageAreaSize = null)
    {
        ArgumentNullException.ThrowIfNull(force);
        var item = new SceneObject("Destroyable", force);
        item.Transform.Position = position;
        var box = item.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        var standing = GunnerBuilder.Shape(item.Transform, "Standing", ShapeKind.Cube, box.Center, size, new Engine.Maths.Colour(0.45f, 0.35f, 0.25f)).SceneObject;
        var bar = item.AddComponent<HealthBar>();
        var destroyable = item.AddComponent<DestroyableObject>();
        destroyable.healthBar = bar;
        destroyable.boxCollider = box;
        destroyable.maxHealth = maxHealth;
        destroyable.armourType = Template.Data.ArmourType.BuildingUnarmoured;
        destroyable.active = standing;
        if (damageAreaSize is { } areaSize)
        {
            var area = new SceneObject("Damage area", item.Transform);
            area.Transform.Position = damageAreaCentre ?? position;
            var areaBox = area.AddComponent<BoxCollider>();
            areaBox.Size = areaSize;
            // Only its bounds are read: out of the world it neither blocks rays nor wakes triggers.
            areaBox.Enabled = false;
            destroyable.availableDamageArea = areaBox;
        }
        return destroyable;
    }
}
