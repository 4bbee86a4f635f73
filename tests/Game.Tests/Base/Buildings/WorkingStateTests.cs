/*
 * Saves a building in one game session and loads it in a second one that shares the same
 * preferences, the sole link between the two runs. A queue that records its input replaces the
 * ground building's normal queue, so the test sees exactly what a load hands over. The replacement
 * is made in the group template, before the fixture builds its groups from it.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>A building's saved working state, written and read back across runs.</summary>
public sealed class WorkingStateTests
{
    [Fact]
    public void A_saved_working_state_reaches_each_queue_by_its_name_in_the_next_run_and_a_reset_forgets_it()
    {
        var preferences = Core.GameSession.LaunchedPreferences();
        using (var first = new BaseFixture(preferences: preferences, configure: WithRecordingQueue))
        {
            var ground = first.Building(BaseFixture.Ground);
            ground.Queues[0].EnqueueInternal(new Worker("waiting"));
            ground.Save();
            // The building writes its state into the save first, then the save itself is written;
            // both must happen before this session is disposed.
            first.Session.Save.Save();
        }

        using (var second = new BaseFixture(preferences: preferences, configure: WithRecordingQueue))
        {
            var ground = second.Building(BaseFixture.Ground);
            ground.Load();
            var queue = (RecordingQueue)ground.Queues[0];
            var loaded = Assert.Single(queue.Loaded);
            Assert.True(loaded.ContainsKey(Queue.CharactersKey));

            ground.Reset();
            Assert.False(second.Session.Save.HasKey(ground.DataKey));
            ground.Load();
            // The reset removed the saved key, so the second load hands nothing to the queue and
            // the count stays at one.
            Assert.Single(queue.Loaded);
        }
    }

    private static void WithRecordingQueue(BuildingsController controller) =>
        controller.groupPrefabs[0] = new BuildingGroupTemplate("Sector 0", item =>
        {
            BaseFixture.BuildGroup(item, 0);
            foreach (var building in item.GetComponentsInChildren<Building>(true))
            {
                if (building.areaId == BaseFixture.Ground)
                {
                    var old = building.SceneObject.GetComponentInChildren<Queue>(true)!;
                    // The linked activity is read before the old queue is destroyed, then given to
                    // its replacement. Immediate destruction keeps the two queues from existing
                    // side by side.
                    var linked = old.linkedActivity;
                    EngineObject.DestroyImmediate(old.SceneObject);
                    var queue = new SceneObject("Queue", building.Transform).AddComponent<RecordingQueue>();
                    queue.linkedActivity = linked;
                }
            }
        });

    private sealed class RecordingQueue : Queue
    {
        public List<Dictionary<string, object?>> Loaded { get; } = [];

        /// <summary>
        /// Leaves out the base call, so loading records the data without restoring any characters.
        /// </summary>
        public override void Load(Dictionary<string, object?> inputData) => Loaded.Add(inputData);
    }
}
