using System.Globalization;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The one-time move of a save from the earlier world layout: three short worlds now come first, so a former world
/// w is world w + 2, and progress in the former first world (which no longer exists) lands in world 3.
/// </summary>
public partial class IdleGameManager
{
    /// <summary>
    /// Saved without the prefix: true in a save of the present world layout, false in one of the earlier layout. Every
    /// save this game makes holds true (a save it wrote before it kept the marker gets it at its next start); only a
    /// save that holds false is converted.
    /// </summary>
    public const string SaveGameInExperimentMiniCampaignsKey = "SaveGameInExperiment_MiniCampaigns";

    // The area upgrades whose levels the earlier layout kept for the zone areas.
    private static readonly string[] convertedUpgrades = ["Activity_AreaCapacity_01", "Activity_Power_01"];

    /// <summary>The first area value of the zone areas, whose state a conversion carries over.</summary>
    private const int FirstZoneArea = 5;

    private const int EnemySlots = 300;

    public bool SaveDataIsInMiniCampaignExperiment
    {
        get => SaveGameManager?.GetBoolean(SaveGameInExperimentMiniCampaignsKey, false) ?? false;
        set => SaveGameManager?.SetBoolean(SaveGameInExperimentMiniCampaignsKey, value);
    }

    /// <summary>
    /// At start-up, before the world scene loads: a save without the marker is one of this game's, which is marked as
    /// of the present layout and never converted; a save whose marker says it is of the earlier layout is converted;
    /// a damaged marker is left as it is (logged) and nothing is converted, as the conversion cannot be undone.
    /// </summary>
    public void CheckSaveLayout()
    {
        if (SaveGameManager is not { } save)
        {
            return;
        }
        if (!save.HasKey(SaveGameInExperimentMiniCampaignsKey))
        {
            SaveDataIsInMiniCampaignExperiment = true;
            return;
        }
        var present = save.GetBoolean(SaveGameInExperimentMiniCampaignsKey, true);
        if (!present && !save.IsDamaged(SaveGameInExperimentMiniCampaignsKey))
        {
            ConvertEarlierWorldLayout();
        }
    }

    /// <summary>
    /// Moves a save of the earlier world layout onto the present one, once; a new player passes straight through.
    /// Only <see cref="CheckSaveLayout"/> calls it, for a save whose marker says it is of the earlier layout.
    /// </summary>
    public void ConvertEarlierWorldLayout()
    {
        if (SaveGameManager is not { } save || SaveDataIsInMiniCampaignExperiment)
        {
            return;
        }
        var former = MainWorld;
        if (former != 0)
        {
            seenConversionApology = true;
            var sector = Sector;
            var completed = GetCampaignCompleted(former);
            var world = former + 2;
            MaxWorldUnlocked = world;
            for (var slot = 0; slot < EnemySlots; slot++)
            {
                var health = save.GetInt(EnemyHealthKey(slot, sector, former), -1);
                if (health != -1)
                {
                    save.SetInt(EnemyHealthKey(slot, sector, world), health);
                }
            }
            foreach (var area in AreaList)
            {
                if ((int)area < FirstZoneArea)
                {
                    continue;
                }
                var name = GetAreaIdString(area);
                save.SetBoolean(GetAreaUnlockedKey(name, world), save.GetBoolean(GetAreaUnlockedKey(name, former), (int)area == FirstZoneArea));
                save.SetString(GetAreaUnlockedTimeKey(name, world), save.GetString(GetAreaUnlockedTimeKey(name, former), Engine.Frame.Runtime.Current.Time.Clock.GetLocalNow().DateTime.ToString(CultureInfo.CurrentCulture)));
                save.SetBoolean(GetAreaPoweredOnKey(name, world), save.GetBoolean(GetAreaPoweredOnKey(name, former), true));
                foreach (var upgrade in convertedUpgrades)
                {
                    var level = save.GetInt(GetUpgradeLevelKey(upgrade, area, former, 0), -1);
                    if (level != -1)
                    {
                        save.SetInt(GetUpgradeLevelKey(upgrade, area, world, 0), level);
                    }
                }
            }
            var materials = BuildMaterials;
            SelectWorld(world);
            Sector = sector;
            BuildMaterials = materials;
            SetForMiniConversion = true;
            if (completed)
            {
                MaxWorldUnlocked += 1;
            }
            for (var index = 0; index <= 8; index++)
            {
                SetCampaignCompletedChange(index, index < MaxWorldUnlocked);
            }
        }
        else if (Sector > 0)
        {
            foreach (var area in AreaList)
            {
                if ((int)area < FirstZoneArea)
                {
                    continue;
                }
                var name = GetAreaIdString(area);
                save.DeleteKey(GetAreaUnlockedKey(name, 0));
                save.DeleteKey(GetAreaUnlockedTimeKey(name, 0));
                save.DeleteKey(GetAreaPoweredOnKey(name, 0));
                foreach (var upgrade in convertedUpgrades)
                {
                    save.DeleteKey(GetUpgradeLevelKey(upgrade, area, 0, 0));
                }
            }
            ResetWorldData = true;
            MaxWorldUnlocked = 3;
            SelectWorld(3);
            Sector = 0;
            SetForMiniConversion = true;
        }
        SwitchingWorlds = false;
        SaveDataIsInMiniCampaignExperiment = true;
    }

    /// <summary>The name of the current world scene; follows <see cref="IdleTemplateGameManager.SpecOpsActive"/>.</summary>
    public string GetGameSceneName() => SpecOpsActive ? GetSpecOpsSceneName(World) : GetWorldSceneName(World);

    private static string EnemyHealthKey(int slot, int sector, int world) =>
        "IndividualEnemyHealth_" + slot.ToString(CultureInfo.InvariantCulture) + "_" + sector.ToString(CultureInfo.InvariantCulture) + "_World_" + world.ToString(CultureInfo.InvariantCulture);
}
