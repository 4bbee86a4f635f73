using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// Aiming and firing: the target marker and the rule of where each strike may land, the firing itself, and the
/// strike-inbound banner with its glow and the nuke's countdown.
/// </summary>
public partial class SpecialStrikesManager
{
    /// <summary>The tutorial phase in which the bombing run's countdown shows on the HUD.</summary>
    public const string TutorialPhase = "Phase_03_Power_And_Abilities";

    /// <summary>Targets lie at least this far beyond the world exit on x.</summary>
    public const float ExitLineOffset = 8f;

    public const float PlatoonDropPlatoonDistance = 60f;
    public const float SupplyPlatoonDistance = 50f;
    public const float EmplacementDistance = 30f;
    public const float OwnTroopDistance = 30f;
    public const float GroundReach = 1f;

    /// <summary>Seconds the banner shows before it slides away.</summary>
    public const float InboundShowSeconds = 2f;

    public static readonly Colour OffensiveGlow = new(0.95f, 0.2f, 0.15f, 1f);
    public static readonly Colour SupportGlow = new(0.25f, 0.9f, 0.35f, 1f);

    private static readonly int TargetTrigger = Animator.StringToHash("target");
    private static readonly int CrossTrigger = Animator.StringToHash("cross");
    private static readonly int ShowBool = Animator.StringToHash("Show");
    private static readonly int FadeOutTrigger = Animator.StringToHash("FadeOut");
    private static readonly int ResetTrigger = Animator.StringToHash("Reset");

    private readonly WaitForSeconds inboundWait = new(InboundShowSeconds);
    private readonly WaitForSeconds fadeWait = new(1f);
    private readonly WaitForSeconds secondWait = new(1f);
    private Routine? hideRoutine;
    private InputManager? tapSource;
    private Action<Vector2>? tapListener;

    /// <summary>The target marker; its animator answers "target" and "cross".</summary>
    [Stored] public Animator? target;

    /// <summary>One strike object template per strike kind.</summary>
    [Stored] public List<SpecialStrikeAbility> specialStrikePrefabs = new();

    [Stored] public Canvas? inboundCanvas;
    [Stored] public Text? inboundText;
    [Stored] public Image? glow;
    [Stored] public Text? coundown;

    public Animator? inboundAnimator;
    public Animator? glowAnimator;
    public string abilityInboundLoc = "{0}";
    public SpecialStrikeAbility? currentSpecialStrike;
    public bool seenTutorialCountdown;

    public bool ValidTarget { get; private set; }

    /// <summary>A boss fell to a strike's blast (the missions count it).</summary>
    public event Action<AbilitiesID>? BossKilledWithAbility;

    /// <summary>A barracks fell to a strike's blast (the missions count it).</summary>
    public event Action<AbilitiesID>? BarracksKilledWithAbility;

    /// <summary>Bosses killed by strikes since set-up.</summary>
    public int BossesKilledWithAbility { get; private set; }

    /// <summary>Barracks killed by strikes since set-up.</summary>
    public int BarracksKilledWithAbilityCount { get; private set; }

    public void RecordBossKilledWithAbility(AbilitiesID id)
    {
        BossesKilledWithAbility++;
        gameManager?.MissionManager?.SetBossKilledWithAbility(id);
        BossKilledWithAbility?.Invoke(id);
    }

    public void RecordBarracksKilledWithAbility(AbilitiesID id)
    {
        BarracksKilledWithAbilityCount++;
        gameManager?.MissionManager?.SetBarracksKilledWithAbility(id);
        BarracksKilledWithAbility?.Invoke(id);
    }

    /// <summary>True while the confirm menu is open and taps place the marker.</summary>
    public bool InTargetMode { get; set; }

    /// <summary>Where the marker stands while it shows; null while hidden.</summary>
    public Vector3? TargetPosition => target is { IsDestroyed: false } marker && marker.SceneObject.ActiveSelf ? marker.Transform.Position : null;

    public bool IsTargetActive => target is { IsDestroyed: false } marker && marker.SceneObject.ActiveSelf && ValidTarget;

    public bool HasCurrentStrike => currentSpecialStrike is { IsDestroyed: false };

    /// <summary>Whether the banner is up.</summary>
    public bool InboundShown => inboundCanvas is { IsDestroyed: false, Enabled: true };

    public Transform? GetTargetTransform() => target?.Transform;

    /// <summary>Shows the marker at <paramref name="pos"/>, as a target where the selected strike may land, else as a cross.</summary>
    public void SetTargetPosition(Vector3 pos)
    {
        ValidTarget = IsTargetValid(pos);
        if (target is not { IsDestroyed: false } marker)
        {
            return;
        }
        marker.SceneObject.SetActive(true);
        marker.Transform.Position = pos;
        marker.ResetTrigger(ValidTarget ? CrossTrigger : TargetTrigger);
        marker.SetTrigger(ValidTarget ? TargetTrigger : CrossTrigger);
    }

    public void HideTargetPosition()
    {
        if (target is { IsDestroyed: false } marker)
        {
            marker.SceneObject.SetActive(false);
        }
    }

    /// <summary>Whether the selected strike may land at <paramref name="pos"/>.</summary>
    public bool IsTargetValid(Vector3 pos)
    {
        var gm = gameManager;
        var force = gm?.CurrentEnemyManager;
        switch (StrikeSelected)
        {
            case AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.SmokeBomb or AbilitiesID.Nuke:
                return pos.X >= ExitLine(gm);
            case AbilitiesID.PlatoonDrop or AbilitiesID.Tanklette:
                return !PlatoonNear(force, pos, PlatoonDropPlatoonDistance)
                    && !EmplacementNear(force, pos)
                    && !OwnTroopNear(gm, pos)
                    && Ground(pos, 1, out var ground)
                    && (gm is { Sector: < 0 } || ground.X >= ExitLine(gm));
            case AbilitiesID.MedicalSupply or AbilitiesID.Grenades or AbilitiesID.RPG or AbilitiesID.BodyArmor or AbilitiesID.MobileMedical:
                return !PlatoonNear(force, pos, SupplyPlatoonDistance)
                    && !EmplacementNear(force, pos)
                    && Ground(pos, 1, out var supplyGround)
                    && (gm is { Sector: < 0 } || supplyGround.X >= ExitLine(gm));
            case AbilitiesID.AttackHelicopter:
                return Ground(pos, 5, out var air) && (gm is { Sector: < 0 } || air.X >= ExitLine(gm));
            default:
                return true;
        }
    }

    /// <summary>
    /// Fires the selected strike at the marker. The caller has checked that it is ready and the target valid; a kind
    /// without a strike template is refused naming it, and stays built.
    /// </summary>
    public void ActivateSpecialStrike()
    {
        var id = StrikeSelected;
        var template = FindStrikeTemplate(id) ?? throw new InvalidOperationException("There is no strike template for the strike " + id + "; it stays built.");
        var at = target?.Transform.Position ?? Vector3.Zero;
        var made = SceneObject.Instantiate(template.SceneObject, at, Quaternion.Identity).GetComponent<SpecialStrikeAbility>()!;
        made.SceneObject.SetActive(true);
        currentSpecialStrike = made;
        made.Setup(this);
        made.Go();
        calls.Add("ActivateSpecialStrike " + id);
        var gm = gameManager;
        gm?.AnalyticsManager?.LogDesignEvent("Game", "Abilities", "Ability Used", id.ToString());
        // The missions count the use by kind, and pass it on to the challenges.
        gm?.MissionManager?.AddToTotalAbilitiesUsed(id);
        RemoveSlot(id);
        SaveSlots();
        gm?.SpecialStrikeActivated(id);
        if (id == AbilitiesID.PlatoonDrop && gm?.BuildingsController?.CurrentRegimentController is { } trench)
        {
            trench.spawningSpecialRegiment = true;
            made.SetSkin(null, MarineTheme(gm));
        }
        if (!seenTutorialCountdown && TutorialController.active && gm?.TutorialController is { IsActiveAndEnabled: true } tutorial
            && !tutorial.IsPhaseComplete(TutorialPhase) && id == AbilitiesID.BombingRun)
        {
            StartRoutine(TutorialCountdown(gm));
        }
        ShowAbilityInbound(id);
        AbilityUsed?.Invoke();
    }

    /// <summary>The banner for <paramref name="id"/>: its line, the glow in the strike's colour, shown for 2 s.</summary>
    public void ShowAbilityInbound(AbilitiesID id)
    {
        var title = gameManager?.Localise(id + "_title", "specialstrikes") ?? id.ToString();
        if (inboundText is not null)
        {
            inboundText.Content = abilityInboundLoc.Contains("{0}", StringComparison.Ordinal) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, abilityInboundLoc, title) : abilityInboundLoc;
        }
        if (coundown is not null)
        {
            coundown.Content = string.Empty;
        }
        if (glow is not null && GlowColour(id) is { } colour)
        {
            glow.Colour = colour;
        }
        if (id == AbilitiesID.Nuke)
        {
            StartRoutine(NukeCountdown());
        }
        if (inboundCanvas is { IsDestroyed: false } canvas)
        {
            canvas.Enabled = true;
        }
        inboundAnimator?.SetBool(ShowBool, true);
        if (hideRoutine is { } running)
        {
            StopRoutine(running);
        }
        hideRoutine = StartRoutine(HideInboundLater());
    }

    /// <summary>An impact: the glow fades, the banner goes a second later, and the big strikes shake the camera.</summary>
    public void HideAbilityInbound(AbilitiesID id)
    {
        glowAnimator?.SetTrigger(FadeOutTrigger);
        StartRoutine(DisableInboundLater());
        if (id is AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.Nuke)
        {
            gameManager?.CameraController?.Shake();
        }
    }

    /// <summary>The glow's colour for the strike's kind; null where it stays as it is (the smoke screen).</summary>
    public static Colour? GlowColour(AbilitiesID id) => id switch
    {
        AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.Nuke => OffensiveGlow,
        AbilitiesID.SmokeBomb or AbilitiesID.Null => null,
        _ => SupportGlow,
    };

    private SpecialStrikeAbility? FindStrikeTemplate(AbilitiesID id)
    {
        for (var i = 0; i < specialStrikePrefabs.Count; i++)
        {
            if (specialStrikePrefabs[i] is { IsDestroyed: false } strike && strike.abilitiesID == id)
            {
                return strike;
            }
        }
        return null;
    }

    private void SetupInbound()
    {
        if (inboundCanvas is { IsDestroyed: false } canvas)
        {
            inboundAnimator = canvas.GetComponent<Animator>();
            canvas.Enabled = false;
        }
        glowAnimator = glow?.GetComponent<Animator>();
        if (gameManager is { } gm)
        {
            abilityInboundLoc = gm.Localise("ability_inbound", "specialstrikes");
            StopListeningToTaps();
            if (gm.InputManager is { } input)
            {
                tapListener ??= OnPlayerTapped;
                tapSource = input;
                input.PlayerHasTapped += tapListener;
            }
        }
    }

    private void StopListeningToTaps()
    {
        if (tapSource is { } input && tapListener is not null)
        {
            input.PlayerHasTapped -= tapListener;
        }
        tapSource = null;
    }

    // A tap anywhere while the banner is up sends it away at once.
    private void OnPlayerTapped(Vector2 position)
    {
        if (!InboundShown)
        {
            return;
        }
        if (hideRoutine is { } running)
        {
            StopRoutine(running);
            hideRoutine = null;
        }
        inboundAnimator?.SetBool(ShowBool, false);
    }

    private IEnumerator HideInboundLater()
    {
        yield return inboundWait;
        inboundAnimator?.SetBool(ShowBool, false);
        hideRoutine = null;
    }

    private IEnumerator DisableInboundLater()
    {
        yield return fadeWait;
        if (inboundCanvas is { IsDestroyed: false } canvas)
        {
            canvas.Enabled = false;
        }
        glowAnimator?.ResetTrigger(FadeOutTrigger);
        glowAnimator?.SetTrigger(ResetTrigger);
    }

    private IEnumerator NukeCountdown()
    {
        for (var n = 5; n >= 1; n--)
        {
            if (coundown is not null)
            {
                coundown.Content = n.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            }
            yield return secondWait;
        }
        if (coundown is not null)
        {
            coundown.Content = string.Empty;
        }
    }

    private IEnumerator TutorialCountdown(IdleGameManager gm)
    {
        gm.SetSpecialStrikesCountdownActive(false);
        yield return secondWait;
        gm.SetSpecialStrikesCountdownActive(true);
        for (var value = 5; value >= 0; value--)
        {
            gm.SetSpecialStrikesCountdownTimer(value);
            yield return secondWait;
        }
        gm.SetSpecialStrikesCountdownActive(false);
    }

    private static CustomisationTheme MarineTheme(IdleGameManager gm) =>
        SceneObject.FindComponent<CustomisationManager>(true) is { } customisation ? customisation.GetCustomisationTheme(LocId.Character) : CustomisationTheme.Default;

    // Without a current sector (a special operation) targets need not lie beyond the exit.
    private static float ExitLine(IdleGameManager? gm) =>
        (gm?.BuildingsController?.CurrentExitController is { IsDestroyed: false } exit ? exit.Transform.Position.X : 0f) + ExitLineOffset;

    private static bool PlatoonNear(EnemyManager? force, Vector3 pos, float squared)
    {
        if (force is null)
        {
            return false;
        }
        foreach (var platoon in force.EnemyTroops)
        {
            if (platoon is { IsDestroyed: false, Enabled: true } && Vector3.DistanceSquared(pos, platoon.centrePos) < squared)
            {
                return true;
            }
        }
        return false;
    }

    private static bool EmplacementNear(EnemyManager? force, Vector3 pos)
    {
        if (force is null)
        {
            return false;
        }
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is { IsDestroyed: false, Enabled: true } and not Enemy && Vector3.DistanceSquared(pos, soldier.Transform.Position) < EmplacementDistance)
            {
                return true;
            }
        }
        return false;
    }

    private static bool OwnTroopNear(IdleGameManager? gm, Vector3 pos)
    {
        if (gm?.BuildingsController?.CurrentRegimentController?.moveableTroopsInBattle is not { } troops)
        {
            return false;
        }
        foreach (var troop in troops)
        {
            if (troop is { IsDestroyed: false } && Vector3.DistanceSquared(pos, troop.GetCentrePosition()) < OwnTroopDistance)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Ground(Vector3 pos, int areaMask, out Vector3 point) => NavigationMesh.TryFindNearestPoint(pos, GroundReach, areaMask, out point);
}
