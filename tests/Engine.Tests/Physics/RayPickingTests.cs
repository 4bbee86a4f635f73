/*
 * Checks picking from screen point to collider and back again, using the shared picking scene. The
 * theory casts a ray through a pixel, compares the hit with stored values, then projects the hit
 * point to the screen and back into the world. Two smaller tests cover depth behind the camera,
 * and rays that are too short or start inside a collider. The stored numbers depend on the scene's
 * exact placement and on a 1280 by 720 screen, so changing either means working them out again.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Physics;

namespace ForwardBase.Engine.Tests.Physics;

using Physics = ForwardBase.Engine.Physics.Physics;

/// <summary>Screen points picked through perspective and orthographic cameras, over the whole screen and its right half.</summary>
public sealed class RayPickingTests
{
    /// <summary>
    /// A row reads: orthographic, right half, screen x and y, layer mask, expected name (null for a
    /// miss), hit point, distance. Mask 512 is 1 &lt;&lt; 9, the building and the crate; 128 is 1
    /// &lt;&lt; 7, the ground; -1 has every bit set. The centre ray meets the ground at the origin,
    /// 10√2 = 14.142 from the camera, yet the row says 13.842, because distances count from the
    /// ray's start, 0.3 in front of the camera. The rows at 825, 393 pass through the capsule on
    /// layer 2 and still expect "Ground" under mask -1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 640f, 360f, 512, "Building", 0f, 1f, -1f, 12.42792f)]
    [InlineData(false, false, 640f, 360f, 128, "Ground", 0f, 0f, 0f, 13.842134f)]
    [InlineData(false, false, 640f, 360f, -1, "Building", 0f, 1f, -1f, 12.42792f)]
    [InlineData(false, false, 480f, 330f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 480f, 330f, 128, "Ground", -3.4622884f, 0f, -0.9180784f, 13.635149f)]
    [InlineData(false, false, 480f, 330f, -1, "Ground", -3.4622884f, 0f, -0.9180784f, 13.635149f)]
    [InlineData(false, false, 640f, 500f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 640f, 500f, 128, "Ground", 0f, 0f, 5.790635f, 18.383282f)]
    [InlineData(false, false, 640f, 500f, -1, "Rock", 0f, 1f, 4.2115726f, 16.514208f)]
    [InlineData(false, false, 100f, 700f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 100f, 700f, 128, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 100f, 700f, -1, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 455f, 393f, 512, "Crate", -3.7031126f, 1.6415176f, -0.70732594f, 12.722433f)]
    [InlineData(false, false, 455f, 393f, 128, "Ground", -4.430365f, 0f, 1.1176567f, 15.282518f)]
    [InlineData(false, false, 455f, 393f, -1, "Crate", -3.7031126f, 1.6415176f, -0.70732594f, 12.722433f)]
    [InlineData(false, false, 825f, 393f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, false, 825f, 393f, 128, "Ground", 4.430365f, 0f, 1.1176567f, 15.282518f)]
    [InlineData(false, false, 825f, 393f, -1, "Ground", 4.430365f, 0f, 1.1176567f, 15.282518f)]
    [InlineData(false, true, 960f, 360f, 512, "Building", 0f, 1f, -1f, 12.42792f)]
    [InlineData(false, true, 960f, 360f, 128, "Ground", 0f, 0f, 0f, 13.842134f)]
    [InlineData(false, true, 960f, 360f, -1, "Building", 0f, 1f, -1f, 12.42792f)]
    [InlineData(false, true, 800f, 300f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, 800f, 300f, 128, "Ground", -3.3103309f, 0f, -1.7555704f, 13.065369f)]
    [InlineData(false, true, 800f, 300f, -1, "Ground", -3.3103309f, 0f, -1.7555704f, 13.065369f)]
    [InlineData(false, true, 1200f, 650f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, 1200f, 650f, 128, "Ground", 10.1760845f, 0f, 17.389313f, 30.532045f)]
    [InlineData(false, true, 1200f, 650f, -1, "Ground", 10.1760845f, 0f, 17.389313f, 30.532045f)]
    [InlineData(false, true, 774f, 393f, 512, "Crate", -3.7214801f, 1.6452208f, -0.71144295f, 12.722218f)]
    [InlineData(false, true, 774f, 393f, 128, "Ground", -4.4543133f, 0f, 1.1176567f, 15.289201f)]
    [InlineData(false, true, 774f, 393f, -1, "Crate", -3.7214801f, 1.6452208f, -0.71144295f, 12.722218f)]
    [InlineData(false, true, 1146f, 393f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, 1146f, 393f, 128, "Ground", 4.4543133f, 0f, 1.1176567f, 15.289201f)]
    [InlineData(false, true, 1146f, 393f, -1, "Ground", 4.4543133f, 0f, 1.1176567f, 15.289201f)]
    [InlineData(true, false, 640f, 360f, 512, "Building", 0f, 0.9999981f, -1f, 12.427923f)]
    [InlineData(true, false, 640f, 360f, 128, "Ground", 0f, 0f, -9.536743E-07f, 13.842134f)]
    [InlineData(true, false, 640f, 360f, -1, "Building", 0f, 0.9999981f, -1f, 12.427923f)]
    [InlineData(true, false, 480f, 330f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 480f, 330f, 128, "Ground", -2.6666667f, 0f, -0.7071085f, 13.342134f)]
    [InlineData(true, false, 480f, 330f, -1, "Ground", -2.6666667f, 0f, -0.7071085f, 13.342134f)]
    [InlineData(true, false, 640f, 500f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 640f, 500f, 128, "Ground", 0f, 0f, 3.2998295f, 16.175467f)]
    [InlineData(true, false, 640f, 500f, -1, "Ground", 0f, 0f, 3.2998295f, 16.175467f)]
    [InlineData(true, false, 100f, 700f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 100f, 700f, 128, "Ground", -9f, -9.536743E-07f, 8.013874f, 19.5088f)]
    [InlineData(true, false, 100f, 700f, -1, "Ground", -9f, -9.536743E-07f, 8.013874f, 19.5088f)]
    [InlineData(true, false, 400f, 402f, 512, "Crate", -3.9999995f, 1.7020645f, -0.7121172f, 12.135052f)]
    [InlineData(true, false, 400f, 402f, 128, "Ground", -3.9999995f, 0f, 0.9899473f, 14.542134f)]
    [InlineData(true, false, 400f, 402f, -1, "Crate", -3.9999995f, 1.7020645f, -0.7121172f, 12.135052f)]
    [InlineData(true, false, 880f, 402f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, false, 880f, 402f, 128, "Ground", 3.9999998f, 0f, 0.9899473f, 14.542134f)]
    [InlineData(true, false, 880f, 402f, -1, "Ground", 3.9999998f, 0f, 0.9899473f, 14.542134f)]
    [InlineData(true, true, 960f, 360f, 512, "Building", 0f, 0.9999981f, -1f, 12.427923f)]
    [InlineData(true, true, 960f, 360f, 128, "Ground", 0f, 0f, -9.536743E-07f, 13.842134f)]
    [InlineData(true, true, 960f, 360f, -1, "Building", 0f, 0.9999981f, -1f, 12.427923f)]
    [InlineData(true, true, 800f, 300f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, true, 800f, 300f, 128, "Ground", -2.6666667f, 0f, -1.414216f, 12.842134f)]
    [InlineData(true, true, 800f, 300f, -1, "Ground", -2.6666667f, 0f, -1.414216f, 12.842134f)]
    [InlineData(true, true, 1200f, 650f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, true, 1200f, 650f, 128, "Ground", 3.9999998f, 0f, 6.8353643f, 18.675468f)]
    [InlineData(true, true, 1200f, 650f, -1, "Ground", 3.9999998f, 0f, 6.8353643f, 18.675468f)]
    [InlineData(true, true, 720f, 402f, 512, "Crate", -3.9999995f, 1.7020645f, -0.7121172f, 12.135052f)]
    [InlineData(true, true, 720f, 402f, 128, "Ground", -3.9999995f, 0f, 0.9899473f, 14.542134f)]
    [InlineData(true, true, 720f, 402f, -1, "Crate", -3.9999995f, 1.7020645f, -0.7121172f, 12.135052f)]
    [InlineData(true, true, 1200f, 402f, 512, null, 0f, 0f, 0f, 0f)]
    [InlineData(true, true, 1200f, 402f, 128, "Ground", 3.9999998f, 0f, 0.9899473f, 14.542134f)]
    [InlineData(true, true, 1200f, 402f, -1, "Ground", 3.9999998f, 0f, 0.9899473f, 14.542134f)]
    public void A_screen_point_picks_the_stored_collider_and_converts_back(
        bool orthographic, bool rightHalf, float screenX, float screenY, int mask, string? expected, float x, float y, float z, float distance)
    {
        using var host = new HeadlessHost();
        // The right half covers x = 640 to 1280, so its centre is pixel 960, and the rows for it
        // repeat the centre hits of 640 on the full screen.
        var camera = PickingScene.Build(orthographic, rightHalf ? new Rect(0.5f, 0, 0.5f, 1) : new Rect(0, 0, 1, 1));
        var screenPoint = new Vector2(screenX, screenY);

        var found = Physics.Raycast(camera.ScreenPointToRay(screenPoint), float.PositiveInfinity, mask, out var hit);

        // A miss is a real expectation. In perspective, pixel 100, 700 would reach ground height
        // near x = -27, z = 24, past the ground's edge at 20, while the orthographic ray lands at
        // x = (100 - 640) / 360 * 6 = -9.
        Assert.Equal(expected is not null, found);
        if (expected is null)
        {
            // After a miss there is no hit to compare or project back.
            return;
        }
        Assert.Equal(expected, hit.Collider.Name);
        AssertNear(new Vector3(x, y, z), hit.Point, 1e-4f);
        Assert.Equal(distance, hit.Distance, 1e-4f);

        // Z holds the depth along the view direction, measured from the camera and not from the
        // ray's start. It is what lets the last step recover one point from a pixel that stands
        // for a whole line.
        var back = camera.WorldToScreenPoint(hit.Point);
        Assert.Equal(screenX, back.X, 1e-2f);
        Assert.Equal(screenY, back.Y, 1e-2f);
        Assert.True(back.Z > 0);
        AssertNear(hit.Point, camera.ScreenToWorldPoint(back), 1e-3f);
    }

    [Fact]
    public void A_point_behind_the_camera_has_a_negative_depth()
    {
        using var host = new HeadlessHost();
        var camera = PickingScene.Build(false, new Rect(0, 0, 1, 1));

        // The camera is at (0, 10, -10) and looks down at 45°, so this point is exactly opposite
        // its view direction, at a depth of about -14.14.
        var behind = camera.WorldToScreenPoint(new Vector3(0, 20, -20));
        var ahead = camera.WorldToViewportPoint(new Vector3(0, 0, 0));

        Assert.True(behind.Z < 0);
        // The origin lies on the view axis, so it falls in the middle of the viewport at a depth
        // of 10√2.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f * MathF.Sqrt(2f)), ahead, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_a_ray_from_inside_a_collider_does_not_hit_it()
    {
        using var host = new HeadlessHost();
        PickingScene.Build(false, new Rect(0, 0, 1, 1));
        var down = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);

        // The building's roof is at y = 2, exactly 3 below the start: a length of 2.9 falls short,
        // and a length of 3 must still count as a hit.
        Assert.False(Physics.Raycast(down, 2.9f, Physics.AllLayers, out _));
        Assert.True(Physics.Raycast(down, 3f, Physics.AllLayers, out var roof));
        Assert.Equal("Building", roof.Collider.Name);
        Assert.Equal(Vector3.UnitY, roof.Normal, new ToleranceComparer(1e-5f));

        // Starts at the building's centre, so the building is passed over and the first hit is the
        // ground's top at y = 0.
        Assert.True(Physics.Raycast(new Ray(new Vector3(0, 1, 0), -Vector3.UnitY), out var floor));
        Assert.Equal("Ground", floor.Collider.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.Equal(expected, actual, new ToleranceComparer(tolerance));
}
