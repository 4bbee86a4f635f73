using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Game.Tests.Battle.Units;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Operations.Strikes;

/// <summary>
/// The first world's battlefield with the unit rows, the rows of the missile, bombing run, nuke and platoon drop,
/// three strike slots, and the real strikes manager built from its templates and set up.
/// </summary>
internal sealed class StrikeScene : IDisposable
{
    /// <summary>
    /// Missile: wait 60 s, core radius 2, fractions by armour 0.5 / 0.4 / 0.3 / 0.2 / 0.6 / 0.1 / 0.25 (boss). Bombing
    /// run: wait 0, radius 1.5, 0.1 a bomb. Nuke: wait an hour, core radius 2, 0.9 core and inner ring, 0.3 outer, outer radius 12,
    /// inner 6, boss cap 0.5. Platoon drop: 4 paratroopers.
    /// </summary>
    public static readonly string[] StrikeRows =
    [
        "MissileStrike|single_strike|Common|10|60|0.5|0.4|0.3|0.2|0.6|0.1|0.25|2|0|false",
        "MissileStrike|single_strike|Common|10|60|0.5|0.4|0.3|0.2|0.6|0.1|0.25|2|1|true",
        "BombingRun|line_strike|Common|10|0|0.1|0.1|0.1|0.1|0.1|0.1|0.1|1.5|0|false",
        "BombingRun|line_strike|Common|10|0|0.1|0.1|0.1|0.1|0.1|0.1|0.1|1.5|1|true",
        "Nuke|nuke_strike|Epic|10|3600|0.9|0.3|12|6|0.5|0|0|2|0|false",
        "Nuke|nuke_strike|Epic|10|3600|0.9|0.3|12|6|0.5|0|0|2|1|true",
        "PlatoonDrop|platoon_drop|Rare|10|100|4|0|0|0|0|0|0|0|0|false",
        "PlatoonDrop|platoon_drop|Rare|10|100|4|0|0|0|0|0|0|0|1|true",
    ];

    public static readonly string[] EliteRows =
    [
        "@rows|MetaDataStorageIdleEpicUpgrades",
        "Item ID|Generic Item ID|Item Type|Level|Is Active Level|Is Default State|Cost|Modifier Gain|Tier",
        "elite_abilityslot|elite_abilityslot|Elite_AbilitySlot|0|true|true|0|3|1",
        "@rows|MetaDataStorageIdleConsumables",
        "Consumable UID|Related ID|Type|Rarity|Weight|Player Check|Misc 1|Duration",
        "Instant_Nuke|Nuke|Con_Instant_Ability|Epic|1|false|0|0",
    ];

    /// <param name="consumableRows">More consumable rows, in the table's columns.</param>
    /// <param name="eliteRows">More elite-upgrade rows, in the table's columns.</param>
    public StrikeScene(MemoryPlayerPrefsStore? preferences = null, IReadOnlyList<string>? consumableRows = null, IReadOnlyList<string>? eliteRows = null)
    {
        var rows = Rows().ToList();
        rows.InsertRange(rows.IndexOf("Instant_Nuke|Nuke|Con_Instant_Ability|Epic|1|false|0|0") + 1, consumableRows ?? []);
        rows.InsertRange(rows.IndexOf("elite_abilityslot|elite_abilityslot|Elite_AbilitySlot|0|true|true|0|3|1") + 1, eliteRows ?? []);
        Units = new UnitScene(preferences, true, rows.ToArray());
        var stand = Manager.SpecialStrikesManager!;
        Strikes = StrikeTemplates.Build(Units.Battle.Host.Runtime.Resources);
        EngineObject.DestroyImmediate(stand.SceneObject);
        Manager.FindSceneControllers();
        Strikes.Setup(Manager);
        Game.Menus.StrikeMenuTemplates.AddTo(Units.Battle.Menus);
    }

    public UnitScene Units { get; }

    public IdleGameManager Manager => Units.Manager;

    public SpecialStrikesManager Strikes { get; }

    public EnemyManager Force => Units.Force;

    public void Step(int frames) => Units.Step(frames);

    /// <summary>Seconds of game time, at the host's 1/60 s frames.</summary>
    public void Seconds(float seconds) => Units.Step((int)MathF.Round(seconds * 60f));

    public static string[] Rows()
    {
        var rows = UnitScene.RowsWithUnits().ToList();
        // A minimum damage of 5 %, so the fractions show.
        rows[rows.IndexOf("2|1|0.5|1|20|2|60|5|3600|60|300|20|10")] = "2|1|0.5|0.05|20|2|60|5|3600|60|300|20|10";
        rows.InsertRange(rows.IndexOf("@rows|MetaDataStorageIdleAbilities") + 2, StrikeRows);
        rows.AddRange(EliteRows);
        return rows.ToArray();
    }

    /// <summary>Fires a built <paramref name="id"/> at <paramref name="at"/> as the confirm menu does.</summary>
    public SpecialStrikeAbility Fire(AbilitiesID id, Vector3 at)
    {
        if (!Strikes.IsAbilityActive(id))
        {
            Strikes.BuildSpecialStrike(id);
        }
        Strikes.ForceSkipTime(id, false);
        Strikes.StrikeSelected = id;
        Strikes.SetTargetPosition(at);
        Strikes.ActivateSpecialStrike();
        return Strikes.currentSpecialStrike!;
    }

    public void Dispose() => Units.Dispose();
}
