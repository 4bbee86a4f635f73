/*
 * Drives a trail and the quality settings through a headless host, stepping frames by hand and
 * comparing the counts, positions and level changes that result. Each test creates its own host
 * first, since the quality names are static and a new host puts the defaults back.
 */
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Effects;

public sealed class TrailAndQualityTests
{
    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_each_fades_after_its_time()
    {
        using var host = new HeadlessHost();
        var bullet = new SceneObject("Bullet");
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;

        // Positions run 0, 0.25 … 4.75, so points land at 0, 0.5 … 4.5: ten of them, the last from
        // i = 18.
        for (var i = 0; i < 20; i++)
        {
            bullet.Transform.Position = new Vector3(i * 0.25f, 0f, 0f);
            host.Step();
        }
        // Every other frame moved it far enough, and none is yet half a second old.
        Assert.Equal(10, trail.PositionCount);
        Assert.Equal(new Vector3(4.5f, 0f, 0f), trail.GetPosition(trail.PositionCount - 1));

        // 31 frames are about 0.52 s, enough to expire the ten points; while emitting, the trail
        // still holds one, and only with Emitting off does it empty.
        host.Step(31);
        Assert.Equal(1, trail.PositionCount);
        trail.Emitting = false;
        host.Step(31);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Quality_levels_are_named_kept_within_range_and_announced()
    {
        using var host = new HeadlessHost();
        QualitySettings.SetNames("Fast", "Balanced", "Beautiful");
        var changes = new List<int>();
        void Record(int level) => changes.Add(level);
        QualitySettings.LevelChanged += Record;
        try
        {
            QualitySettings.SetQualityLevel(QualitySettings.IndexOf("Beautiful"));
            // 9 is clamped to 2, the level already set, so nothing is announced and changes holds
            // only 2 and 0.
            QualitySettings.SetQualityLevel(9);
            QualitySettings.SetQualityLevel(0);
        }
        finally
        {
            QualitySettings.LevelChanged -= Record;
        }

        Assert.Equal(["Fast", "Balanced", "Beautiful"], QualitySettings.Names);
        Assert.Equal([2, 0], changes);
        Assert.Equal(-1, QualitySettings.IndexOf("Ultra"));
        using var next = new HeadlessHost();
        Assert.Equal(["High", "Medium", "Low"], QualitySettings.Names);
    }
}
