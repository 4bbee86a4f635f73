/*
 * Turns renderers off by quality name and restores the rest on each level change. Setup gathers
 * every listed renderer into one set; OnQualityLevelChanged turns the level index into a name, and
 * SetQualityLevel disables the matching entry's renderers and enables the remainder of the set.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>Switches renderers off at named graphics levels and on again at every other level.</summary>
public sealed class QualityLevelRendererDisabler : QualityLevelSetting
{
    public Disabled[] rendererDisabledList = [];

    private readonly HashSet<ShapeRenderer> completeRendererSet = [];
    private readonly HashSet<ShapeRenderer> working = [];

    protected override void Setup()
    {
        completeRendererSet.Clear();
        foreach (var entry in rendererDisabledList)
        {
            completeRendererSet.UnionWith(entry.rendererList);
        }
    }

    public void SetQualityLevel(string levelName)
    {
        working.Clear();
        // Begins with all listed renderers; those switched off below drop out, and what is left
        // gets enabled.
        working.UnionWith(completeRendererSet);
        foreach (var entry in rendererDisabledList)
        {
            if (entry.quality == levelName)
            {
                foreach (var renderer in entry.rendererList)
                {
                    renderer.Enabled = false;
                    working.Remove(renderer);
                }
                // The first entry with this name decides; renderers named only in later entries of
                // the same name stay on.
                break;
            }
        }
        foreach (var renderer in working)
        {
            renderer.Enabled = true;
        }
    }

    protected override void OnQualityLevelChanged(int level)
    {
        var names = QualitySettings.Names;
        // The range check keeps an index outside the name list from throwing.
        SetQualityLevel(level >= 0 && level < names.Count ? names[level] : string.Empty);
    }

    public sealed class Disabled
    {
        public string quality = string.Empty;
        public ShapeRenderer[] rendererList = [];
    }
}
