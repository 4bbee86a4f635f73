using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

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
        // The barricade model fills a unit box, stretched to the object's size.
        var standing = new SceneObject("Standing", item.Transform);
        standing.Transform.LocalScale = size;
        ModelKit.Build(UnitModels.Destroyable, standing);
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
