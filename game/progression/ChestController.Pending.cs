using System.Globalization;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

public partial class ChestController
{
    /// <summary>
    /// The chest opened and not yet paid: its row, who opened it, its drawn cards, the multiplier and whether the video
    /// is offered. It is written with the opener's own commit, saved again when the video doubles it, and deleted in
    /// the commit that pays it; at set-up one left by an earlier run opens again with the same cards.
    /// </summary>
    public const string PendingKey = "Chests_PendingChest";

    private const string PendingVersion = "1";

    /// <summary>A pending chest as saved.</summary>
    public readonly record struct PendingChest(string RowId, string Caller, IReadOnlyList<LootData> Cards, float Multiplier, bool AdvertOffered);

    public static bool HasPending(IdleTemplateGameManager manager) => manager?.SaveGameManager?.HasKey(PendingKey) == true;

    /// <summary>The saved pending chest; false with an error naming what is wrong when there is none or it cannot be read.</summary>
    public static bool TryReadPending(IdleTemplateGameManager manager, out PendingChest pending, out string? error)
    {
        ArgumentNullException.ThrowIfNull(manager);
        pending = default;
        if (manager.SaveGameManager is not { } save || !save.HasKey(PendingKey))
        {
            error = "no chest is waiting to be paid";
            return false;
        }
        var text = save.GetString(PendingKey, string.Empty);
        error = "The chest waiting under '" + PendingKey + "' cannot be read ('" + text + "'); it is kept and not paid.";
        var parts = text.Split(';');
        if (parts.Length != 6 || parts[0] != PendingVersion || parts[1].Length == 0 || parts[2].Length == 0 ||
            !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var multiplier) || multiplier is not (1f or 2f) ||
            !bool.TryParse(parts[4], out var advert))
        {
            return false;
        }
        var cards = new List<LootData>();
        if (parts[5].Length > 0)
        {
            foreach (var entry in parts[5].Split('|'))
            {
                var fields = entry.Split(',');
                if (fields.Length != 6 ||
                    !Enum.TryParse<RewardType>(fields[0], false, out var type) || !Enum.IsDefined(type) ||
                    !Enum.TryParse<Rarity>(fields[1], false, out var rarity) || !Enum.IsDefined(rarity) ||
                    !double.TryParse(fields[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) || !double.IsFinite(amount) || amount < 0 ||
                    !Enum.TryParse<CustomisationTheme>(fields[3], false, out var theme) || !Enum.IsDefined(theme) ||
                    !int.TryParse(fields[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
                {
                    return false;
                }
                var id = Uri.UnescapeDataString(fields[4]);
                cards.Add(new LootData(id.Length == 0 ? null : id, type, weight, rarity, amount, theme));
            }
        }
        pending = new PendingChest(Uri.UnescapeDataString(parts[1]), Uri.UnescapeDataString(parts[2]), cards, multiplier, advert);
        error = null;
        return true;
    }

    private static void WritePending(IdleTemplateGameManager manager, PendingChest pending)
    {
        var cards = new string[pending.Cards.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = pending.Cards[i];
            cards[i] = string.Join(',', card.rewardType.ToString(), card.rarity.ToString(),
                card.amount.ToString("R", CultureInfo.InvariantCulture), card.customisationTheme.ToString(), Uri.EscapeDataString(card.id ?? string.Empty),
                card.weight.ToString(CultureInfo.InvariantCulture));
        }
        manager.SaveGameManager?.SetString(PendingKey, string.Join(';', PendingVersion, Uri.EscapeDataString(pending.RowId),
            Uri.EscapeDataString(pending.Caller), pending.Multiplier.ToString("R", CultureInfo.InvariantCulture),
            pending.AdvertOffered ? "True" : "False", string.Join('|', cards)));
    }

    /// <summary>
    /// A chest left pending opens again with its own cards, counting no second opening. One that cannot be read, or
    /// whose row is gone, is reported and kept unpaid; play goes on.
    /// </summary>
    private bool ReopenPending(IdleGameManager manager)
    {
        if (!HasPending(manager))
        {
            return false;
        }
        if (!TryReadPending(manager, out var pending, out var error))
        {
            EngineLog.Error(error!);
            return false;
        }
        MetaDataStorageIdleChests row;
        try
        {
            row = manager.GetChestFromId(pending.RowId);
        }
        catch (InvalidOperationException missing)
        {
            EngineLog.Error("The chest waiting under '" + PendingKey + "' cannot open: " + missing.Message + "; it is kept and not paid.");
            return false;
        }
        // A campaign chest ends as its victory's close would have gone on: on the map, at the world's menu.
        campaignChestOpened = pending.Caller == CampaignCaller ? () => Battle.VictoryMenu.ShowCompletedWorld(manager) : null;
        Show(pending, row);
        ChestOpened?.Invoke();
        return true;
    }
}
