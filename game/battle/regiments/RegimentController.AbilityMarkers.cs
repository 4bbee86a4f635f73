using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Battle;

/// <summary>The markers of an aimed troop ability: on the ground, on an air unit, and the cross where no aim is possible.</summary>
public partial class RegimentController
{
    public static readonly Colour AbilityTargetColour = new(1f, 0.6f, 0.1f);
    public static readonly Colour AbilityCrossColour = new(0.9f, 0.1f, 0.1f);

    public SceneObject? abilityTargetPrefab;
    public SceneObject? airAbilityTargetPrefab;
    public SceneObject? abilityCrossTargetPrefab;

    /// <summary>The scene's floor marker, else a flat orange ring.</summary>
    public SceneObject CreateAbilityTarget() =>
        abilityTargetPrefab is { } prefab ? SceneObject.Instantiate(prefab) : Marker("Ability target", ShapeKind.Cylinder, new Vector3(2f, 0.05f, 2f), AbilityTargetColour);

    /// <summary>The scene's air marker, else an orange ball.</summary>
    public SceneObject CreateAirAbilityTarget() =>
        airAbilityTargetPrefab is { } prefab ? SceneObject.Instantiate(prefab) : Marker("Air ability target", ShapeKind.Sphere, new Vector3(1.5f, 1.5f, 1.5f), AbilityTargetColour);

    /// <summary>The scene's cross, else two red bars across each other.</summary>
    public SceneObject CreateAbilityCrossTarget()
    {
        if (abilityCrossTargetPrefab is { } prefab)
        {
            return SceneObject.Instantiate(prefab);
        }
        var cross = new SceneObject("Ability cross");
        for (var i = 0; i < 2; i++)
        {
            var bar = Marker("Bar " + i, ShapeKind.Cube, new Vector3(2f, 0.05f, 0.35f), AbilityCrossColour);
            bar.Transform.SetParent(cross.Transform, false);
            bar.Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(0, i == 0 ? 45 : -45, 0));
        }
        return cross;
    }

    private static SceneObject Marker(string name, ShapeKind kind, Vector3 scale, Colour colour)
    {
        var marker = new SceneObject(name);
        marker.Transform.LocalScale = scale;
        var shape = marker.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        return marker;
    }
}
