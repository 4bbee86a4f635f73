/*
 * Keeps 200 marines walking an endless round and checks that 60 steps allocate nothing. The
 * marines share one graph and one fake building, but each has its own Spot that gives the two ends
 * of its walk. The marines are spawned and run for ten seconds first, so that one-time allocations
 * fall outside the measured steps.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Base.Characters;

/// <summary>Marines at work allocate nothing per frame once their rounds are under way.</summary>
public sealed class CharacterFrameAllocationTests : IDisposable
{
    /// <summary>
    /// The round runs e, nav, timer, there, rest, anim, back, pause and then there again.
    /// Navigation and the timer are set once, and the loop has no way out, so no marine finishes
    /// during the measurement.
    /// </summary>
    private const string Round =
        "@asset\tActionDataGraph\n" +
        "@rows\tActionDataNodeEntry\nGUID\ne\n" +
        "@rows\tActionDataNodeNavigation\nGUID\tenable\tspeedMultiplier\nnav\ttrue\t1.5\n" +
        "@rows\tActionDataNodeMoveToPoint\nGUID\tmoveToLocation\nthere\tStart\nback\tActivity\n" +
        "@rows\tActionDataNodeWait\nGUID\tseconds\nrest\t0.3\npause\t0.2\n" +
        "@rows\tActionDataNodePlayAnimation\nGUID\tparameterType\tparameterName\nanim\tTrigger\tWork\n" +
        "@rows\tActionDataNodeChangeTimer\nGUID\tid\toperation\ntimer\tShift\tStart\n" +
        "@rows\tActionDataConnection\nsourceGUID\ttargetGUID\toutputPortName\n" +
        "e\tnav\tNext\nnav\ttimer\tNext\ntimer\tthere\tNext\nthere\trest\tNext\nrest\tanim\tNext\nanim\tback\tNext\nback\tpause\tNext\npause\tthere\tNext\n";

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_hundred_marines_walking_their_rounds_with_a_timer_allocate_nothing_a_frame()
    {
        // The floor is registered before any marine is spawned to walk on it.
        NavigationMesh.Register(BaseFixture.Floor(60));
        var template = MarineTemplate.Load(Runtime.Current.Resources);
        var looks = MarineTemplate.CreateAppearance(Runtime.Current.Resources);
        var graph = ActionDataGraph.Read("graphs/Round.table", Round);
        var building = new Graphs.FakeBuilding();
        for (var i = 0; i < 200; i++)
        {
            // Twenty marines to a row, 2.8 apart, with rows 5.5 apart. The division is on
            // integers, so marine 45 is sixth in the third row, at x -14 and z -17. Each walks 5
            // units along z and stops half a unit short of the next row.
            var lane = new Vector3(-28f + (i % 20 * 2.8f), 0f, -28f + (i / 20 * 5.5f));
            var marine = CharacterSpawner.Spawn(template, lane, Quaternion.Identity, null, looks.GetCharacter(CustomisationTheme.Snow, i, true).outfits, 0, looks.ErrorOutfit, null, null, null, false)!;
            // Starts the round in place of whatever the marine was doing.
            marine.InterruptActions(graph, building, new Spot(lane, lane + new Vector3(0, 0, 5)));
        }
        host.StepSeconds(10);
        Assert.Equal(0, SteadyAllocation.Measure(() => host.Step(60)));
    }

    /// <summary>A spot with two places a few units apart.</summary>
    private sealed class Spot(Vector3 start, Vector3 place) : IActionActivity
    {
        private readonly Engine.Objects.SceneObject mount = new("Mount");

        public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

        public float SpeedMultiplier => 1f;

        public string ParentName => "Spot";

        /// <summary>
        /// Made once with the spot, as is the target below, so reading them each frame allocates
        /// nothing.
        /// </summary>
        public NavigationTarget StartPointTarget { get; } = new(start, Quaternion.Identity);

        public NavigationTarget ActivityTarget { get; } = new(place, Quaternion.Identity);

        public NavigationTarget MountPointTarget => StartPointTarget;

        public Engine.Objects.Transform MountPoint => mount.Transform;

        public IActionCharacter? ReservedCharater { get; set; }

        public bool IsMissionObjective => false;

        public bool HoldsCharacter(IActionCharacter character) => false;

        public NavigationTarget CharacterEngaged(IActionCharacter character) => StartPointTarget;

        public void StartActivityTimer()
        {
        }

        public void EnableActivityExternal()
        {
        }

        public void EndActivity(string? upgradeId, bool processProduct)
        {
        }

        public Engine.Objects.SceneObject GetSceneObjectById(string id) => mount;

        /// <summary>
        /// Reports every custom location as not handled; the round only uses Start and Activity.
        /// </summary>
        public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
        {
            target = null;
            handled = false;
            return null;
        }
    }
}
