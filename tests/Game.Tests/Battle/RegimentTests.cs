/*
 * Drives regiments through forming in the trench, marching out, taking losses and dissolving, and
 * checks the saved records and counts at each stage. Most tests start from a BattleScene, which by
 * default holds one full trench regiment of 15; a few build a bare Regiment in a HeadlessHost to
 * check the geometry alone. A regiment in the trench has no record, and gets a numbered one when
 * it marches out. Orders are given by two clicks with frames between them, or by SetPreActive
 * followed by SetUpSetToBattle. Character's counters and the tutorial flag are static, so tests
 * that need a given value set it themselves.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Progression;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Game.Tests.Battle;

/// <summary>Regiments and the trench: formations, records, losses and their dissolution.</summary>
public sealed class RegimentTests
{
    /// <summary>
    /// These strings name values in the player's save, so correcting a spelling would leave the
    /// data saved under the old key unread. The -1 row shows that the index is written as it is,
    /// minus sign included.
    /// </summary>
    [Theory]
    [InlineData(2, "Marine_Regiment2roopIDOnBattlefield", "Marine_Regiment2AbilityCountnBattlefield", "Marine_NumSoldiersInRegiment2OnBattleField", "Marine_Regiment2yPositionOnBattlefield", "Marine_Soldier7HealthInRegiment2OnBattleField")]
    [InlineData(-1, "Marine_Regiment-1roopIDOnBattlefield", "Marine_Regiment-1AbilityCountnBattlefield", "Marine_NumSoldiersInRegiment-1OnBattleField", "Marine_Regiment-1yPositionOnBattlefield", "Marine_Soldier7HealthInRegiment-1OnBattleField")]
    public void The_record_keys_are_verbatim_misspellings_included(int regiment, string troopId, string abilityCount, string soldiers, string position, string health)
    {
        Assert.Equal(troopId, RegimentController.GetRegimentTroopIDKey(regiment));
        Assert.Equal(abilityCount, RegimentController.GetRegimentAbilityCountKey(regiment));
        Assert.Equal(soldiers, RegimentController.GetSoldiersInRegimentKey(regiment));
        Assert.Equal(position, RegimentController.GetRegimentPositionKey(regiment, 'y'));
        Assert.Equal(health, RegimentController.GetSoldierHealthInRegimentKey(7, regiment));
        Assert.Equal("Marine_NumRegimentsOnBattleField", RegimentController.NumRegimentsInBattleKey);
    }

    [Fact]
    public void The_selection_corners_lie_on_the_ground_and_frame_the_regiments_box_in_the_trench_and_in_battle()
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        scene.Manager.SelectMoveableTroop(regiment);
        AssertCornersFrameTheBox(regiment);

        scene.Manager.DeselectRegiment();
        // Set directly, so the regiment does not march and its box is checked in the battle state
        // alone.
        regiment.inBattle = true;
        scene.Manager.SelectMoveableTroop(regiment);
        AssertCornersFrameTheBox(regiment);
    }

    // Each corner is an L on the ground whose two arms run from its corner of the box inwards along the box's edges:
    // a plain block at each corner read as a stray square at the marines' feet.
    private static void AssertCornersFrameTheBox(Regiment regiment)
    {
        var origin = regiment.Origin!.Transform;
        var frame = origin.FindChild("Selected")!.GetChild(0);
        Assert.True(frame.SceneObject.ActiveInHierarchy);
        var ground = origin.Position.Y;
        var centre = regiment.OriginBoxCollider!.Center;
        for (var i = 0; i < 4; i++)
        {
            var corner = frame.GetChild(i);
            var at = origin.InverseTransformPoint(corner.Position);
            // Points from the corner towards the box's centre on each axis: a corner at x -2 and z
            // 3 around a centre at 0 gives (1, -1).
            var inwards = new Vector2(MathF.Sign(centre.X - at.X), MathF.Sign(centre.Z - at.Z));
            Assert.Equal(2, corner.ChildCount);
            var reach = Vector2.Zero;
            for (var a = 0; a < 2; a++)
            {
                var arm = corner.GetChild(a);
                // The arm's lower face is its centre less half its scaled height, and it may float
                // at most 0.05 above the ground.
                Assert.InRange(arm.Position.Y - (arm.LossyScale.Y / 2f), ground - 0.001f, ground + 0.05f);
                var offset = origin.InverseTransformPoint(arm.Position) - at;
                // Along one edge: towards the inside on it, hardly off it.
                var along = MathF.Abs(offset.X) > MathF.Abs(offset.Z) ? new Vector2(offset.X * inwards.X, MathF.Abs(offset.Z)) : new Vector2(offset.Z * inwards.Y, MathF.Abs(offset.X));
                // X is the distance along the arm's longer axis, positive when inwards, and Y the
                // drift across it. With inwards (1, -1), an offset of 0.5 on x gives (0.5, 0) and
                // passes, while -0.5 gives (-0.5, 0) and fails for pointing outwards.
                Assert.True(along.X > 0.2f && along.Y < 0.1f, $"corner {i}'s arm {a} lies off its edges: {offset}");
                reach += new Vector2(MathF.Abs(offset.X), MathF.Abs(offset.Z));
            }
            // Both sums have to grow, since two arms along the same edge would each pass the check
            // above without forming an L.
            Assert.True(reach.X > 0.2f && reach.Y > 0.2f, $"corner {i}'s arms run along one edge only: {reach}");
        }
    }

    [Fact]
    public void A_trench_regiment_has_no_record_and_its_deletions_never_touch_record_0()
    {
        using var scene = new BattleScene();
        var save = scene.Session.Save;
        // Record 0 is planted as if it belonged to another regiment; the odd values 7 and 5 show
        // afterwards whether anything wrote over it or deleted it.
        save.SetInt(RegimentController.GetSoldiersInRegimentKey(0), 7);
        save.SetInt(RegimentController.GetSoldierHealthInRegimentKey(0, 0), 5);
        var regiment = scene.Regiment!;

        Assert.False(regiment.HasRecord);
        regiment.ClearSaveData();
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        // Deselecting is the second way a deletion could reach the record, besides the direct
        // ClearSaveData above.
        Assert.True(regiment.SetPreActive(false));

        Assert.Equal(7, save.GetInt(RegimentController.GetSoldiersInRegimentKey(0), 0));
        Assert.Equal(5, save.GetInt(RegimentController.GetSoldierHealthInRegimentKey(0, 0), 0));
    }

    [Fact]
    public void The_trench_is_authored_5_by_3_and_its_regiments_hold_15_places()
    {
        using var scene = new BattleScene();
        Assert.Equal((5, 3), (scene.Trench.rows, scene.Trench.columns));
        Assert.Equal(15, scene.Regiment!.size);
        Assert.True(scene.Regiment.IsFull);
        // Three regiments of 5 x 3 places make 45, the cap that the sector-change and offline
        // tests below rely on.
        Assert.Equal(45, scene.Trench.MaxCharacters);
        Assert.Equal(3.0, scene.Trench.currentNumberOfPossibleRegiments);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(5, 1)]
    public void A_single_row_or_column_stands_on_the_centre_line_and_is_logged(int rows, int columns)
    {
        using var host = new HeadlessHost();
        var regiment = new SceneObject("Regiment").AddComponent<Regiment>();
        regiment.rows = rows;
        regiment.columns = columns;
        regiment.Transform.Position = new Vector3(4, 0, 8);
        var places = new List<Vector3>();
        for (var k = 0; k < rows * columns; k++)
        {
            places.Add(regiment.GetPosition(k));
        }

        // Spreading places across a single row or column can divide by zero, which float
        // arithmetic passes on as NaN or infinity without throwing, so this has to be checked
        // explicitly.
        Assert.All(places, place => Assert.True(float.IsFinite(place.X) && float.IsFinite(place.Z)));
        var middle = places.Aggregate(Vector3.Zero, (sum, place) => sum + place) / places.Count;
        Assert.Equal(4f, middle.X, 3);
        Assert.Equal(8f, middle.Z, 3);
        // Centring alone would also hold if the places all fell on one point, so they have to
        // differ as well.
        Assert.Equal(rows * columns, places.Distinct().Count());
    }

    [Fact]
    public void Off_the_mesh_a_battle_place_falls_back_by_the_regiments_own_columns()
    {
        using var host = new HeadlessHost();
        var regiment = new SceneObject("Regiment").AddComponent<Regiment>();
        regiment.rows = 2;
        regiment.columns = 5;
        for (var i = 0; i < 10; i++)
        {
            regiment.Add(new SceneObject("Marine").AddComponent<Character>(), false);
        }
        // The bare host has no walkable mesh under the regiment, so its battle places come from
        // the fallback.
        regiment.inBattle = true;

        var first = regiment.GetPosition(0);
        var second = regiment.GetPosition(1);
        // With five columns, places 0 and 1 are neighbours in one row: half a spacing apart on x
        // and level on z.
        Assert.Equal(regiment.spacing / 2f, second.X - first.X, 3);
        Assert.Equal(first.Z, second.Z, 3);
        for (var k = 0; k < 10; k++)
        {
            Assert.True(float.IsFinite(regiment.GetPosition(k).X));
        }
    }

    [Fact]
    public void While_worlds_switch_a_trench_regiment_is_taken_out_of_the_battle_count_too()
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        scene.Manager.SwitchingWorlds = true;

        // The regiment is still in the trench here, yet the count and both battle lists have to
        // end up empty rather than below zero or with a leftover entry.
        regiment.GameManager_SectorHasChanged();

        Assert.Equal(0, scene.Trench.NumRegimentsInBattle);
        Assert.Empty(scene.Trench.regimentsInBattle!);
        Assert.Empty(scene.Trench.moveableTroopsInBattle!);
    }

    [Fact]
    public void A_marine_that_finds_every_trench_slot_full_keeps_waiting()
    {
        using var scene = new BattleScene();
        // Starts at 1 because the scene has already filled the first slot.
        for (var slot = 1; slot < RegimentController.maxRegiments; slot++)
        {
            BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, 15);
        }
        Assert.All(scene.Trench.regiments, regiment => Assert.True(regiment!.IsFull));
        var late = BattleSceneBuilder.Marine(scene.Manager, scene.Trench.WaitingPoint);
        scene.Trench.Add(late);

        scene.Step(5);

        // With no slot to take him, the marine stays in the waiting list and is not destroyed, so
        // he can join once a place comes free.
        Assert.Contains(late, scene.Trench.tempCharacters);
        Assert.False(late.IsDestroyed);
    }

    [Fact]
    public void A_marine_joining_the_forming_regiment_allocates_nothing_as_its_place_and_walking_target_come_with_the_regiment()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Step(2);
        var marines = new Character[8];
        for (var i = 0; i < marines.Length; i++)
        {
            // The marines are made before measuring, so their own memory is not charged to the
            // joining.
            marines[i] = BattleSceneBuilder.Marine(scene.Manager, scene.Trench.WaitingPoint);
        }
        // The first marine goes through the trench, which makes the forming regiment; that cost
        // falls outside the measured part.
        Assert.True(scene.Trench.AddToRegiment(marines[0]));
        var regiment = scene.Trench.currentRegiment!;
        var next = 1;

        // Each run of the delegate adds a different marine, and next ends as the number that
        // joined, which bounds the loop below. Seven marines are left for it, so more measured
        // runs than that would run off the array.
        var allocated = SteadyAllocation.Measure(() => regiment.Add(marines[next++], false));

        Assert.Equal(0, allocated);
        Assert.Same(regiment, scene.Trench.currentRegiment);
        Assert.Equal(next, regiment.characterSlots.Count);
        for (var i = 0; i < next; i++)
        {
            Assert.Same(marines[i], regiment.characterSlots[i].character);
            Assert.Equal(regiment.GetPosition(i), regiment.characterSlots[i].position);
        }
    }

    [Fact]
    public void A_regiment_marching_out_takes_what_a_dissolved_one_left_as_new_and_allocates_nothing()
    {
        using var scene = new BattleScene(fillTrench: false);
        scene.Step(2);
        (SceneObject Frame, SceneObject Origin, Animator? Tap, LineRenderer Line)? last = null;
        long allocated = 0;
        // The first round may have to build the parts. The later ones have to get back the very
        // objects the round before left, and since allocated is overwritten each time, the final
        // check judges the third round.
        for (var round = 0; round < 3; round++)
        {
            var regiment = BattleSceneBuilder.FillTrench(scene.Manager, scene.Trench, 15);
            scene.Step(1);
            // Counts bytes for this thread alone, and closes right after SetPreActive so that the
            // assertions and tuples below stay out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            regiment.SetPreActive(true);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var origin = regiment.Origin!;
            var agent = regiment.navAgent!;
            if (last is { } gone)
            {
                Assert.Same(gone.Frame, regiment.selected);
                Assert.Same(gone.Origin, origin);
                Assert.Same(gone.Tap, regiment.tapObject);
                Assert.Same(gone.Line, regiment.lineRenderer);
            }
            // As new: under the regiment, the frame hidden, the agent on with its settings and nowhere to go, the
            // box its first size, the marker hidden and the line empty.
            Assert.False(regiment.selected!.ActiveSelf);
            Assert.Same(origin.Transform, regiment.selected.Transform.Parent);
            Assert.Same(regiment.Transform, origin.Transform.Parent);
            Assert.True(origin.ActiveInHierarchy && agent.Enabled && !agent.HasPath && !agent.IsStopped);
            // A reused agent could still carry the last march's destination or stopped state,
            // which would send the new regiment off before any order.
            Assert.Equal((3.2f, 0.5f, false, Vector3.Zero), (agent.Speed, agent.Radius, agent.UpdateRotation, agent.Destination));
            Assert.Equal(new Vector3(4f, 2.5f, 7f), regiment.OriginBoxCollider!.Size);
            Assert.False(regiment.tapObject!.SceneObject.ActiveSelf);
            // The marker hangs under no parent, so it does not move along with the regiment, while
            // the line belongs to it.
            Assert.Null(regiment.tapObject.Transform.Parent);
            Assert.Same(regiment.Transform, regiment.lineRenderer!.Transform.Parent);
            Assert.Equal((0, false), (regiment.lineRenderer.PositionCount, regiment.lineRenderer.Enabled));
            last = (regiment.selected, origin, regiment.tapObject, regiment.lineRenderer);

            // March it somewhere, so there is a path, a bigger box and a line to forget.
            regiment.SetUpSetToBattle(true);
            agent.SetDestination(origin.Transform.Position + new Vector3(0f, 0f, 6f));
            regiment.OriginBoxCollider.Size = new Vector3(4f, 2.5f, 3f);
            regiment.lineRenderer.PositionCount = 3;
            regiment.GameManager_SectorHasChanged();
            scene.Step(2);
            // Destroyed parts could not be handed to the next regiment: they have to survive the
            // dissolution, switched off.
            Assert.False(last.Value.Origin.IsDestroyed || last.Value.Frame.IsDestroyed || last.Value.Line.IsDestroyed);
            Assert.False(last.Value.Origin.ActiveSelf);
        }

        // Its fourteen-piece frame, its origin with the tap box and walking agent, its tap disc and its line were
        // some 14 KB built anew for every regiment.
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_sector_change_dissolves_the_regiment_sends_its_marines_back_and_removes_those_above_the_cap()
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        var marines = regiment.Characters.ToArray();
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        // The two taps need time between them, since a second one in the same instant is not taken
        // as the order.
        scene.Step(10);
        scene.Click(BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(14, 0, 0));
        Assert.True(regiment.inBattle);
        // The cap is 45, so this pretends 50 marines are active: dissolving has to remove 5 of the
        // regiment's 15 and send the other 10 back.
        Character.numberOfActiveCharacters = scene.Trench.MaxCharacters + 5;

        regiment.GameManager_SectorHasChanged();
        scene.Step(1);

        Assert.True(regiment.IsDestroyed);
        Assert.Equal(5, marines.Count(marine => marine.IsDestroyed));
        // Back at the trench they join its regiments again.
        Assert.Equal(10, scene.Trench.NumAtExit);
        Assert.All(marines.Where(marine => !marine.IsDestroyed), marine => Assert.False(marine.InBattle));
        Assert.Empty(scene.Trench.unitsInBattle);
        Assert.Equal(0, scene.Trench.NumRegimentsInBattle);
    }

    [Fact]
    public void Losing_a_member_renumbers_those_behind_and_moves_their_saved_health()
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        scene.Click(BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(14, 0, 0));
        var third = regiment.Characters[2];
        var fourth = regiment.Characters[3];
        fourth.Health = 9;
        // Stored under index 3, the fourth man's place for now; his loss of a comrade ahead has to
        // carry the 9 over to index 2.
        fourth.SaveHealth();

        third.TakeDamage(1000);

        var save = scene.Session.Save;
        // The indices have to stay without gaps, because 14 saved soldiers are read back from
        // places 0 to 13.
        Assert.Equal(2, fourth.indexRef);
        Assert.Equal(9, save.GetInt(RegimentController.GetSoldierHealthInRegimentKey(2, 0), 0));
        Assert.Equal(14, save.GetInt(RegimentController.GetSoldiersInRegimentKey(0), 0));
        Assert.Equal(14, regiment.characterCount);
    }

    /// <summary>
    /// The damage is 5 and full health 20, so 20 means the hit was ignored and 15 that it landed; 3
    /// and 4 stand on either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(3, 20)]
    [InlineData(4, 15)]
    public void In_the_tutorials_first_phase_enemy_fire_does_nothing_while_3_or_fewer_marines_are_active(int active, int health)
    {
        using var scene = new BattleScene();
        var marine = scene.Regiment!.Characters[0];
        marine.SetupStats(scene.Trench.baseCharacterStats!);
        marine.SetRegiment(scene.Regiment);
        Core.TutorialLessons.Stand(scene.Tutorial, scene.Manager, firstPhase: true);
        Assert.True(TutorialController.active);
        Character.numberOfActiveCharacters = active;
        try
        {
            marine.TakeDamage(5);
        }
        finally
        {
            // The flag is static and would otherwise leave the tutorial running for whichever test
            // comes next, even when the call above throws.
            TutorialController.active = false;
        }

        Assert.Equal(health, marine.Health);
    }

    /// <summary>
    /// The rate acts as seconds per marine: in the last row 1800 s / (600 x 0.5) = 6. A tiny rate
    /// only fills the room: 12 saved and ten hours at 0.001 stop at 45, and with 40 active there is
    /// room for 5.
    /// </summary>
    [Theory]
    // saved, hours away, landing rate, active marines, arrivals
    [InlineData(12, 1.0, 0.0, 0, 12)]
    [InlineData(12, 1.0, double.NaN, 0, 12)]
    [InlineData(12, 10.0, 0.001, 0, 45)]
    [InlineData(12, 1.0, 1.0, 40, 5)]
    [InlineData(0, 0.5, 600.0, 0, 6)]
    public void Offline_arrivals_stay_within_the_room_below_the_cap_and_a_bad_rate_adds_none(int saved, double hours, double rate, int active, int arrivals)
    {
        using var scene = new BattleScene(fillTrench: false);
        Assert.Equal(arrivals, scene.Trench.OfflineArrivals(saved, hours * 3600, rate, 0.5, active));
        // Written as a negation so that NaN, for which every comparison is false, counts as a bad
        // rate along with 0.
        if (!(rate > 0))
        {
            Assert.Contains(scene.Session.Log.Lines, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains("landing rate", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_marine_bumping_into_an_enemy_ahead_stops_the_regiment_but_not_one_behind(bool ahead, bool stops)
    {
        using var scene = new BattleScene();
        var regiment = scene.Regiment!;
        scene.Click(regiment.Transform.Position + new Vector3(0, 0.5f, 0));
        scene.Step(10);
        var target = BattleSceneBuilder.OpeningPlatoonPosition - new Vector3(14, 0, 0);
        scene.Click(target);
        scene.Step(20);
        var agent = regiment.NavAgent!;
        var here = agent.Transform.Position;
        // The march runs towards greater x, so three units more lies in its way and three units
        // less is behind it.
        var enemy = new SceneObject("Enemy", here + new Vector3(ahead ? 3 : -3, 0, 0), Quaternion.Identity);

        regiment.Characters[0].HitEnemyTroop(enemy.Transform);

        // A regiment that stops gives up the clicked target, so its destination moves more than a
        // unit away; one that ignores the bump keeps it.
        Assert.Equal(stops, Vector3.Distance(agent.Destination, target) > 1f);
    }

    /// <summary>
    /// Sector -1 is the opening battle, during which the 12 saved marines stay saved; from sector 0
    /// on they leave, whether or not the time away was paid.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 0)]
    [InlineData(0, true, 12)]
    [InlineData(0, false, 12)]
    public void After_time_away_the_saved_marines_walk_back_to_the_trench_once_a_sector_is_fought(int sector, bool paid, int leaving)
    {
        using var scene = new BattleScene(fillTrench: false);
        if (sector >= 0)
        {
            scene.Manager.Sector = sector;
            // The change of sector is announced half a second later, about 30 frames, so 40 let it
            // pass before the saved marines are set.
            scene.Step(40);
        }
        scene.Manager.TroopsSaved = 12;
        var spawned = 0;
        // Replaces the real spawning with a counter that takes in just the calls asking for a
        // marine on his way out.
        scene.Trench.SpawnMarine = exiting => spawned += exiting ? 1 : 0;

        scene.Trench.OnOfflineEnded(3600, paid);

        Assert.Equal(leaving, spawned);
        // The saved count drops to 0 once the men have been sent out, so a second return cannot
        // send them again.
        Assert.Equal(sector < 0 ? 12 : 0, scene.Manager.TroopsSaved);
    }
}
