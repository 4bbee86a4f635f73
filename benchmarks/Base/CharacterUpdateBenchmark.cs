/*
 * Measures 60 headless frames of marines that run an action graph. Setup lays and registers a
 * navigation surface, loads the template, appearance and graph, then spawns each marine and hands
 * it the graph with an activity of its own. It then steps ten seconds and throws unless the whole
 * crowd runs its graph, so a broken set-up fails instead of giving a fast figure. The benchmark
 * and the set-up drive the same host, so each operation continues from the state the last one
 * left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Benchmarks.Base;

/// <summary>
/// 200 dressed marines for 60 frames, after 10 s of game time: each walks between two places of its own spot, waits,
/// fires a trigger and counts its timer, so the whole per-frame update of a working marine runs (agent values,
/// facing, in-position checks, timers and the graph step).
/// </summary>
[MemoryDiagnoser]
[ShortInProcessJob]
public class CharacterUpdateBenchmark
{
    private const int Characters = 200;

    private const string GraphText =
        "@asset\tActionDataGraph\n" +
        "@rows\tActionDataNodeEntry\nGUID\ne\n" +
        "@rows\tActionDataNodeNavigation\nGUID\tenable\tspeedMultiplier\nnav\ttrue\t1.5\n" +
        "@rows\tActionDataNodeMoveToPoint\nGUID\tmoveToLocation\nthere\tStart\nback\tActivity\n" +
        "@rows\tActionDataNodeWait\nGUID\tseconds\nrest\t0.3\npause\t0.2\n" +
        "@rows\tActionDataNodePlayAnimation\nGUID\tparameterType\tparameterName\nanim\tTrigger\tWork\n" +
        "@rows\tActionDataNodeChangeTimer\nGUID\tid\toperation\ntimer\tShift\tStart\n" +
        "@rows\tActionDataConnection\nsourceGUID\ttargetGUID\toutputPortName\n" +
        "e\tnav\tNext\nnav\ttimer\tNext\ntimer\tthere\tNext\nthere\trest\tNext\nrest\tanim\tNext\nanim\tback\tNext\nback\tpause\tNext\npause\tthere\tNext\n";

    private readonly List<Character> marines = new(Characters);
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var ground = new NavigationSurface(0, new Vector2(-50, -50), 100, 100);
        // The grid covers -50 to 50 on X and Z, and its cells are marked before the surface is
        // registered and before a marine is spawned on it.
        for (var x = 0; x < 100; x++)
        {
            for (var z = 0; z < 100; z++)
            {
                ground.SetWalkable(x, z, 0f);
            }
        }
        NavigationMesh.Register(ground);
        var resources = Runtime.Current.Resources;
        var template = MarineTemplate.Load(resources);
        var looks = MarineTemplate.CreateAppearance(resources);
        var graph = ActionDataGraph.Read("graphs/Bench.table", GraphText);
        var entrance = new NavigationTarget(Vector3.Zero, Quaternion.Identity);
        var building = new StandInBuilding { Entrance = entrance, RandomDestination = entrance };
        for (var i = 0; i < Characters; i++)
        {
            // Twenty marines to a row, 4 apart on X, with rows 8 apart on Z. Marine 199 gets
            // column 19 and row 9, so it stands at (36, 0, 32), still on the ground.
            var lane = new Vector3(-40f + (i % 20 * 4f), 0f, -40f + (i / 20 * 8f));
            var outfits = looks.GetCharacter(CustomisationTheme.Desert, i % 2, true).outfits;
            // Spawn can return null, and stopping here keeps the crowd from being smaller than the
            // benchmark claims.
            var marine = CharacterSpawner.Spawn(template, lane, Quaternion.Identity, null, outfits, i % 2, looks.ErrorOutfit, null, null, null, false)
                ?? throw new InvalidOperationException("No ground at " + lane);
            // The second place lies 5 along Z, short of the next row 8 away, so marines keep to
            // their own strip; the last row reaches Z 37.
            marine.InterruptActions(graph, building, new StandInActivity(lane, lane + new Vector3(0f, 0f, 5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)));
            marines.Add(marine);
        }
        // Ten seconds in, every marine walks its round and every list has its working size.
        host.StepSeconds(10);
        var walking = 0;
        foreach (var marine in marines)
        {
            // A marine with no graph and one whose graph is empty both count as not walking.
            walking += marine.ActionGraph is { Empty: false } ? 1 : 0;
        }
        if (walking < Characters)
        {
            throw new InvalidOperationException($"Only {walking} of the {Characters} marines run their graph.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frames() => host.Step(60);
}
