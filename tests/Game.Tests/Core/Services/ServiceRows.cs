namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Configuration tables for the game manager's reward, chest, daily and level services.</summary>
internal static class ServiceRows
{
    /// <summary>
    /// The gold row has two real slots with weights 1 and 3. The mixed row has a zero weight and a
    /// None slot with weight 7, for the two special cases of the draw.
    /// </summary>
    public static readonly string[] Loot =
    [
        "@rows|MetaDataStorageIdleLoot",
        "UID|Reward 1|Amount 1|Rarity 1|Weight 1|Reward 2|Amount 2|Rarity 2|Weight 2|Reward 3|Amount 3|Rarity 3|Weight 3|Reward 4|Amount 4|Rarity 4|Weight 4",
        "gold|Gold|10|Common|1|Gems|5|Rare|3|None|0|Common|0|None|0|Common|0",
        "mixed|Gold|1|Common|0|None|0|Common|7|Gems|2|Rare|2|Medals|3|Epic|1",
    ];

    /// <summary>
    /// One row per ability and level, each costing 100 experience. Only MissileStrike flags a
    /// default level, 1; BombingRun flags none and so starts locked.
    /// </summary>
    public static readonly string[] Abilities =
    [
        "@rows|MetaDataStorageIdleAbilities",
        "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level",
        "MissileStrike|single_strike|Common|100|0|0|0|0|0|0|0|0|0|0|false",
        "MissileStrike|single_strike|Common|100|0|0|0|0|0|0|0|0|0|1|true",
        "MissileStrike|single_strike|Common|100|0|0|0|0|0|0|0|0|0|2|false",
        "MissileStrike|single_strike|Common|100|0|0|0|0|0|0|0|0|0|3|false",
        "MissileStrike|single_strike|Common|100|0|0|0|0|0|0|0|0|0|4|false",
        "BombingRun|single_strike|Common|100|0|0|0|0|0|0|0|0|0|0|false",
        "BombingRun|single_strike|Common|100|0|0|0|0|0|0|0|0|0|1|false",
    ];

    /// <summary>
    /// Health grows by 10 a level, from 40 at level 0. No row flags a default level, so no
    /// character is owned until a test levels it up.
    /// </summary>
    public static readonly string[] Specops =
    [
        "@rows|MetaDataStorageIdleSpecopsStats",
        "SpecOps ID|Class|Ability 1|Ability 2|Ability Range|Abiltiy Misc|Ability cooldown in sec|Rarity|Level|EXP cost to upgrade|Health|Damage|Fire Rate|Range|Misc 5|Misc 6|Misc 7|Size|Player|Default Level",
        "Hacker|Hacker|None|None|0|0|0|Common|0|100|40|0|0|0|0|0|0|0|true|false",
        "Hacker|Hacker|None|None|0|0|0|Common|1|100|50|0|0|0|0|0|0|0|true|false",
        "Hacker|Hacker|None|None|0|0|0|Common|2|100|60|0|0|0|0|0|0|0|true|false",
        "Demolitioner|Demolitioner|None|None|0|0|0|Common|0|100|40|0|0|0|0|0|0|0|true|false",
        "Demolitioner|Demolitioner|None|None|0|0|0|Common|1|100|50|0|0|0|0|0|0|0|true|false",
    ];

    public static string[] Tables(params string[][] tables)
    {
        var lines = new List<string>();
        foreach (var table in tables)
        {
            lines.AddRange(table);
        }
        return [.. lines];
    }
}
