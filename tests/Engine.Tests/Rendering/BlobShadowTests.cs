/*
 * Bad values are set on the blob shadow and the sky, and the tests read back what the components
 * kept. The two kinds of setter behave differently: a bad size throws and leaves the old one in
 * place, while opacity and fog distances are quietly brought into range.
 */
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Tests.Rendering;

public sealed class BlobShadowTests
{
    /// <summary>
    /// Each row spoils just one of the two widths, so both have to be checked.
    /// </summary>
    public static TheoryData<float, float> BadSizes => new()
    {
        { -1f, 1f },
        { 1f, -0.5f },
        { float.NaN, 1f },
        { 1f, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void A_size_that_is_not_two_finite_widths_is_refused_by_name_and_the_shadow_keeps_its_own(float width, float depth)
    {
        using var host = new HeadlessHost();
        var shadow = new SceneObject("Jeep").AddComponent<BlobShadow>();
        shadow.Size = new Vector2(2.4f, 1.4f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => shadow.Size = new Vector2(width, depth));

        Assert.Contains("blob shadow's size", error.Message, StringComparison.Ordinal);
        // Still the old size, so the check comes before anything is stored.
        Assert.Equal(new Vector2(2.4f, 1.4f), shadow.Size);
    }

    [Fact]
    public void A_shadow_starts_soft_and_a_radius_makes_it_round_with_opacity_kept_between_none_and_whole()
    {
        using var host = new HeadlessHost();
        var shadow = new SceneObject("Marine").AddComponent<BlobShadow>();
        Assert.Equal(BlobShadow.DefaultOpacity, shadow.Opacity);

        // A radius sets both widths to its double, so 0.6 gives 1.2 by 1.2.
        shadow.Radius = 0.6f;
        shadow.Opacity = 3f;

        Assert.Equal(new Vector2(1.2f, 1.2f), shadow.Size);
        Assert.Equal(1f, shadow.Opacity);
        // An ordinary clamp lets NaN through, so it needs a case of its own and ends as 0.
        shadow.Opacity = float.NaN;
        Assert.Equal(0f, shadow.Opacity);
    }

    [Fact]
    public void A_sky_keeps_its_fade_ahead_of_the_camera_whatever_it_is_given()
    {
        using var host = new HeadlessHost();
        var sky = new SceneObject("Camera").AddComponent<Sky>();

        sky.FogStart = -2f;
        sky.FogEnd = float.NaN;

        Assert.Equal(0f, sky.FogStart);
        // Any comparison with NaN is false, so this also proves that the NaN was not stored.
        Assert.True(sky.FogEnd > sky.FogStart);
    }
}
