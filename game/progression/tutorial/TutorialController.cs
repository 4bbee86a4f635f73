using System.Collections;
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The first-time tutorial: its phases, each a list of states, run one at a time. A running state shows the guide's
/// text, sets the input it allows and waits for its conditions; then it logs its step, runs its actions and hands over
/// to the next state. A phase's completion is kept in the save, so a phase cut short by a stop starts again from its
/// first state at the next set-up. It owns the screen blocker with its hand, the arrow in the world and the text box.
/// </summary>
public partial class TutorialController : ScriptComponent
{
    /// <summary>The tutorial's net gift of gems while a lesson that gave some is unfinished: taken back at the next set-up.</summary>
    public const string GemSaveKey = "Tutorial_SavedHardCurrency_Fallback";

    public const string TextSheet = "ftue";

    private static bool isActive;

    private readonly List<TutorialPhase> phases = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private Action<double, double>? softChanged;
    private Action<double, double>? hardChanged;
    private Action<GameMenu?>? menuChanged;
    private Action? sectorChanged;
    private Action? regimentDied;
    private Action<int, int>? worldChanged;
    private Action<bool>? campaignChanged;
    private GameMenuController? subscribedMenus;
    private Battle.CampaignManager? subscribedCampaign;
    private Routine? nextPhaseCheck;
    private bool overrideTroopSize;
    private bool warp = true;
    private int regimentWanted;

    public TutorialCharacter? tutorialCharacter;

    public Text? tutorialText;

    public UIBlocker? uiBlocker;

    public SceneObject? arrow;

    public SceneObject? tutorialNode;

    public TutorialCanvasListener? canvasListener;

    public IdleTemplateGameManager? GameManager { get; private set; }

    public TutorialPhase? CurrentPhase { get; private set; }

    /// <summary>True while a tutorial phase runs, for the whole process.</summary>
    public static bool active
    {
        get => isActive;
        set => isActive = value;
    }

    /// <summary>While true every regiment the trench makes has five places.</summary>
    public bool OverrideTroopSize
    {
        get => overrideTroopSize;
        set
        {
            overrideTroopSize = value;
            RegimentController.TutorialOverrideTroopSize = value;
        }
    }

    /// <summary>The trench slot (among the regiments not in battle) the tutorial wants selected; -1 for any.</summary>
    public int currentRegimentWanted
    {
        get => regimentWanted;
        set
        {
            regimentWanted = value;
            if (RegimentController is { } trench)
            {
                trench.TutorialRegimentWanted = value;
            }
        }
    }

    /// <summary>While the tutorial runs, a recruit joining a regiment takes its place at once.</summary>
    public bool forceWarp
    {
        get => warp;
        set
        {
            warp = value;
            Regiment.TutorialForceWarp = value;
        }
    }

    /// <summary>The regiment the player moved last, as a regiment-selected check took it; cleared when it dies.</summary>
    public Regiment? storedRegiment { get; set; }

    public IReadOnlyList<TutorialPhase> tutorialPhases => phases;

    public bool overrideText { get; private set; }

    public SaveGameManager? SaveGameManager => GameManager?.SaveGameManager;

    public SceneObject? TutorialNode => tutorialNode;

    /// <summary>The id of the running state, or null.</summary>
    public string? CurrentStateId => CurrentPhase?.CurrentState?.id;

    /// <summary>The text the guide shows now; null while the box is hidden.</summary>
    public string? ShownText { get; private set; }

    public bool IsFirstPhase => Enabled && phases.Count > 0 && ReferenceEquals(CurrentPhase, phases[0]);

    public IdleGameManager? IdleManager => GameManager as IdleGameManager;

    public RegimentController? RegimentController => IdleManager?.BuildingsController?.CurrentRegimentController as RegimentController;

    protected override void OnCreated()
    {
        tutorialNode?.SetActive(false);
        Enabled = false;
    }

    public void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        Unsubscribe();
        GameManager = gameManager;
        softChanged ??= (_, _) =>
        {
            if (!active)
            {
                GetNextPhase();
            }
        };
        hardChanged ??= OnHardCurrencyChanged;
        menuChanged ??= _ => GetNextPhase();
        sectorChanged ??= GetNextPhase;
        regimentDied ??= GetNextPhase;
        worldChanged ??= (_, _) => ReturnNodeToController();
        campaignChanged ??= _ => GetNextPhase();
        gameManager.CurrencyHasChanged += softChanged;
        gameManager.HardCurrencyHasChanged += hardChanged;
        gameManager.SectorHasChanged += sectorChanged;
        gameManager.RegimentHasDied += regimentDied;
        gameManager.WorldHasChanged += worldChanged;
        if (gameManager.GameMenuController is { } menus)
        {
            subscribedMenus = menus;
            menus.menuChanged += menuChanged;
        }
        if ((gameManager as IdleGameManager)?.CampaignManager is { } campaign)
        {
            subscribedCampaign = campaign;
            campaign.CampaignMenuStateChanged += campaignChanged;
        }

        phases.Clear();
        SceneObject.GetComponents(phases);
        RestoreGemsAfterStop();
        for (var i = 0; i < phases.Count; i++)
        {
            phases[i].Setup(this);
        }
        forceWarp = warp;
        OverrideTroopSize = overrideTroopSize;
        if (gameManager.SetForMiniConversion)
        {
            MarkThisPhaseComplete("Phase_06_IntroToSpecops");
            MarkThisPhaseComplete("Phase_07_PromptCampaignOrSpecops");
            MarkThisPhaseComplete("Phase_07_PromptCampaignOrSpecops_Diff");
        }
        if (IsPhaseComplete(IdleGameManager.BuildingMaterialsPhase))
        {
            gameManager.SetSpecialStrikesUnlocked(true);
        }
        GetNextPhase();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    private void Unsubscribe()
    {
        if (GameManager is { } manager)
        {
            manager.CurrencyHasChanged -= softChanged;
            manager.HardCurrencyHasChanged -= hardChanged;
            manager.SectorHasChanged -= sectorChanged;
            manager.RegimentHasDied -= regimentDied;
            manager.WorldHasChanged -= worldChanged;
        }
        subscribedMenus?.menuChanged -= menuChanged;
        subscribedCampaign?.CampaignMenuStateChanged -= campaignChanged;
        subscribedMenus = null;
        subscribedCampaign = null;
    }

    /// <summary>The first phase of that name (any case) gives its saved completion; no such phase is not complete.</summary>
    public bool IsPhaseComplete(string phaseName)
    {
        for (var i = 0; i < phases.Count; i++)
        {
            if (string.Equals(phases[i].name, phaseName, StringComparison.OrdinalIgnoreCase))
            {
                return phases[i].Complete;
            }
        }
        return false;
    }

    /// <summary>Starts the first phase not complete whose conditions hold and that has a state to start.</summary>
    public void GetNextPhase()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        if ((manager.SetForMiniConversion && !manager.seenConversionApology) || CurrentPhase is { Complete: false })
        {
            return;
        }
        CurrentPhase = null;
        for (var i = 0; i < phases.Count; i++)
        {
            var phase = phases[i];
            if (!phase.Complete && phase.ConditionsMet() && phase.GetNextState())
            {
                CurrentPhase = phase;
                break;
            }
        }
        Enabled = CurrentPhase is not null;
        CheckUI();
        SetPhaseRunning(Enabled);
        if (CurrentPhase is null)
        {
            manager.SaveGameManager?.DeleteKey(GemSaveKey);
            RegimentController?.UpdateTrenchRefillButtons();
        }
    }

    protected override void LateTick() => UpdateTutorialState();

    /// <summary>One frame of the running phase, after the frame's updates.</summary>
    public void UpdateTutorialState()
    {
        if (!Enabled)
        {
            return;
        }
        Enabled = CurrentPhase is { } phase && phase.UpdatePhase();
        if (!Enabled)
        {
            GameManager?.SetInputEnabled(true);
            arrow?.SetActive(false);
            tutorialNode?.SetActive(false);
            ShownText = null;
            // A finished lesson leaves no blocker over the screen.
            HideBlocker();
        }
        CheckUI();
        SetPhaseRunning(Enabled);
    }

    // The settings menu cannot open while a phase runs.
    private void CheckUI()
    {
        if (Enabled != active)
        {
            GameManager?.SetSettingsButtonEnabled(!Enabled);
        }
    }

    // The HUD's gated buttons take on their disabled look while a phase runs and come back after it.
    private void SetPhaseRunning(bool value)
    {
        if (active != value)
        {
            active = value;
            GameManager?.RefreshHudButtonsGate();
        }
    }

    public Vector3 GetArrowLocation() => arrow?.Transform.Position ?? Vector3.Zero;

    /// <summary>Shows the guide's text for <paramref name="textId"/>; a missing text hides the box instead of showing a key.</summary>
    public void SetText(string textId)
    {
        if (overrideText || GameManager is not { } manager)
        {
            return;
        }
        var text = manager.Localise(textId, TextSheet);
        if (string.IsNullOrEmpty(textId) || text.EndsWith(textId, StringComparison.OrdinalIgnoreCase))
        {
            ShownText = null;
            canvasListener?.Hide();
            return;
        }
        var world = manager.Localise(manager.GetWorld(manager.World).id, "worlds");
        ShownText = text.Contains("{0}", StringComparison.Ordinal) ? string.Format(CultureInfo.InvariantCulture, text, world) : text;
        tutorialText?.Content = ShownText;
        tutorialNode?.SetActive(true);
        canvasListener?.Show();
    }

    private const string HideListenerName = nameof(HideListener);

    /// <summary>Hides the text after <paramref name="delay"/> seconds; states starting meanwhile show none.</summary>
    public void HideText(float delay)
    {
        overrideText = true;
        InvokeLater(HideListenerName, delay, HideListener);
    }

    public void HideListener()
    {
        canvasListener?.Hide();
        ShownText = null;
        overrideText = false;
    }

    public void SetCharacterTrigger(CharacterState state) => tutorialCharacter?.SetTrigger(state);

    /// <summary>The arrow over <paramref name="location"/>; hidden when there is none.</summary>
    public void ShowWorld3DArrow(Transform? location)
    {
        if (arrow is null)
        {
            return;
        }
        if (location is not null)
        {
            arrow.Transform.Position = location.Position;
        }
        arrow.SetActive(location is not null);
        SyncArrow();
    }

    public void ShowWorld3DArrow(Vector3 position)
    {
        if (arrow is null)
        {
            return;
        }
        arrow.Transform.Position = position;
        arrow.SetActive(true);
        SyncArrow();
    }

    // The input manager's tap restriction is measured round the arrow.
    private void SyncArrow()
    {
        if (IdleManager?.InputManager is { } input && arrow is not null)
        {
            input.ArrowLocation = arrow.Transform.Position;
        }
    }

    public void ShowBlocker(RectTransform element)
    {
        uiBlocker?.Show(element);
        KeepTextBoxClear();
    }

    public void ShowBlocker(Canvas canvas, Engine.Maths.Rect hole, Vector2 handPosition, float handRotation)
    {
        uiBlocker?.Show(canvas, hole, handPosition, handRotation);
        KeepTextBoxClear();
    }

    public void ShowBlocker(Canvas canvas)
    {
        uiBlocker?.Show(canvas);
        KeepTextBoxClear();
    }

    public void HideBlocker()
    {
        uiBlocker?.Hide();
        KeepTextBoxClear();
    }

    // The gap kept between the guide's box and what the blocker points at, in canvas units.
    private const float TextBoxClearance = 8f;

    private Vector2? textBoxHome;

    // The guide's box stands clear of the hole and of the hand pointing into it (a button of the bottom bar has its
    // hand reaching up into the box's place): moved above them, or below when above would leave the screen, and back
    // to its own place once nothing is pointed at there.
    private void KeepTextBoxClear()
    {
        if (tutorialNode?.RectTransform is not { } box)
        {
            return;
        }
        textBoxHome ??= box.AnchoredPosition;
        box.AnchoredPosition = textBoxHome.Value;
        if (uiBlocker?.PointedScreenRect() is not { } pointed)
        {
            return;
        }
        var shown = box.GetScreenRect(null);
        if (!shown.Overlaps(pointed))
        {
            return;
        }
        var factor = Canvas.FindFor(box)?.RootCanvas.ScaleFactor ?? 1f;
        var scale = factor > 0f ? factor : 1f;
        var clearance = TextBoxClearance * scale;
        var up = pointed.YMax + clearance - shown.Y;
        var down = pointed.Y - clearance - shown.YMax;
        var move = shown.YMax + up <= Runtime.Current.Screen.Height || shown.Y + down < 0f ? up : down;
        box.AnchoredPosition = textBoxHome.Value + new Vector2(0f, move / scale);
    }

    public void SetBlockersEnabled(bool enabled) => uiBlocker?.SetBlockersEnabled(enabled);

    public void MarkPhaseComplete()
    {
        if (CurrentPhase is not { } phase)
        {
            return;
        }
        phase.Complete = true;
        SaveGameManager?.DeleteKey(GemSaveKey);
    }

    public void MarkThisPhaseComplete(string phaseName)
    {
        for (var i = 0; i < phases.Count; i++)
        {
            if (string.Equals(phases[i].name, phaseName, StringComparison.OrdinalIgnoreCase))
            {
                phases[i].Complete = true;
                return;
            }
        }
    }

    /// <summary>Looks for the next phase after two frame ends.</summary>
    public void StartNextPhaseCheck()
    {
        StopRoutine(nextPhaseCheck);
        nextPhaseCheck = StartRoutine(NextPhaseCheck());
    }

    private IEnumerator NextPhaseCheck()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        nextPhaseCheck = null;
        GetNextPhase();
    }

    /// <summary>Skips the whole tutorial.</summary>
    public void SkipAll()
    {
        if (GameManager is null)
        {
            return;
        }
        for (var i = 0; i < phases.Count; i++)
        {
            phases[i].Complete = true;
        }
        CurrentPhase?.Complete = true;
        Skip();
    }

    /// <summary>Skips the running phase and looks for the next.</summary>
    public void SkipCurrent()
    {
        if (GameManager is null)
        {
            return;
        }
        CurrentPhase?.Complete = true;
        Skip();
        GetNextPhase();
    }

    private void Skip()
    {
        var manager = GameManager!;
        CurrentPhase = null;
        Enabled = false;
        CheckUI();
        HideBlocker();
        ShowWorld3DArrow((Transform?)null);
        SetPhaseRunning(false);
        if (manager.CameraController is { } camera)
        {
            camera.StopFollowing();
            camera.ResetZoomLevel();
            camera.currentlyAllowedInput = DragCameraController.TypeOfInputAllowed.All;
        }
        manager.SetInputEnabled(true);
        manager.GameMenuController?.ForceCloseMenu();
        manager.SetInputEnabled(true);
        manager.SetHUDActive(true);
        manager.SetSpecialStrikesUnlocked(true);
        HideBlocker();
        canvasListener?.Hide();
        tutorialNode?.SetActive(false);
        ShownText = null;
        if (manager.Sector == -1)
        {
            manager.UpgradeSector();
        }
        RegimentController?.UpdateTrenchRefillButtons();
    }

    /// <summary>A condition or action found no object to work on: said once per kind and object, and the step goes on.</summary>
    public void WarnMissing(string kind, string missing)
    {
        if (warned.Add(kind + "|" + (CurrentStateId ?? string.Empty) + "|" + missing))
        {
            EngineLog.Warning("Tutorial " + kind + " in state '" + (CurrentStateId ?? "none") + "' of " + (CurrentPhase?.name ?? "no phase") + ": no " + missing + "; nothing done.");
        }
    }

    /// <summary>"Phase_01_WaitToCoseMenu, state 2 of 5 (ftue_…)", as the headless run prints it; null when none runs.</summary>
    public string? Describe()
    {
        if (CurrentPhase is not { CurrentState: { } state } phase)
        {
            return null;
        }
        return phase.name + ", state " + (phase.stateIndex + 1).ToString(CultureInfo.InvariantCulture) + " of " +
            phase.states.Count.ToString(CultureInfo.InvariantCulture) + " (" + state.id + ")";
    }
}
