using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>What the trench sets on the marines it makes itself: restored regiments and paratroopers.</summary>
public partial class Character
{
    /// <summary>The body mesh given by a troop's theme; none until one is given.</summary>
    public Mesh? CustomMesh { get; private set; }

    /// <summary>A paratrooper fell: one fewer comes back with the drop at the next start (it was never among the active marines).</summary>
    private static void LowerPlatoonDropCount(Core.IdleGameManager gm)
    {
        var left = gm.GetSpecialStrikesInfo(Template.Data.AbilitiesID.PlatoonDrop, 0, Battle.RegimentController.FullPlatoon(gm));
        gm.SetSpecialStrikesInfo(Template.Data.AbilitiesID.PlatoonDrop, 0, left - 1);
    }

    /// <summary>Makes the character one that has already left the base through <paramref name="exit"/>.</summary>
    public void SetCurrentExitController(WorldExitController? exit) => CurrentExitController = exit;

    /// <summary>
    /// Wears <paramref name="mesh"/> on the body; without a mesh the body keeps the one it has. The first call
    /// remembers the mesh the body started with (none for a body drawn as a shape).
    /// </summary>
    public void SetMesh(Mesh? mesh)
    {
        if (mesh is null)
        {
            return;
        }
        CustomMesh = mesh;
        if (meshRenderer is null)
        {
            meshRenderer = GetComponentInChildren<MeshRenderer>(true);
            initialMesh = meshRenderer?.Mesh;
        }
        if (meshRenderer is null && BodyRenderer is { } body)
        {
            meshRenderer = body.SceneObject.AddComponent<MeshRenderer>();
            meshRenderer.SharedMaterial = body.SharedMaterial;
            body.Enabled = false;
        }
        if (meshRenderer is not null)
        {
            meshRenderer.Mesh = mesh;
        }
    }
}
