/*
 * Shows one kind's ownership of a theme, and whether it wears it, by copying the customisation
 * manager's answers into the cell's texts, images and button. Setup has to run first, because it
 * stores the section and game manager that the later calls read. After that UpdateCell refreshes
 * the same widgets, and a press goes to the section with the kind alone. The theme is not kept
 * here, so each caller passes it in. Widget references may be null, and those parts are skipped.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// One cell of a theme's section: a kind in that theme. Locked while the kind does not own the theme; once owned it
/// can be tapped to open the popup, and it glows while worn.
/// </summary>
public class CustomisationItem : ScriptComponent
{
    [Stored] public LocId locId;
    [Stored] public Text? title;
    [Stored] public Text? description;
    [Stored] public Button? button;
    [Stored] public Image? icon;
    [Stored] public Text? equippedText;
    [Stored] public Image? equippedGlow;
    [Stored] public Image? equippedBox;
    [Stored] public SceneObject? lockedObject;
    [Stored] public Colour unlockedEnd = new(0.6f, 0.1607843f, 0.9176471f, 1f);
    [Stored] public Colour unlockedStart = new(1f, 0.5647059f, 0f, 1f);
    [Stored] public Colour lockedStart = new(0.4433962f, 0.4433962f, 0.4433962f, 1f);
    [Stored] public Colour lockedEnd = new(0.6226415f, 0.6226415f, 0.6226415f, 1f);
    [Stored] public GradientImage? backgroundGradient;

    /// <summary>Whether the cell already knows the kind owns the theme; a cell never loses the owned look.</summary>
    [Stored] public bool unlocked;

    /// <summary>
    /// These three are filled by Setup and are not marked as stored, unlike the fields above.
    /// </summary>
    private IdleGameManager? gm;
    private CustomisationSection? section;
    private Action? pressed;

    public LocId LocId => locId;

    public void Setup(CustomisationTheme theme, CustomisationSection owner, IdleGameManager gameManager, Sprite? sprite)
    {
        section = owner ?? throw new ArgumentNullException(nameof(owner));
        gm = gameManager ?? throw new ArgumentNullException(nameof(gameManager));
        // The texts depend on the kind only: Character looks up "Character_title" and
        // "Character_skin" whatever the theme is.
        SetText(description, gm.Localise(locId + "_title", "activities"));
        SetText(title, gm.Localise(locId + "_skin", "customisation"));
        SetText(equippedText, gm.Localise("equipped", "customisation"));
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }
        if (button is not null)
        {
            // Keeping one delegate and removing it before adding it leaves a single listener when
            // Setup runs again, so one tap is reported once.
            pressed ??= OnPressed;
            button.OnClick.RemoveListener(pressed);
            button.OnClick.AddListener(pressed);
        }
        var customisation = Customisation;
        var owned = customisation.IsCustomisationThemeUnlocked(locId, theme);
        // A saved choice counts as worn only if it is owned, so a locked cell never glows.
        var worn = owned && customisation.GetCustomisationTheme(locId) == theme;
        unlocked = owned;
        SetEnabled(equippedText, worn);
        SetEnabled(equippedGlow, worn);
        SetEnabled(equippedBox, worn);
        if (button is not null)
        {
            button.Interactable = owned;
        }
        ShowOwnership(owned);
    }

    /// <summary>
    /// Refreshes the cell after ownership or the worn theme may have changed; it throws if Setup
    /// has not run.
    /// </summary>
    public void UpdateCell(CustomisationTheme theme)
    {
        var customisation = Customisation;
        if (!unlocked)
        {
            if (!customisation.IsCustomisationThemeUnlocked(locId, theme))
            {
                // Still locked, so the look Setup gave it, with the equipped marks off and the
                // button disabled, already fits.
                return;
            }
            unlocked = true;
            ShowOwnership(true);
        }
        var worn = customisation.GetCustomisationTheme(locId) == theme;
        SetEnabled(equippedText, worn);
        SetEnabled(equippedGlow, worn);
        SetEnabled(equippedBox, worn && unlocked);
        if (button is not null)
        {
            button.Interactable = true;
        }
    }

    /// <summary>
    /// Read through the game manager on each use, so a manager that was shut down or replaced is
    /// noticed.
    /// </summary>
    private CustomisationManager Customisation => gm?.CustomisationManager
        ?? throw new InvalidOperationException("The customisation cell of " + locId + " needs the customisation manager set up.");

    private void OnPressed() => section?.CustomButtonPressed(locId);

    /// <summary>
    /// Switches the parts that depend on ownership alone; the callers handle the equipped marks and
    /// the button.
    /// </summary>
    private void ShowOwnership(bool owned)
    {
        if (backgroundGradient is not null)
        {
            backgroundGradient.primaryTint = owned ? unlockedStart : lockedStart;
            backgroundGradient.secondaryTint = owned ? unlockedEnd : lockedEnd;
            backgroundGradient.SetAllDirty();
        }
        lockedObject?.SetActive(!owned);
        SetEnabled(icon, owned);
    }

    internal static void SetText(Text? field, string content)
    {
        if (field is not null)
        {
            field.Content = content;
        }
    }

    internal static void SetEnabled(Behaviour? item, bool enabled)
    {
        if (item is not null)
        {
            item.Enabled = enabled;
        }
    }
}
