using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Gives the mesh renderers of its object and its active descendants one lightmap and scale-offset when enabled,
/// then removes itself on its first frame; the assignment stays.
/// </summary>
public class LightmapMerger : ScriptComponent
{
    [Stored] private float m_ScaleInLightmap = 1f;
    [Stored] private int m_LightMapIndex = -1;
    [Stored] private Vector4 m_LightmapScaleOffset;

    /// <summary>Kept with the scene for the light baker; unused while the game runs.</summary>
    public float scaleInLightmap { get => m_ScaleInLightmap; set => m_ScaleInLightmap = value; }

    public int lightMapIndex { get => m_LightMapIndex; set => m_LightMapIndex = value; }

    /// <summary>Scale x, scale y, offset x and offset y within the lightmap.</summary>
    public Vector4 lightmapScaleOffset { get => m_LightmapScaleOffset; set => m_LightmapScaleOffset = value; }

    protected override void OnEnabled()
    {
        if (m_LightMapIndex == -1)
        {
            return;
        }
        var renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(false);
        for (var i = 0; i < renderers.Length; i++)
        {
            renderers[i].LightmapIndex = m_LightMapIndex;
            renderers[i].LightmapScaleOffset = m_LightmapScaleOffset;
            renderers[i].UpdateGlobalIlluminationMaterials();
        }
    }

    protected override IEnumerator? OnStart()
    {
        Destroy(this);
        return null;
    }
}
