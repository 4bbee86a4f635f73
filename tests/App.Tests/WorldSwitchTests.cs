/*
 * Boots a headless game from a saved busy base, switches to world 1 and compares the game's static
 * counters with what is really there, before and after the new scene is up. The characters and
 * navigation builders of the first base are captured before the switch, so the later checks are
 * made on those same objects. StaleListeners then searches by reflection: it feeds live components
 * and static fields to Inspect, which unpacks every delegate it meets and asks Gone whether the
 * handler's target is destroyed.
 */
using System.Reflection;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Template.Save;

namespace ForwardBase.App.Tests;

/// <summary>
/// Leaving a world whose base is busy (recruits at work, two regiments on the battlefield) for the next one: the base
/// left stops at once, and nothing of it is counted or still listens once the new base runs.
/// </summary>
public sealed class WorldSwitchTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore preferences = new();
    /// <summary>
    /// Built inside the test, because the save has to be in the preferences first; it stays null if
    /// that step throws, hence the null check in Dispose.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_world_left_stops_at_once_and_the_new_base_counts_and_hears_only_its_own()
    {
        // The fragment starts with a comma because it is appended to other saved entries, and its
        // regiment count of 2 matches the two regiments added below.
        var more = new System.Text.StringBuilder(",\"IdleGameManager_MaxWorld\":1,\"Marine_NumRegimentsOnBattleField\":2");
        SavedSector.Regiment(more, 0, 3.0, 16.0, 15, []);
        SavedSector.Regiment(more, 1, 3.0, 32.0, 12, [(0, 9)]);
        SavedSector.At(preferences, 2, more.ToString());
        host = new HeadlessHost(new RuntimeOptions { Preferences = preferences });
        var boot = HeadlessGame.Boot(host);
        var manager = (IdleGameManager)boot.GameManager!;
        host.Step(60 * 60);
        // ToList takes a snapshot; a lazy query would read the static collection again after the
        // switch and see the new base's marines.
        var oldCharacters = Character.allCharacters.Where(character => !EngineObject.IsGone(character)).ToList();
        Assert.True(oldCharacters.Count > 20, "the base left has only " + oldCharacters.Count + " marines");
        Assert.Contains(oldCharacters, character => character.SceneObject.GetComponentInParent<Regiment>(true) is not null);
        var oldSurfaces = new List<LocalNavigationBuilder>();
        SceneObject.FindComponents(true, oldSurfaces);
        // Without a built surface here, the later check that the surfaces are null would prove
        // nothing.
        Assert.Contains(oldSurfaces, builder => builder.Surface is not null);

        manager.ResetWorldData = true;
        manager.SelectWorld(1);
        // After a single frame the old marines may be either destroyed or merely inactive, so the
        // next check accepts both, but the active count must already be 0.
        host.Step();

        // The old base no longer runs while its scene goes: no marine walks, earns or fights, and none is counted.
        Assert.All(oldCharacters, character => Assert.False(!EngineObject.IsGone(character) && character.SceneObject.ActiveInHierarchy, character.SceneObject.Name + " of the world left still runs"));
        Assert.Equal(0, Character.numberOfActiveCharacters);

        // Waits at most 600 frames and does not fail on running out; the scene name check below
        // catches a switch that never happened.
        for (var frame = 0; frame < 600 && !(manager.gameScene is { Name: "IdleGame_Mini_02", IsLoaded: true } && manager.SetupSceneComplete && !manager.SwitchingWorlds); frame++)
        {
            host.Step();
        }
        host.Step(30 * 60);
        Assert.Equal("IdleGame_Mini_02", manager.gameScene!.Name);
        Assert.All(oldCharacters, character => Assert.True(EngineObject.IsGone(character)));
        // Its navigation went with it, and the new base's recruits walk and work on the new world's own.
        Assert.All(oldSurfaces, builder => Assert.True(EngineObject.IsGone(builder) && builder.Surface is null));
        Assert.True(manager.BuildingsController!.ProductsProcessed > 0, manager.BuildingsController.BaseSummary);
        var living = Character.allCharacters.Count(character => !EngineObject.IsGone(character));
        Assert.True(living > 0, manager.BuildingsController!.BaseSummary);
        // The counter is kept apart from the collection, so a late change from the old base would
        // show up as a difference from this recount.
        Assert.Equal(living, Character.numberOfActiveCharacters);
        Assert.Equal(manager.BuildingsController!.CurrentRegimentController!.regimentsInBattle?.Sum(r => r.Characters.Count) ?? 0, Character.numberOfBattleCharacters);
        Assert.Empty(StaleListeners());
    }

    /// <summary>
    /// Every handler held by a live component, by an object one of them holds, or by a static field of the game's
    /// assemblies, whose target is a destroyed object (or a closure over one).
    /// </summary>
    internal static List<string> StaleListeners()
    {
        var found = new List<string>();
        var holders = new List<Component>();
        SceneObject.FindComponents(true, holders);
        // Compares by reference, so distinct objects that count as equal are still inspected
        // separately.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var holder in holders)
        {
            if (!EngineObject.IsGone(holder))
            {
                // Depth 1 covers the component's own fields and those of the plain objects it
                // holds directly.
                Inspect(holder, holder.GetType(), holder.SceneObject.Name + "/" + holder.GetType().Name, found, seen, 1);
            }
        }
        foreach (var type in AppDomain.CurrentDomain.GetAssemblies().Where(Ours).SelectMany(assembly => assembly.GetTypes()))
        {
            // Reflection cannot read the fields of an open generic type and throws an exception
            // that Inspect does not catch.
            if (!type.ContainsGenericParameters)
            {
                Inspect(null, type, type.Name, found, seen, 0);
            }
        }
        return found;
    }

    private static bool Ours(Assembly assembly) =>
        assembly.GetName().Name is { } name && name.StartsWith("ForwardBase", StringComparison.Ordinal) && !name.Contains("Tests", StringComparison.Ordinal);

    private static void Inspect(object? instance, Type type, string where, List<string> found, HashSet<object> seen, int depth)
    {
        // An object shared by several holders is inspected once, and reported under the first path
        // that reached it.
        if (instance is not null && !seen.Add(instance))
        {
            return;
        }
        // Reflection leaves a base class's private fields out of a derived type's list, so the
        // loop below climbs the hierarchy, and DeclaredOnly keeps inherited fields from being
        // reported twice.
        var flags = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | (instance is null ? BindingFlags.Static : BindingFlags.Instance);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                object? value;
                try
                {
                    value = field.GetValue(instance);
                }
                catch (Exception exception) when (exception is FieldAccessException or TargetInvocationException or NotSupportedException)
                {
                    continue;
                }
                if (value is Delegate handlers)
                {
                    foreach (var handler in handlers.GetInvocationList())
                    {
                        if (Gone(handler.Target) is { } gone)
                        {
                            found.Add(where + "." + field.Name + " calls " + handler.Method.DeclaringType?.Name + "." + handler.Method.Name + " of " + gone);
                        }
                    }
                }
                else if (depth > 0 && value is not null and not EngineObject && value.GetType() is { IsClass: true } held && Ours(held.Assembly))
                {
                    Inspect(value, held, where + "." + field.Name, found, seen, depth - 1);
                }
            }
            // Static fields need no climb, because the caller passes each type of these assemblies
            // itself.
            if (instance is null)
            {
                break;
            }
        }
    }

    /// <summary>
    /// Returns a description of the destroyed target, or null when there is nothing to report, as
    /// for a static handler without a target.
    /// </summary>
    private static string? Gone(object? target)
    {
        switch (target)
        {
            case null:
                return null;
            case EngineObject item:
                return item.IsDestroyed ? item.GetType().Name : null;
        }
        // C# closure classes have '<' in their names, which no name written in source can have;
        // other plain targets are not searched.
        if (!target.GetType().Name.Contains('<', StringComparison.Ordinal))
        {
            return null;
        }
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(target) is EngineObject { IsDestroyed: true } inner)
            {
                return "a closure over " + inner.GetType().Name;
            }
        }
        return null;
    }
}
