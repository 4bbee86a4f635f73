using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The themes each kind wears (the least the marines use until the customisation manager exists): the chosen theme,
/// saved under "LocID_{0}_CustomisationThemeChosen", and the event raised when it changes.
/// </summary>
public class CustomisationManager : IdleController
{
    public const string ChosenCustomisationString = "LocID_{0}_CustomisationThemeChosen";
    public const string UnlockedCustomisationString = "LocID_{0}_CustomisationTheme_{1}_Unlocked";

    [Framework.Core.DebugLogging.Category]
    public static readonly string LogCategory = typeof(CustomisationManager).FullName!;

    /// <summary>The kinds that take no theme.</summary>
    public static readonly IReadOnlyList<LocId> ignoredLocs = [LocId.Area_Null, LocId.Area_ShipLanding, LocId.Area_TruckTransport];

    private readonly List<(LocId Kind, CustomisationTheme Theme)> eligible = [];

    /// <summary>The theme of the seasonal event running now; Default when none runs.</summary>
    public CustomisationTheme CurrentEventTheme { get; set; }

    /// <summary>Draws the skins; the engine's generator unless a test gives one.</summary>
    public Engine.Maths.RandomSource? Random { get; set; }

    /// <summary>A kind now wears another theme.</summary>
    public event Action<LocId, CustomisationTheme>? CustomisationHasChangedCustomTheme;

    /// <summary>The saved chosen theme; missing or not a theme reads as Default.</summary>
    public CustomisationTheme GetCustomisationTheme(LocId locId)
    {
        var text = SaveGameManager?.GetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChosenCustomisationString, locId), string.Empty) ?? string.Empty;
        return Enum.TryParse<CustomisationTheme>(text, false, out var theme) && Enum.IsDefined(theme) && !int.TryParse(text, out _) ? theme : CustomisationTheme.Default;
    }

    public void SetCustomisationTheme(LocId locId, CustomisationTheme theme)
    {
        SaveGameManager?.SetString(string.Format(System.Globalization.CultureInfo.InvariantCulture, ChosenCustomisationString, locId), theme.ToString());
        CustomisationHasChangedCustomTheme?.Invoke(locId, theme);
    }

    /// <summary>The saved owned flag; missing reads as owned for Default only.</summary>
    public bool IsCustomisationThemeUnlocked(LocId locId, CustomisationTheme theme) =>
        SaveGameManager?.GetBoolean(UnlockedKey(locId, theme), theme == CustomisationTheme.Default) ?? theme == CustomisationTheme.Default;

    public void UnlockCustomisationTheme(LocId locId, CustomisationTheme theme) => SaveGameManager?.SetBoolean(UnlockedKey(locId, theme), true);

    /// <summary>
    /// A building skin the player lacks, outside the event's theme: drawn among the eligible (kind, theme) pairs with
    /// the same odds as drawing pairs until one fits; none left answers Area_Null and Default, with a warning.
    /// </summary>
    public LocId GetRandomSkinNotUnlockedNotCurrentTheme(out CustomisationTheme theme)
    {
        eligible.Clear();
        foreach (var kind in Enum.GetValues<LocId>())
        {
            if (ignoredLocs.Contains(kind) || kind == LocId.Character)
            {
                continue;
            }
            foreach (var candidate in Enum.GetValues<CustomisationTheme>())
            {
                if (candidate != CustomisationTheme.Default && candidate != CurrentEventTheme && !IsCustomisationThemeUnlocked(kind, candidate))
                {
                    eligible.Add((kind, candidate));
                }
            }
        }
        return Draw(nameof(GetRandomSkinNotUnlockedNotCurrentTheme), out theme);
    }

    /// <summary>A kind that lacks the event's theme; none left (or no event) answers Area_Null and Default, with a warning.</summary>
    public LocId GetCurrentThemeSkinNotInSeasonPass(out CustomisationTheme theme)
    {
        eligible.Clear();
        if (CurrentEventTheme != CustomisationTheme.Default)
        {
            foreach (var kind in Enum.GetValues<LocId>())
            {
                if (!ignoredLocs.Contains(kind) && !IsCustomisationThemeUnlocked(kind, CurrentEventTheme))
                {
                    eligible.Add((kind, CurrentEventTheme));
                }
            }
        }
        return Draw(nameof(GetCurrentThemeSkinNotInSeasonPass), out theme);
    }

    /// <summary>A marines' theme the player lacks, outside the event's; none left answers Default, with a warning (the kind stays Character).</summary>
    public LocId GetCharacterSkinNotUnlockedNotCurrentTheme(out CustomisationTheme theme)
    {
        eligible.Clear();
        foreach (var candidate in Enum.GetValues<CustomisationTheme>())
        {
            if (candidate != CustomisationTheme.Default && candidate != CurrentEventTheme && !IsCustomisationThemeUnlocked(LocId.Character, candidate))
            {
                eligible.Add((LocId.Character, candidate));
            }
        }
        Draw(nameof(GetCharacterSkinNotUnlockedNotCurrentTheme), out theme);
        return LocId.Character;
    }

    private LocId Draw(string draw, out CustomisationTheme theme)
    {
        if (eligible.Count == 0)
        {
            Framework.Core.DebugLogging.Log(Engine.Platform.LogKind.Warning, LogCategory, draw + " has no skin left to draw; it answers Area_Null and Default.");
            theme = CustomisationTheme.Default;
            return LocId.Area_Null;
        }
        var (kind, picked) = eligible[(Random ?? Engine.Frame.Runtime.Current.Random).Range(0, eligible.Count)];
        theme = picked;
        return kind;
    }

    private static string UnlockedKey(LocId locId, CustomisationTheme theme) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockedCustomisationString, locId, theme);

    public override void Reset()
    {
    }

    public override void Restart()
    {
    }

    public override void RefreshData()
    {
    }

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level)
    {
    }

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level)
    {
    }
}
