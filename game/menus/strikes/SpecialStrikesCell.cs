using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Menus;

/// <summary>A strike's cell in the headquarters' strike tab: its title, build state, level and icon; pressed, it opens the strike's popup.</summary>
public class SpecialStrikesCell : ScriptComponent
{
    [Stored] public Text? title;
    [Stored] public Text? buildTime;
    [Stored] public Text? lvlText;
    [Stored] public Image? icon;
    [Stored] public Image? lockIcon;
    [Stored] public UiGradient? backgroundGradient;
    [Stored] public Button? button;

    public ColourGradient lockedGradient = new(new Colour(0.25f, 0.25f, 0.25f), new Colour(0.12f, 0.12f, 0.12f));
    public ColourGradient unlockedGradient = new(new Colour(0.35f, 0.55f, 0.3f), new Colour(0.15f, 0.3f, 0.15f));

    private AbilitiesID iD;
    private SpecialStrikeTab? menu;
    private Action? pressed;
    private string? shownBuild;

    public AbilitiesID ID => iD;

    /// <summary>Fills the cell once for <paramref name="id"/>.</summary>
    public void Setup(SpecialStrikeTab tab, AbilitiesID id)
    {
        ArgumentNullException.ThrowIfNull(tab);
        menu = tab;
        iD = id;
        var gm = tab.GameManager;
        title?.Content = (gm?.Localise(id + "_title", "specialstrikes") ?? id.ToString()).ToUpperInvariant();
        if (gm is not null)
        {
            buildTime?.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, gm.Localise("buildtime", "specialstrikes"), UiManager.TimeString((float)gm.GetSpecialStrikesWaitTime(id), true)).ToUpperInvariant();
        }
        if (icon is not null)
        {
            icon.Sprite = StrikeIcons.ForStrike(Engine.Frame.Runtime.Current.Resources, id);
        }
        ShowLocked(!(gm?.GetAbilityUnlocked(id) ?? true));
        if (button is { } b)
        {
            pressed ??= BuildButtonPressed;
            b.OnClick.AddListener(pressed);
        }
    }

    /// <summary>Refreshes the state texts; a text is made again only when it changes.</summary>
    public void UpdateCell()
    {
        if (menu?.GameManager is not { } gm)
        {
            return;
        }
        var strikes = gm.SpecialStrikesManager;
        string build;
        if (gm.GetAbilityUnlocked(iD))
        {
            if (strikes?.CanActivateStrike(iD) ?? false)
            {
                build = gm.Localise("deploy", "specialstrikes");
            }
            else if (strikes?.IsAbilityActive(iD) ?? false)
            {
                build = string.Format(System.Globalization.CultureInfo.InvariantCulture, gm.Localise("building", "specialstrikes"), strikes.GetTimeRemaining(iD, out _));
            }
            else
            {
                build = string.Format(System.Globalization.CultureInfo.InvariantCulture, gm.Localise("buildtime", "specialstrikes"), UiManager.TimeString((float)gm.GetSpecialStrikesWaitTime(iD), true));
            }
            ShowLocked(false);
            backgroundGradient?.Gradient = unlockedGradient;
            lvlText?.Content = gm.Localise("level", "idle").ToUpperInvariant() + " " + gm.GetAbilitiesUpgradeLevel(iD).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            build = gm.Localise("locked", "idle");
            lvlText?.Content = build.ToUpperInvariant();
            ShowLocked(true);
            backgroundGradient?.Gradient = lockedGradient;
        }
        build = build.ToUpperInvariant();
        if (!string.Equals(build, shownBuild, StringComparison.Ordinal))
        {
            shownBuild = build;
            buildTime?.Content = build;
        }
    }

    // A locked strike's picture shows dimmed under a padlock.
    private void ShowLocked(bool locked)
    {
        icon?.Colour = locked ? StrikeIcons.LockedTint : Colour.White;
        if (lockIcon is { } padlock && padlock.SceneObject.ActiveSelf != locked)
        {
            padlock.SceneObject.SetActive(locked);
        }
    }

    /// <summary>Selects the cell's strike and opens its popup in the tab.</summary>
    public void BuildButtonPressed()
    {
        if (menu?.GameManager?.SpecialStrikesManager is { } strikes)
        {
            strikes.StrikeSelected = iD;
        }
        menu?.ShowPopupMenu();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Medium);
    }
}
