using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// Keeps which theme each kind of building and the marines wear and which themes each kind owns, counts the kinds per
/// theme, works out the set bonuses and tells the buildings and marines when a theme changes. Set up by the game manager
/// with the game scene's controllers; the counts and bonuses live in memory and are rebuilt from the save at set-up.
/// </summary>
/// <remarks>
/// The daily store asks <see cref="AreAllPossibleDailyStoreSkinsOwned"/> whether a skin can be offered and one of the
/// three draws for the skin. Each draw picks among the pairs it may give, all with the same odds, so it never loops;
/// when none is left it answers <see cref="LocId.Area_Null"/> (the marines' draw still <see cref="LocId.Character"/>)
/// in <see cref="CustomisationTheme.Default"/> and logs a warning naming the draw.
/// </remarks>
public class CustomisationManager : IdleController
{
    public const string ChosenCustomisationString = "LocID_{0}_CustomisationThemeChosen";

    public const string UnlockedCustomisationString = "LocID_{0}_CustomisationTheme_{1}_Unlocked";

    public const string AnySkinId = "anyskin";

    public const string SeasonSkinId = "seasonskin";

    public const string CharacterSkinId = "characterskin";

    private static readonly CustomisationTheme[] allThemes = Enum.GetValues<CustomisationTheme>();
    private static readonly LocId[] allLocs = Enum.GetValues<LocId>();

    // Keys are built once per kind and theme: the buildings and the popup read them often.
    private static readonly string[] chosenKeys = BuildChosenKeys();
    private static readonly string[,] unlockedKeys = BuildUnlockedKeys();

    private readonly List<LocId> ignoredLocs = new() { LocId.Area_Null, LocId.Area_ShipLanding, LocId.Area_TruckTransport };
    private readonly List<CustomisationTheme> nonSeasonthemes = new() { CustomisationTheme.Desert, CustomisationTheme.Forest, CustomisationTheme.Snow };
    private readonly List<(LocId Loc, CustomisationTheme Theme)> candidates = new();
    private readonly HashSet<LocId> excluded = new();
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    private Dictionary<BaseReward, int> bonuses = new();
    private Dictionary<CustomisationTheme, int> customsSelected = new();
    private IdleGameManager? gm;

    [Stored]
    public CustomisationUIData? customUIData;

    /// <summary>A kind now wears another theme.</summary>
    public event Action<LocId, CustomisationTheme>? CustomisationHasChangedCustomTheme;

    /// <summary>The set bonuses were worked out again.</summary>
    public event Action? CustomisationBonusesHasChanged;

    /// <summary>Theme colours and sprites; read from the content folder at set-up when none was given.</summary>
    public CustomisationUIData? CustomUIData => customUIData;

    /// <summary>The kinds that take no theme.</summary>
    public IReadOnlyList<LocId> IgnoredLocs => ignoredLocs;

    /// <summary>The themes rewards hand out outside a season.</summary>
    public IReadOnlyList<CustomisationTheme> NonSeasonThemes => nonSeasonthemes;

    /// <summary>Marks every theme owned by every kind, ignored kinds included, whatever the value.</summary>
    public bool DebugUnlockAllCustoms
    {
        set
        {
            _ = value;
            foreach (var loc in allLocs)
            {
                foreach (var theme in allThemes)
                {
                    UnlockCustomisationTheme(loc, theme);
                }
            }
        }
    }

    /// <summary>
    /// Takes the game manager and counts the themes worn. The base set-up is not run: the manager has nothing to do
    /// with upgrade levels.
    /// </summary>
    public override void Setup(IdleGameManager idleGameManager)
    {
        ArgumentNullException.ThrowIfNull(idleGameManager);
        gm = idleGameManager;
        // Bad theme content stops here, before anything is counted or written.
        customUIData ??= CustomisationUIData.Load(Runtime.Current.Resources);
        Enabled = true;
        idleGameManager.CustomisationManager = this;
        bonuses = new Dictionary<BaseReward, int>();
        customsSelected = new Dictionary<CustomisationTheme, int>();
        foreach (var theme in allThemes)
        {
            customsSelected.Add(theme, 0);
        }
        foreach (var loc in allLocs)
        {
            if (!ignoredLocs.Contains(loc))
            {
                customsSelected[GetCustomisationTheme(loc)]++;
            }
        }
        RecalculateBonuses();
    }

    public override void Shutdown()
    {
        if (gm is { } manager && ReferenceEquals(manager.CustomisationManager, this))
        {
            manager.CustomisationManager = null;
        }
        gm = null;
        base.Shutdown();
    }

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

    /// <summary>Whether the kind owns the theme; every kind owns the default look.</summary>
    public bool IsCustomisationThemeUnlocked(LocId locId, CustomisationTheme theme) =>
        Save.GetBoolean(UnlockedKey(locId, theme), theme == CustomisationTheme.Default);

    /// <summary>Marks the theme owned by the kind; raises nothing and counts nothing.</summary>
    public void UnlockCustomisationTheme(LocId locId, CustomisationTheme theme) => Save.SetBoolean(UnlockedKey(locId, theme), true);

    /// <summary>
    /// The theme the kind wears; <see cref="CustomisationTheme.Default"/> when none was chosen. A saved text that is no
    /// theme reads as the default too, with one warning, and stays as it is in the save until the kind wears another.
    /// </summary>
    public CustomisationTheme GetCustomisationTheme(LocId locId)
    {
        var key = ChosenKey(locId);
        var text = Save.GetString(key, string.Empty);
        if (text.Length == 0)
        {
            return CustomisationTheme.Default;
        }
        if (TryParseTheme(text, out var theme))
        {
            return theme;
        }
        // Buildings and the page read the theme often; one line per key is enough.
        if (warnedKeys.Add(key))
        {
            EngineLog.Log(LogKind.Warning, this, "The saved theme '{0}' under {1} is not a theme; {2} wears Default.", text, key, locId);
        }
        return CustomisationTheme.Default;
    }

    /// <summary>The kind wears the theme from now on: counted, saved and announced. The bonuses wait for <see cref="RecalculateBonuses"/>.</summary>
    public void SetCustomisationTheme(LocId locId, CustomisationTheme theme)
    {
        if (!Enum.IsDefined(theme))
        {
            throw new ArgumentOutOfRangeException(nameof(theme), theme, "Not a customisation theme.");
        }
        var previous = GetCustomisationTheme(locId);
        customsSelected[previous]--;
        Save.SetString(ChosenKey(locId), theme.ToString());
        customsSelected[theme]++;
        CustomisationHasChangedCustomTheme?.Invoke(locId, theme);
    }

    /// <summary>How many customisable kinds wear the theme.</summary>
    public int GetCustomThemeNumber(CustomisationTheme theme) => customsSelected.TryGetValue(theme, out var count) ? count : 0;

    /// <summary>How many customisable kinds own the theme.</summary>
    public int CustomOfThemeUnlocked(CustomisationTheme theme)
    {
        var count = 0;
        foreach (var loc in allLocs)
        {
            if (!ignoredLocs.Contains(loc) && IsCustomisationThemeUnlocked(loc, theme))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Works the set bonuses out again from the counts; the seasonal tier counts only for the running event's theme.</summary>
    public void RecalculateBonuses()
    {
        bonuses.Clear();
        var manager = Manager;
        var seasonTheme = CurrentEvent?.ThemeType;
        foreach (var theme in allThemes)
        {
            // Content checks give every skin theme a row; a test's smaller table may leave one out.
            if (theme == CustomisationTheme.Default || !manager.customisationRewards.TryGetValue(theme, out var row))
            {
                continue;
            }
            var tiers = row.SkinBonusRewards;
            var count = GetCustomThemeNumber(theme);
            for (var tier = 0; tier < tiers.Count; tier++)
            {
                var reward = tiers[tier];
                var takesPart = tier < 3 || seasonTheme == theme;
                if (takesPart && count >= reward.amountRequired)
                {
                    bonuses[reward.bonusReward] = bonuses.GetValueOrDefault(reward.bonusReward) + reward.rewardAmount;
                }
            }
        }
        manager.MarkCombatStrengthChanged();
        CustomisationBonusesHasChanged?.Invoke();
    }

    /// <summary>The set bonus of that kind; 0 when there is none.</summary>
    public int GetCustomisationBonuses(BaseReward reward) => bonuses.TryGetValue(reward, out var amount) ? amount : 0;

    /// <summary>Whether the daily store has nothing left to offer for the slot <paramref name="id"/>.</summary>
    public bool AreAllPossibleDailyStoreSkinsOwned(string? id)
    {
        var current = CurrentEvent;
        switch (id)
        {
            case AnySkinId:
            {
                var eventTheme = current?.ThemeType ?? CustomisationTheme.Default;
                foreach (var theme in allThemes)
                {
                    if (theme == eventTheme)
                    {
                        continue;
                    }
                    foreach (var loc in allLocs)
                    {
                        if (!ignoredLocs.Contains(loc) && !IsCustomisationThemeUnlocked(loc, theme))
                        {
                            return false;
                        }
                    }
                }
                return true;
            }
            case SeasonSkinId when current is not null:
                FillSeasonPassExclusions(current);
                foreach (var loc in allLocs)
                {
                    if (!excluded.Contains(loc) && !IsCustomisationThemeUnlocked(loc, current.ThemeType))
                    {
                        return false;
                    }
                }
                return true;
            case CharacterSkinId when current is not null:
                foreach (var theme in allThemes)
                {
                    if (theme != current.ThemeType && !IsCustomisationThemeUnlocked(LocId.Character, theme))
                    {
                        return false;
                    }
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>A building kind and a theme it does not own, neither the default nor the running event's theme.</summary>
    public LocId GetRandomSkinNotUnlockedNotCurrentTheme(out CustomisationTheme theme)
    {
        var eventTheme = CurrentEvent?.ThemeType ?? CustomisationTheme.Default;
        candidates.Clear();
        foreach (var candidateTheme in allThemes)
        {
            if (candidateTheme == CustomisationTheme.Default || candidateTheme == eventTheme)
            {
                continue;
            }
            foreach (var loc in allLocs)
            {
                if (loc != LocId.Character && !ignoredLocs.Contains(loc) && !IsCustomisationThemeUnlocked(loc, candidateTheme))
                {
                    candidates.Add((loc, candidateTheme));
                }
            }
        }
        return Draw(nameof(GetRandomSkinNotUnlockedNotCurrentTheme), LocId.Area_Null, out theme);
    }

    /// <summary>A kind that does not own the running event's theme and is not among the event's own skin rewards.</summary>
    public LocId GetCurrentThemeSkinNotInSeasonPass(out CustomisationTheme theme)
    {
        candidates.Clear();
        if (CurrentEvent is { } current)
        {
            FillSeasonPassExclusions(current);
            foreach (var loc in allLocs)
            {
                if (!excluded.Contains(loc) && !IsCustomisationThemeUnlocked(loc, current.ThemeType))
                {
                    candidates.Add((loc, current.ThemeType));
                }
            }
        }
        return Draw(nameof(GetCurrentThemeSkinNotInSeasonPass), LocId.Area_Null, out theme);
    }

    /// <summary>A theme the marines do not own, neither the default nor the running event's theme.</summary>
    public LocId GetCharacterSkinNotUnlockedNotCurrentTheme(out CustomisationTheme theme)
    {
        var eventTheme = CurrentEvent?.ThemeType ?? CustomisationTheme.Default;
        candidates.Clear();
        foreach (var candidateTheme in allThemes)
        {
            if (candidateTheme != CustomisationTheme.Default && candidateTheme != eventTheme && !IsCustomisationThemeUnlocked(LocId.Character, candidateTheme))
            {
                candidates.Add((LocId.Character, candidateTheme));
            }
        }
        return Draw(nameof(GetCharacterSkinNotUnlockedNotCurrentTheme), LocId.Character, out theme);
    }

    protected override void OnDestroyed()
    {
        Shutdown();
        base.OnDestroyed();
    }

    private static bool TryParseTheme(string text, out CustomisationTheme theme)
    {
        // Names only: a number would pick whatever member has that value today.
        theme = default;
        return char.IsLetter(text[0]) && Enum.TryParse(text, false, out theme) && Enum.IsDefined(theme);
    }

    private static string ChosenKey(LocId locId) =>
        (int)locId >= 0 && (int)locId < chosenKeys.Length ? chosenKeys[(int)locId] : string.Format(CultureInfo.InvariantCulture, ChosenCustomisationString, locId);

    private static string UnlockedKey(LocId locId, CustomisationTheme theme) =>
        (int)locId >= 0 && (int)locId < unlockedKeys.GetLength(0) && (int)theme >= 0 && (int)theme < unlockedKeys.GetLength(1)
            ? unlockedKeys[(int)locId, (int)theme]
            : string.Format(CultureInfo.InvariantCulture, UnlockedCustomisationString, locId, theme);

    private static string[] BuildChosenKeys()
    {
        var keys = new string[allLocs.Length];
        foreach (var loc in allLocs)
        {
            keys[(int)loc] = string.Format(CultureInfo.InvariantCulture, ChosenCustomisationString, loc);
        }
        return keys;
    }

    private static string[,] BuildUnlockedKeys()
    {
        var keys = new string[allLocs.Length, allThemes.Length];
        foreach (var loc in allLocs)
        {
            foreach (var theme in allThemes)
            {
                keys[(int)loc, (int)theme] = string.Format(CultureInfo.InvariantCulture, UnlockedCustomisationString, loc, theme);
            }
        }
        return keys;
    }

    private IdleGameManager Manager => gm ?? GameManager ?? throw new InvalidOperationException("The customisation manager is used before it was set up.");

    private Framework.Data.SaveGameManager Save => Manager.SaveGameManager ?? throw new InvalidOperationException("The customisation manager has no save game.");

    private MetaDataStorageIdleSeasonalPassEvents? CurrentEvent => Manager.SeasonalPassManager?.CurrentEvent;

    // The ignored kinds, and the kinds the running event gives as skins itself.
    private void FillSeasonPassExclusions(MetaDataStorageIdleSeasonalPassEvents current)
    {
        excluded.Clear();
        foreach (var loc in ignoredLocs)
        {
            excluded.Add(loc);
        }
        var lookup = Manager.SkinLookupDictionary;
        foreach (var reward in current.rewards)
        {
            if (reward.RewardTypePaid() == SeasonPassRewardType.Skin_ID && lookup.TryGetValue(reward.AmountPaid(), out var paid))
            {
                excluded.Add(paid);
            }
            if (reward.RewardTypeFree() == SeasonPassRewardType.Skin_ID && lookup.TryGetValue(reward.AmountFree(), out var free))
            {
                excluded.Add(free);
            }
        }
    }

    private LocId Draw(string drawName, LocId noneLeft, out CustomisationTheme theme)
    {
        if (candidates.Count == 0)
        {
            EngineLog.Log(LogKind.Warning, this, "{0}: no skin is left to draw; it answers {1} in Default.", drawName, noneLeft);
            theme = CustomisationTheme.Default;
            return noneLeft;
        }
        var (loc, chosen) = candidates[Manager.Random.Range(0, candidates.Count)];
        theme = chosen;
        return loc;
    }
}
