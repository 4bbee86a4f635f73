using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The pictures of the themes: each theme's building sprites, the sprites of the set bonuses and the themes' troop
/// meshes (the body-armour marines' look). The table has none of them, so they are given by code; a look-up without a
/// record answers none.
/// </summary>
public sealed partial class CustomisationUIData
{
    public List<CustomisationThemeSprites> CustomThemes { get; } = new();

    public List<RewardSprites> RewardSprite { get; } = new();

    public List<CustomisationMesh> customisationMeshes { get; } = new();

    public Sprite? GetCustomisationSprite(LocId id, CustomisationTheme thisTheme)
    {
        foreach (var theme in CustomThemes)
        {
            if (theme.theme != thisTheme)
            {
                continue;
            }
            foreach (var area in theme.BuildingSprites)
            {
                if (area.areaID == id)
                {
                    return area.sprite;
                }
            }
            return null;
        }
        return null;
    }

    public Sprite? GeRewardSprite(BaseReward reward)
    {
        foreach (var record in RewardSprite)
        {
            if (record.rewardId == reward)
            {
                return record.sprite;
            }
        }
        return null;
    }

    /// <summary>The theme's troop mesh; none when the theme has no mesh of its own (the troop then keeps its mesh).</summary>
    public Mesh? GetCustomMesh(CustomisationTheme theme)
    {
        foreach (var record in customisationMeshes)
        {
            if (record.theme == theme)
            {
                return record.mesh;
            }
        }
        return null;
    }

    /// <summary>Gives the theme its troop mesh; none removes it.</summary>
    public void SetCustomMesh(CustomisationTheme theme, Mesh? mesh)
    {
        customisationMeshes.RemoveAll(record => record.theme == theme);
        if (mesh is not null)
        {
            customisationMeshes.Add(new CustomisationMesh { theme = theme, mesh = mesh });
        }
    }

    /// <summary>A theme's banner colour and the sprites of its buildings.</summary>
    public sealed class CustomisationThemeSprites
    {
        public string name = string.Empty;
        public CustomisationTheme theme;
        public Colour uiBannerColor = Colour.White;

        public List<AreaSprites> BuildingSprites { get; } = new();

        /// <summary>Names the record and gives every area kind a record, without a sprite where it had none.</summary>
        public void Validate()
        {
            name = theme.ToString();
            foreach (var area in Enum.GetValues<LocId>())
            {
                if (!BuildingSprites.Exists(record => record.areaID == area))
                {
                    BuildingSprites.Add(new AreaSprites { areaID = area });
                }
            }
            foreach (var record in BuildingSprites)
            {
                record.name = record.areaID.ToString();
            }
        }
    }

    public sealed class AreaSprites
    {
        public string name = string.Empty;
        public LocId areaID;
        public Sprite? sprite;
    }

    public sealed class RewardSprites
    {
        public string name = string.Empty;
        public BaseReward rewardId;
        public Sprite? sprite;
    }

    public sealed class CustomisationMesh
    {
        public CustomisationTheme theme;
        public Mesh? mesh;
    }
}
