/*
 * Loads picture lookups for the UI from a table and answers queries against them by linear scan.
 * ReadContent allows the row types, reads the shipped file and hands the result to FromTable,
 * which sorts the rows by record type into one list each through Fill. The getters keep no index
 * or cache: each call walks the matching list from the start, so row order decides between records
 * that share a key. Most getters end in Missing when nothing matches, while GetLootRewardSprite
 * and FindButtonIconForSpecOpsAbilityType return null instead.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The pictures the UI shows for game values: areas, upgrade types, elite upgrades, strikes, loot, heroes and their
/// stats. Each getter takes the first record that matches, in list order. A missing record is a content error: the
/// getter logs it and throws, naming the kind and the value, so the menu that asked does not open its cells.
/// </summary>
/// <remarks>The shipped records are the table <see cref="ContentPath"/>.</remarks>
public sealed partial class BuildingsUiData
{
    /// <summary>
    /// Type.FullName can be null only for types such as open generic parameters, so the
    /// null-forgiving mark holds for this plain class.
    /// </summary>
    [DebugLogging.Category]
    public static readonly string LogCategory = typeof(BuildingsUiData).FullName!;

    /// <summary>The shipped lookup table, under the content folder.</summary>
    public const string ContentPath = "tables/ui/BuildingsUiData.table";

    public List<BuildingUiData> BuildingUiDatas { get; } = new();

    /// <summary>
    /// Rows are told apart by upgrade type together with area class, so one type may have several
    /// rows. The colour lookup ignores the class, so only the colour of a type's first row is used.
    /// </summary>
    public List<UpgradeTypeWithSprites> upgradesTypeWithSprites { get; } = new();

    public List<EliteUpgradeTypeWithSprites> eliteUpgradeTypesWithSprites { get; } = new();

    public List<SpecialStrikesWithSprites> specialStrikesTypesWithSprites { get; } = new();

    public List<LootRewardTypeWithSprites> lootRewardTypesWithSprites { get; } = new();

    public List<SpecopsWithSprites> specOpAbilityTypesWithSprites { get; } = new();

    public List<SpecopsCharacterWithSprites> specOpCharactersTypesWithSprites { get; } = new();

    public List<RewardedVideoTypeWithSprite> VideoTypeWithSprites { get; } = new();

    public List<SpecOpsClassWithSprite> SpecOpsClassWithSprites { get; } = new();

    /// <summary>
    /// Order carries meaning here: a row with class None matches every hero, so a row for one class
    /// must stand before the None row of the same stat to be found.
    /// </summary>
    public List<SpecOpsStatWithSprite> SpecOpsStatWithSprites { get; } = new();

    /// <summary>The lookups of a table's rows, each record validated.</summary>
    public static BuildingsUiData FromTable(DataStorageAsset table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var data = new BuildingsUiData();
        // Each call picks out only the rows of its list's type, so the order of these calls does
        // not matter. A new record kind needs a list, a call here, a RegisterRowType call and a
        // getter.
        Fill(table, data.BuildingUiDatas);
        Fill(table, data.upgradesTypeWithSprites);
        Fill(table, data.eliteUpgradeTypesWithSprites);
        Fill(table, data.specialStrikesTypesWithSprites);
        Fill(table, data.lootRewardTypesWithSprites);
        Fill(table, data.specOpAbilityTypesWithSprites);
        Fill(table, data.specOpCharactersTypesWithSprites);
        Fill(table, data.VideoTypeWithSprites);
        Fill(table, data.SpecOpsClassWithSprites);
        Fill(table, data.SpecOpsStatWithSprites);
        return data;
    }

    /// <summary>Reads the shipped lookups from the content folder.</summary>
    /// <exception cref="InvalidOperationException">The file is missing or a row is malformed; the message names the file and row.</exception>
    public static BuildingsUiData ReadContent(string contentRoot)
    {
        // Must run before the table is read below, since it allows these record types in table
        // files. FromTable does not do it, so code that reads a table by another route has to call
        // it first.
        RegisterRowTypes();
        var path = Path.Combine(contentRoot, ContentPath);
        if (!System.IO.File.Exists(path))
        {
            throw new InvalidOperationException("The UI lookups '" + ContentPath + "' are missing from the content folder " + contentRoot + ".");
        }
        return FromTable(DataStorageTable.Read(ContentPath, DataStorageTable.ReadText(path, ContentPath)));
    }

    /// <summary>Allows the lookup records in table files.</summary>
    public static void RegisterRowTypes()
    {
        DataStorageTable.RegisterRowType<BuildingUiData>();
        DataStorageTable.RegisterRowType<UpgradeTypeWithSprites>();
        DataStorageTable.RegisterRowType<EliteUpgradeTypeWithSprites>();
        DataStorageTable.RegisterRowType<SpecialStrikesWithSprites>();
        DataStorageTable.RegisterRowType<LootRewardTypeWithSprites>();
        DataStorageTable.RegisterRowType<SpecopsWithSprites>();
        DataStorageTable.RegisterRowType<SpecopsCharacterWithSprites>();
        DataStorageTable.RegisterRowType<RewardedVideoTypeWithSprite>();
        DataStorageTable.RegisterRowType<SpecOpsClassWithSprite>();
        DataStorageTable.RegisterRowType<SpecOpsStatWithSprite>();
    }

    public BuildingUiData GetDataForArea(LocId areaId)
    {
        // The record returned is the instance held in the list, not a copy, so a change made by
        // the caller shows in later lookups.
        foreach (var record in BuildingUiDatas)
        {
            if (record.AreaId == areaId)
            {
                return record;
            }
        }
        throw Missing("No Data for area " + areaId);
    }

    public string GetSpriteForUpgradeType(UpgradeType upgradeType, AreaClass areaClass)
    {
        foreach (var record in upgradesTypeWithSprites)
        {
            // Both keys must match; there is no fallback to another area class of the same type. A
            // matching row with an empty sprite name still counts as found and gives the empty
            // string.
            if (record.upgradeType == upgradeType && record.areaClass == areaClass)
            {
                return record.upgradeSprite;
            }
        }
        throw Missing("No Data for upgrade type " + upgradeType);
    }

    /// <summary>The colour of the first record of the type, whatever its area class.</summary>
    public Colour GetSpriteColorForUpgradeType(UpgradeType upgradeType)
    {
        foreach (var record in upgradesTypeWithSprites)
        {
            if (record.upgradeType == upgradeType)
            {
                // Parsed anew on each call. An empty cell gives white, and malformed text throws a
                // FormatException, which does not pass through Missing and so is not logged here.
                return ParseColour(record.upgradeColor);
            }
        }
        throw Missing("No Data for upgrade type " + upgradeType);
    }

    public string GetSpriteForEliteUpgradeType(EliteUpgradeType upgradeType)
    {
        foreach (var record in eliteUpgradeTypesWithSprites)
        {
            if (record.upgradeType == upgradeType)
            {
                return record.upgradeSprite;
            }
        }
        throw Missing("No Data for upgrade type " + upgradeType);
    }

    public string GetSpriteForSpecialStrikeType(AbilitiesID id) => FindStrike(id).sprite;

    public string GetButtonIconForSpecialStrikeType(AbilitiesID id) => FindStrike(id).buttonIcon;

    public string GetButtonIconForSpecOpsAbilityType(SpecopsAbility id)
    {
        foreach (var record in specOpAbilityTypesWithSprites)
        {
            // The first row of the ability decides, even when its icon is empty; the Find variant
            // below skips such a row and goes on.
            if (record.specOpsAbilityType == id)
            {
                return record.buttonIcon;
            }
        }
        throw Missing("No Data for SpecopsAbility type " + id);
    }

    /// <summary>The button icon's name of an ability; null when no record has one.</summary>
    public string? FindButtonIconForSpecOpsAbilityType(SpecopsAbility id)
    {
        foreach (var record in specOpAbilityTypesWithSprites)
        {
            // A row without an icon does not end the search, so a later row of the same ability
            // can still supply one. Nothing is logged on a miss, which suits callers for whom the
            // icon is optional.
            if (record.specOpsAbilityType == id && !string.IsNullOrEmpty(record.buttonIcon))
            {
                return record.buttonIcon;
            }
        }
        return null;
    }

    public string GetIconForSpecOpsCharacterType(SpecopsID id)
    {
        foreach (var record in specOpCharactersTypesWithSprites)
        {
            if (record.specopsID == id)
            {
                return record.Icon;
            }
        }
        throw Missing("No Data for SpecopsID type " + id);
    }

    public string GetIconForVideoType(MetaDataStorageIdleRewardedVideo.Type type)
    {
        foreach (var record in VideoTypeWithSprites)
        {
            if (record.videoType == type)
            {
                return record.Icon;
            }
        }
        throw Missing("No Data for video type " + type);
    }

    public string GetSpriteForSpecOpsClass(SpecopsClass specopsClass)
    {
        foreach (var record in SpecOpsClassWithSprites)
        {
            if (record.specopsClass == specopsClass)
            {
                return record.upgradeSprite;
            }
        }
        throw Missing("No Data for specOps class " + specopsClass);
    }

    /// <summary>The first record of the stat whose class is the hero's or None (every class).</summary>
    public string GetSpriteForSpecOpsStats(StatId statId, SpecopsClass specopsClass)
    {
        foreach (var record in SpecOpsStatWithSprites)
        {
            // The first fit wins, not the closest. With rows (Damage, None) and then (Damage, some
            // class), a hero of that class gets the None picture; with the rows swapped it gets
            // its own. Asking with None matches None rows only.
            if (record.statId == statId && (record.specopsClass == SpecopsClass.None || record.specopsClass == specopsClass))
            {
                return record.upgradeSprite;
            }
        }
        throw Missing("No Data for specOps class " + specopsClass + " for stat id " + statId);
    }

    /// <summary>The card of a loot reward; null for a reward without one.</summary>
    public string? GetLootRewardSprite(RewardType type)
    {
        foreach (var record in lootRewardTypesWithSprites)
        {
            if (record.rewardType == type)
            {
                // This can be an empty string when the row has no card sprite, which differs from
                // the null given when no row exists.
                return record.cardSprite;
            }
        }
        return null;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; white for an empty cell.</summary>
    public static Colour ParseColour(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return Colour.White;
        }
        // Removes every leading '#', so the mark is optional: "FF8000" reads the same as
        // "#FF8000".
        var hex = text.TrimStart('#');
        // At most eight hexadecimal digits reach the parse, which is exactly what 32 bits hold, so
        // it cannot overflow.
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException("'" + text + "' is not a colour (#RRGGBB or #RRGGBBAA).");
        }
        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so the value moves up one byte and full opacity fills the
            // gap: 0xFF8000 becomes 0xFF8000FF.
            value = (value << 8) | 0xFF;
        }
        // Takes the bytes from the top down, red first and alpha last, each scaled from 0–255 to
        // 0–1. 0xFF8000FF gives 1, about 0.502, 0 and 1.
        return new Colour(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    private static void Fill<TRow>(DataStorageAsset table, List<TRow> records)
        where TRow : UiLookupRow
    {
        foreach (var node in table.GetSpecificDataStorage<TRow>())
        {
            var row = (TRow)node;
            // Validate names the row after its key and runs before the row is added. If it throws,
            // the whole load fails, and no partly filled lookup is returned.
            row.Validate();
            records.Add(row);
        }
    }

    /// <summary>
    /// Shared by the sprite and button icon getters, so both pick the same row and fail with the
    /// same message.
    /// </summary>
    private SpecialStrikesWithSprites FindStrike(AbilitiesID id)
    {
        foreach (var record in specialStrikesTypesWithSprites)
        {
            if (record.specialStrikesId == id)
            {
                return record;
            }
        }
        throw Missing("No Data for special strikes type " + id);
    }

    /// <summary>
    /// Returns the exception rather than throwing it, so that callers write "throw Missing(...)"
    /// and the compiler sees that their path ends there. The message is logged first, so it is on
    /// record even if a caller catches the exception.
    /// </summary>
    private static InvalidOperationException Missing(string message)
    {
        DebugLogging.Log(LogKind.Error, LogCategory, message);
        return new InvalidOperationException(message);
    }
}
