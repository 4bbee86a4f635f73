/*
 * Swaps materials per quality level by working from a snapshot rather than from what the renderers
 * currently show. Setup, run by Initialise once Manager is set, records the authored material
 * array of each renderer that uses a replaceable material and indexes the replacements by level.
 * Each level change then goes through SetQualityLevel, which first writes the replacements and
 * then restores every slot it did not replace.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>Gives renderers cheaper materials at the levels that name replacements; other levels show the authored look.</summary>
public sealed class QualityLevelMaterialSwapper : QualityLevelSetting
{
    public ShapeRenderer[] rendererList = [];

    private readonly Dictionary<ShapeRenderer, Material?[]> defaultMaterialMap = [];
    /// <summary>
    /// Quality index, then authored material, then its replacement; a null replacement empties the
    /// slot.
    /// </summary>
    private readonly Dictionary<int, Dictionary<Material, Material?>> levelReplacementMap = [];
    /// <summary>
    /// Slot indices swapped by the current SetQualityLevel call, cleared at its start.
    /// </summary>
    private readonly Dictionary<ShapeRenderer, List<int>> replaced = [];

    public List<QualityLevelManager.MaterialReplacement> ReplacementList => Manager?.MaterialReplacementList ?? [];

    protected override void Setup()
    {
        var authored = new HashSet<Material>();
        foreach (var entry in ReplacementList)
        {
            if (entry.material is not null)
            {
                authored.Add(entry.material);
            }
        }
        foreach (var renderer in rendererList)
        {
            var materials = renderer.SharedMaterials;
            // Renderers that use no replaceable material are left out, so level changes never
            // write to them.
            if (Array.Exists(materials, material => material is not null && authored.Contains(material)))
            {
                defaultMaterialMap[renderer] = (Material?[])materials.Clone();
            }
        }
        foreach (var entry in ReplacementList)
        {
            foreach (var level in entry.levelList)
            {
                var index = QualitySettings.IndexOf(level.quality);
                if (entry.material is null)
                {
                    continue;
                }
                if (!levelReplacementMap.TryGetValue(index, out var map))
                {
                    levelReplacementMap[index] = map = [];
                }
                // When a material is listed twice for one level, the later entry wins.
                map[entry.material] = level.replacementMaterial;
            }
        }
    }

    public void SetQualityLevel(int level)
    {
        replaced.Clear();
        if (levelReplacementMap.TryGetValue(level, out var map))
        {
            foreach (var (renderer, defaults) in defaultMaterialMap)
            {
                if (EngineObject.IsGone(renderer))
                {
                    continue;
                }
                // Starting from the authored array keeps swaps from stacking between levels. With
                // defaults [A, B, A] and A mapped to C, this gives [C, B, C] and indices [0, 2].
                var materials = (Material?[])defaults.Clone();
                var indices = new List<int>();
                for (var i = 0; i < materials.Length; i++)
                {
                    if (materials[i] is { } material && map.TryGetValue(material, out var replacement))
                    {
                        materials[i] = replacement;
                        indices.Add(i);
                    }
                }
                if (indices.Count > 0)
                {
                    renderer.SharedMaterials = materials;
                    replaced[renderer] = indices;
                }
            }
        }
        // Second pass: renderers without a swap get their whole authored array back, the others
        // only the slots missing from their index list.
        foreach (var (renderer, defaults) in defaultMaterialMap)
        {
            if (EngineObject.IsGone(renderer))
            {
                continue;
            }
            if (!replaced.TryGetValue(renderer, out var indices))
            {
                renderer.SharedMaterials = (Material?[])defaults.Clone();
                continue;
            }
            var materials = renderer.SharedMaterials;
            for (var i = 0; i < defaults.Length && i < materials.Length; i++)
            {
                if (!indices.Contains(i))
                {
                    materials[i] = defaults[i];
                }
            }
            renderer.SharedMaterials = materials;
        }
    }

    protected override void OnQualityLevelChanged(int level) => SetQualityLevel(level);
}
