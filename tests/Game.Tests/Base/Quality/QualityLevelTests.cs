/*
 * Tests the manager that lowers the quality level when the measured frame rate is too low, and two
 * components that change renderers or materials by level. Frame rates are fed in through Measure
 * as seconds and a running frame count, while the host's clock runs the delay before the decision.
 * Measure also notices a changed engine level and tells the listeners, so tests call it with 0
 * seconds after setting a level.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;

namespace ForwardBase.Game.Tests.Base.Quality;

/// <summary>The frame-rate check with levels at 30 and 45 fps, and renderers switched off per level.</summary>
public sealed class QualityLevelTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly QualityLevelManager manager;

    /// <summary>
    /// A level's number is its place in this list: Fantastic is 0, Low30 is 1, Low45 is 2 and
    /// Unused is 3. The manager's own list is out of threshold order and holds a name the engine
    /// lacks, so its choice cannot rest on list order.
    /// </summary>
    public QualityLevelTests()
    {
        QualitySettings.SetNames("Fantastic", "Low30", "Low45", "Unused");
        manager = new SceneObject("Quality").AddComponent<QualityLevelManager>();
        manager.levelList.Add(new QualityLevelManager.Level { name = "Low45", fpsThreshold = 45 });
        manager.levelList.Add(new QualityLevelManager.Level { name = "NotAnEngineLevel", fpsThreshold = 35 });
        manager.levelList.Add(new QualityLevelManager.Level { name = "Low30", fpsThreshold = 30 });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// At 40 fps the one threshold above is 45, giving Low45. At 25 fps 30, 35 and 45 all lie
    /// above, and the lowest gives Low30. At 50 and 60 none does, so the level stays at Fantastic.
    /// </summary>
    [Theory]
    [InlineData(40, "Low45")]
    [InlineData(25, "Low30")]
    [InlineData(50, "Fantastic")]
    [InlineData(60, "Fantastic")]
    public void Five_seconds_after_set_up_the_best_rate_picks_the_lowest_threshold_above_it(int bestFps, string expected)
    {
        var logged = new List<int>();
        manager.QualityLevelHasChanged += logged.Add;
        manager.AdjustQualityLevel(null, 5, false);
        // A slow second, then the best one.
        manager.Measure(1f, Time.FrameCount + 10);
        // The frame count is cumulative: 10 frames in the first second, then bestFps more in the
        // next. The maximum is kept, so one slow second does not lower the quality.
        manager.Measure(1f, Time.FrameCount + 10 + bestFps);
        Assert.Equal(bestFps, manager.MaximumFps);
        // At 4 s the 5 s delay is still running and the level must be untouched; the next 1.5 s
        // carries it past the end.
        host.StepSeconds(4);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        host.StepSeconds(1.5);
        Assert.Equal(expected, QualitySettings.Names[QualitySettings.GetQualityLevel()]);
        Assert.False(manager.Checking);
        manager.Measure(0f, Time.FrameCount);
        // Listeners hear of a change once, and not at all when the level stayed at Fantastic.
        Assert.Equal(expected == "Fantastic" ? [] : [QualitySettings.GetQualityLevel()], logged);
    }

    [Fact]
    public void A_level_already_lowered_elsewhere_is_left_alone_and_a_second_check_waits_for_the_first()
    {
        manager.AdjustQualityLevel(null, 5, false);
        // 20 fps would pick Low30, level 1. Level 3 is set by hand meanwhile, and the check must
        // not raise it back to 1.
        manager.Measure(1f, Time.FrameCount + 20);
        manager.AdjustQualityLevel(null, 0, true);
        QualitySettings.SetQualityLevel(3);
        host.StepSeconds(6);
        Assert.Equal(3, QualitySettings.GetQualityLevel());

        var told = new List<int>();
        manager.Measure(0f, Time.FrameCount);
        // Registering calls the handler at once with the current level, so a late listener need
        // not wait for the next change.
        manager.RegisterQualityLevelChangedEvent(told.Add);
        Assert.Equal([3], told);
    }

    [Fact]
    public void The_renderer_disabler_hides_its_renderers_only_at_their_level()
    {
        var renderers = new SceneObject("Props");
        var (bush, rock) = (renderers.AddComponent<ShapeRenderer>(), new SceneObject("Rock").AddComponent<ShapeRenderer>());
        var disabler = renderers.AddComponent<QualityLevelRendererDisabler>();
        // Rock is listed at both levels and twice at Low30, so the test covers a renderer that
        // stays hidden from one level to the next and a duplicate entry.
        disabler.rendererDisabledList =
        [
            new QualityLevelRendererDisabler.Disabled { quality = "Low45", rendererList = [bush, rock] },
            new QualityLevelRendererDisabler.Disabled { quality = "Low30", rendererList = [rock, rock] },
        ];
        disabler.Initialise(manager);
        QualitySettings.SetQualityLevel(2);
        manager.Measure(0f, Time.FrameCount);
        Assert.Equal((false, false), (bush.Enabled, rock.Enabled));
        // Going from Low45 to Low30 must show bush again, since it is listed for the old level
        // alone, while rock stays hidden.
        QualitySettings.SetQualityLevel(1);
        manager.Measure(0f, Time.FrameCount);
        Assert.Equal((true, false), (bush.Enabled, rock.Enabled));
        QualitySettings.SetQualityLevel(0);
        manager.Measure(0f, Time.FrameCount);
        Assert.Equal((true, true), (bush.Enabled, rock.Enabled));
    }

    [Fact]
    public void The_material_swapper_shows_both_replacements_at_their_level_and_the_authored_look_elsewhere()
    {
        var (stone, wood, grass) = (new Material { Name = "stone" }, new Material { Name = "wood" }, new Material { Name = "grass" });
        var (flatStone, flatWood) = (new Material { Name = "flatStone" }, new Material { Name = "flatWood" });
        // Two replacements for one renderer must both hold; swapping one from the authored array
        // each time would lose the other. Grass has none and must keep its slot.
        manager.materialReplacementList.Add(Replace(stone, "Low45", flatStone));
        manager.materialReplacementList.Add(Replace(wood, "Low45", flatWood));
        var item = new SceneObject("Hut");
        var renderer = item.AddComponent<ShapeRenderer>();
        renderer.SharedMaterials = [stone, grass, wood];
        var swapper = item.AddComponent<QualityLevelMaterialSwapper>();
        swapper.rendererList = [renderer];
        swapper.Initialise(manager);

        swapper.SetQualityLevel(2);
        Assert.Equal(["flatStone", "grass", "flatWood"], Array.ConvertAll(renderer.SharedMaterials, material => material!.Name));
        swapper.SetQualityLevel(1);
        Assert.Equal(["stone", "grass", "wood"], Array.ConvertAll(renderer.SharedMaterials, material => material!.Name));
    }

    private static QualityLevelManager.MaterialReplacement Replace(Material material, string level, Material replacement) => new()
    {
        material = material,
        levelList = [new QualityLevelManager.MaterialReplacement.ReplacementLevel { quality = level, replacementMaterial = replacement }],
    };
}
