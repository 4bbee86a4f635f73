using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The reward of a won sector, kept as a pending record from the advance until it is collected, so a quit or a crash
/// under the victory menu neither loses it nor pays it twice: the record is written and saved with the new sector,
/// the video marks it doubled and saves, and collecting pays it and deletes it in one save.
/// </summary>
public static class VictoryReward
{
    public const string PendingKey = "Battle_PendingVictoryReward";

    /// <summary>Where a pending record that cannot be read is kept, numbered from 1, so it neither blocks play nor is lost.</summary>
    public const string UnreadableKeyPrefix = "Battle_UnreadableVictoryReward_";

    private const string Version = "1";

    /// <summary>A pending record: the sector won, its amounts, the battle's statistics and whether the video doubled it.</summary>
    public readonly record struct Pending(int World, int Sector, double Soft, double Hard, int MarinesLost, double Seconds, bool Doubled)
    {
        public double SoftPaid => Doubled ? Soft * 2 : Soft;

        public double HardPaid => Doubled ? Hard * 2 : Hard;
    }

    /// <summary>Writes the record of <paramref name="sectorWon"/> and starts the next sector's statistics; the caller saves with the sector change.</summary>
    public static Pending WritePending(IdleGameManager gm, int sectorWon)
    {
        ArgumentNullException.ThrowIfNull(gm);
        // A record that cannot be read is kept aside rather than written over.
        SetAsideUnreadable(gm);
        var world = gm.World;
        var zones = gm.WarZoneList;
        var soft = world >= 0 && world < zones.Count ? zones[world].GetSectorSCReward(sectorWon) : 0.0;
        var hard = world >= 0 && world < zones.Count ? zones[world].GetSectorHCReward(sectorWon) : 0.0;
        var now = gm.RealEpochSeconds;
        var record = new Pending(world, sectorWon, soft, hard, gm.MarinesLost, Math.Max(0, now - gm.SectorUnlockStartTime), false);
        gm.MarinesLost = 0;
        gm.SectorUnlockStartTime = now;
        Write(gm, record);
        return record;
    }

    public static bool HasPending(IdleTemplateGameManager gm) => gm?.SaveGameManager?.HasKey(PendingKey) == true;

    /// <summary>The pending record; false with an error when there is none or it cannot be read (it is then kept, unpaid).</summary>
    public static bool TryRead(IdleTemplateGameManager gm, out Pending record, out string? error)
    {
        ArgumentNullException.ThrowIfNull(gm);
        record = default;
        if (gm.SaveGameManager is not { } save || !save.HasKey(PendingKey))
        {
            error = "no victory reward is waiting";
            return false;
        }
        var text = save.GetString(PendingKey, string.Empty);
        var parts = text.Split(';');
        if (parts.Length != 8 || parts[0] != Version ||
            !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var world) ||
            !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sector) ||
            !double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var soft) || !double.IsFinite(soft) || soft < 0 ||
            !double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var hard) || !double.IsFinite(hard) || hard < 0 ||
            !int.TryParse(parts[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lost) ||
            !double.TryParse(parts[6], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            !bool.TryParse(parts[7], out var doubled))
        {
            error = "The victory reward waiting under '" + PendingKey + "' cannot be read ('" + text + "'); it is kept and not paid.";
            return false;
        }
        record = new Pending(world, sector, soft, hard, lost, seconds, doubled);
        error = null;
        return true;
    }

    /// <summary>
    /// A pending record that cannot be read is moved to the first free <see cref="UnreadableKeyPrefix"/> key and the
    /// error logged, in one commit, so the victory menu stops coming back empty and play goes on; what it held stays in
    /// the save for a person to look at. The key it went to; null when no record waits or it can be read.
    /// </summary>
    public static string? SetAsideUnreadable(IdleTemplateGameManager gm)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (gm.SaveGameManager is not { } save || !save.HasKey(PendingKey) || TryRead(gm, out _, out _))
        {
            return null;
        }
        var text = save.GetString(PendingKey, string.Empty);
        var number = 1;
        while (save.HasKey(UnreadableKeyPrefix + number.ToString(CultureInfo.InvariantCulture)))
        {
            number++;
        }
        var aside = UnreadableKeyPrefix + number.ToString(CultureInfo.InvariantCulture);
        using (save.BeginBatch())
        {
            if (!save.MoveKey(PendingKey, aside))
            {
                return null;
            }
            save.Save();
        }
        EngineLog.Error("The victory reward waiting under '" + PendingKey + "' cannot be read ('" + text + "'); it is not paid, it is kept under '" + aside + "', and play goes on.");
        return aside;
    }

    /// <summary>The video was watched: the record is marked doubled and saved.</summary>
    public static bool MarkDoubled(IdleGameManager gm)
    {
        if (!TryRead(gm, out var record, out var error))
        {
            EngineLog.Error(error!);
            return false;
        }
        Write(gm, record with { Doubled = true });
        gm.SaveGameManager!.Save();
        return true;
    }

    /// <summary>
    /// Pays the record and deletes it, in one save; a record that cannot be read is reported, kept and not paid.
    /// <paramref name="alsoInCommit"/> runs before that save, so what it writes (a chest it opens) lands with the payment.
    /// </summary>
    public static bool Collect(IdleGameManager gm, Action<IdleGameManager>? alsoInCommit = null)
    {
        ArgumentNullException.ThrowIfNull(gm);
        if (!TryRead(gm, out var record, out var error))
        {
            EngineLog.Error(error!);
            return false;
        }
        var id = record.Sector.ToString(CultureInfo.InvariantCulture);
        var save = gm.SaveGameManager!;
        // Both balances and the record's deletion are one commit, minimised or not: a stop between them pays again.
        using var batch = save.BeginBatch();
        gm.ChangeSoftCurrency(record.SoftPaid, "Victory", id, IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        gm.ChangeHardCurrency(record.HardPaid, "Victory", id, IdleTemplateGameManager.CurrencyAwardEffect.None);
        save.DeleteKey(PendingKey);
        alsoInCommit?.Invoke(gm);
        save.Save();
        return true;
    }

    private static void Write(IdleTemplateGameManager gm, Pending record) =>
        gm.SaveGameManager?.SetString(PendingKey, string.Join(';', Version,
            record.World.ToString(CultureInfo.InvariantCulture), record.Sector.ToString(CultureInfo.InvariantCulture),
            record.Soft.ToString("R", CultureInfo.InvariantCulture), record.Hard.ToString("R", CultureInfo.InvariantCulture),
            record.MarinesLost.ToString(CultureInfo.InvariantCulture), record.Seconds.ToString("R", CultureInfo.InvariantCulture),
            record.Doubled ? "True" : "False"));
}
