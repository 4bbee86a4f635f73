/*
 * Gives a test tutorial a fixed set of named lessons and decides which one runs and which are
 * saved as complete. Run builds the phases on the first call for a tutorial and reuses them later,
 * rewriting their saved flags and their entries in RunningPhase. The Runs condition reads that
 * table whenever it is asked, so a later call can change the running lesson without rebuilding any
 * condition.
 */
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Core;

/// <summary>
/// The lessons a test scene's tutorial knows by name, as the game's other code asks for them: each saved complete
/// unless the test names it incomplete. The lesson named <c>running</c> (the first when <c>firstPhase</c>) runs, on a
/// state that waits for ever; no other starts of itself.
/// </summary>
internal static class TutorialLessons
{
    public static readonly string[] Names =
    [
        RegimentController.FirstBattlePhase, IdleGameManager.BuildingMaterialsPhase, AreaUpgradeMenu.PowerPhase,
        "Phase_06_IntroToSpecops", "Phase_07_PromptCampaignOrSpecops", "Phase_07_PromptCampaignOrSpecops_Diff",
    ];

    /// <summary>
    /// With firstPhase false it passes null, which matches none of the names, so no lesson runs.
    /// </summary>
    public static void Stand(TutorialController tutorial, IdleTemplateGameManager manager, bool firstPhase = false, params string[] incomplete) =>
        Run(tutorial, manager, firstPhase ? Names[0] : null, incomplete);

    public static void Run(TutorialController tutorial, IdleTemplateGameManager manager, string? running, params string[] incomplete)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        ArgumentNullException.ThrowIfNull(manager);
        var phases = tutorial.SceneObject.GetComponents<TutorialPhase>();
        if (phases.Length == 0)
        {
            phases = new TutorialPhase[Names.Length];
            for (var i = 0; i < Names.Length; i++)
            {
                var phase = tutorial.SceneObject.AddComponent<TutorialPhase>();
                phase.name = Names[i];
                phase.phaseConditions.Add(new Runs(phase));
                var state = new TutorialState { id = "wait_" + i };
                // A condition that is not met at any time keeps the running lesson in its single
                // state.
                state.conditionsAnd.Add(new Never());
                phase.states.Add(state);
                phases[i] = phase;
            }
        }
        var save = manager.SaveGameManager!;
        for (var i = 0; i < phases.Length; i++)
        {
            var runs = phases[i].name == running;
            RunningPhase.AddOrUpdate(phases[i], runs);
            // The running lesson is saved incomplete even when the caller does not list it.
            // Running Names[0] with nothing listed saves 0 for it and 1 for the other five.
            var complete = !runs && Array.IndexOf(incomplete, phases[i].name) < 0;
            save.SetInt(TutorialPhase.CompleteKeyPrefix + phases[i].name, complete ? 1 : 0);
        }
        // Comes last so that the saved flags and the running entries are in place when the
        // tutorial sets itself up.
        tutorial.Setup(manager);
    }

    /// <summary>
    /// Keyed by the phase object and holding a boxed bool; the weak keys let phases of finished
    /// tests be collected although the table is static.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<TutorialPhase, object> RunningPhase = new();

    private sealed class Runs(TutorialPhase phase) : TutorialCondition
    {
        public override bool GetIsVerified(TutorialController controller) => RunningPhase.TryGetValue(phase, out var runs) && (bool)runs;
    }

    private sealed class Never : TutorialCondition
    {
        public override bool GetIsVerified(TutorialController controller) => false;
    }
}
