/*
 * Checks what the player hears and sees around the base: music areas, progress meters and coin
 * texts. The music test walks through base, calm, battle, calm and base again, each step relying
 * on the state left by the one before. The meter tests use Meter to build a ring with a backdrop,
 * and the coin tests use CashFeedback to connect a pooled pop-up to the game manager, then trigger
 * it through ProcessProduct. Time passes only when the session's host is stepped, so values read
 * before a step show the starting state.
 */
using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Base.Buildings;

/// <summary>Rings, coin pop-ups and music areas of the base.</summary>
public sealed class FeedbackTests
{
    [Fact]
    public void A_music_area_plays_its_battle_clip_while_a_regiment_fights_and_gives_the_base_music_back_when_left()
    {
        var calm = AudioClip.Create("calm", 10f);
        var battle = AudioClip.Create("battle", 10f);
        var base_ = AudioClip.Create("base", 10f);
        MusicArea? area = null;
        // Runs inside the fixture's constructor, when the session already exists but the base is
        // not set up, so the base clip and the area are in place before set-up.
        using var world = new BaseFixture(setUp: false, configure: controller =>
        {
            controller.backgroundAudio = base_;
            area = new SceneObject("Beach Music").AddComponent<MusicArea>();
            area.bgAudio = calm;
            area.battleAudio = battle;
            controller.audioAreas.Add(area);
        });
        var music = new SceneObject("Music").AddComponent<MusicHelper>();
        music.bgAudio1 = music.SceneObject.AddComponent<AudioSource>();
        music.bgAudio2 = new SceneObject("Second", music.Transform).AddComponent<AudioSource>();
        // The music helper gets its two sources and one host step before set-up asks for the base
        // music.
        world.Session.Host.Step(1);
        world.Manager.SetupSceneEconomy(world.Controller);
        world.Session.Host.StepSeconds(1);
        Assert.Same(base_, music.currentBackgroundAudio!.Clip);
        var enemies = world.Controller.CurrentEnemyManager!;
        // Lists the area with the enemy force, so that CheckOnBattleAudio can switch its clip.
        enemies.musicAreas.Add(area!);
        var visitor = new SceneObject("Camera").AddComponent<SphereCollider>();

        // The trigger is called directly, so no physics contact is needed to enter the area.
        area!.OnTriggerEnter(visitor);
        world.Session.Host.StepSeconds(1);
        Assert.Same(calm, music.currentBackgroundAudio!.Clip);

        var regiment = new SceneObject("Regiment").AddComponent<Regiment>();
        (world.Trench.regimentsInBattle ??= []).Add(regiment);
        // The regiment list was edited directly, so the test asks for the check itself, here and
        // again after clearing the list.
        enemies.CheckOnBattleAudio();
        world.Session.Host.StepSeconds(1);
        Assert.Same(battle, music.currentBackgroundAudio!.Clip);

        world.Trench.regimentsInBattle.Clear();
        enemies.CheckOnBattleAudio();
        world.Session.Host.StepSeconds(1);
        // The visitor has not left, so the end of the battle brings back the area's calm clip and
        // not the base music.
        Assert.Same(calm, music.currentBackgroundAudio!.Clip);

        area.OnTriggerExit(visitor);
        world.Session.Host.StepSeconds(1);
        Assert.Same(base_, music.currentBackgroundAudio!.Clip);
        Assert.False(area.IsPlaying);
    }

    [Fact]
    public void Meters_share_one_parent_show_their_backdrop_only_with_progress_and_stay_hidden_while_not_visible()
    {
        using var world = new BaseFixture();
        var first = Meter();
        var second = Meter();
        Assert.Same(first.Transform.Parent, second.Transform.Parent);
        Assert.Equal(ProgressMeter.RootName, first.Transform.Parent!.SceneObject.Name);
        Assert.False(first.SceneObject.ActiveSelf);

        first.Progress = 0.5f;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(first.background!.ActiveSelf);
        Assert.Equal(0.5f, first.progressImage!.Fill);
        // Going back to zero hides the backdrop only; the meter, once shown, stays active.
        first.Progress = 0f;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(first.background.ActiveSelf);

        // Progress set while invisible does not show the meter, but it is remembered: making it
        // visible is enough to bring it up.
        second.Visible = false;
        second.Progress = 0.7f;
        Assert.False(second.SceneObject.ActiveSelf);
        second.Visible = true;
        Assert.True(second.SceneObject.ActiveSelf);

        var anchor = new SceneObject("Anchor");
        anchor.Transform.Position = new Vector3(3f, 1f, 2f);
        second.ExtraOffset = 1f;
        second.ParentTransform = anchor.Transform;
        // Moved after it became the parent, so the meter must follow it on the next step. The
        // height is 1 of the anchor + 2.5 of the meter's own local position + 1 extra = 4.5.
        anchor.Transform.Position = new Vector3(4f, 1f, 2f);
        world.Session.Host.Step(1);
        Assert.Equal(new Vector3(4f, 4.5f, 2f), second.Transform.Position);
    }

    [Fact]
    public void A_paid_product_raises_a_coin_text_over_its_worker_and_one_without_a_worker_shows_none()
    {
        using var world = new BaseFixture();
        var feedback = CashFeedback(world, out var popUp);
        // Setup has already filled the pool, so the full number is idle before the first product.
        Assert.Equal(CashUIFeedback.PooledPopUps, Pool.IdleCount(popUp));
        var worker = new Worker("payer");

        // Without a worker there is no place to show the text, so the count stays at 0.
        world.Manager.ProcessProduct(BaseFixture.Ground, 1, null, 0, null);
        Assert.Equal(0, feedback.Shown);
        world.Manager.ProcessProduct(BaseFixture.Ground, 1, worker, 0, null);
        Assert.Equal(1, feedback.Shown);
        var shown = feedback.SceneObject.GetComponentsInChildren<CoinsPopUp>()[0];
        Assert.Equal("$13", shown.Text!.Text);
        Assert.Equal(CashUIFeedback.Height, shown.Transform.Position.Y, 3);

        // A little past the lifetime, the text must have stopped showing and be back in the pool,
        // which makes the idle count full again.
        world.Session.Host.StepSeconds(CoinsPopUp.Lifetime + 0.2);
        Assert.False(shown.Showing);
        Assert.Equal(CashUIFeedback.PooledPopUps, Pool.IdleCount(popUp));
    }

    [Theory]
    [InlineData(999d, "$999")]
    [InlineData(12_399d, "$12.3K")]
    [InlineData(1_500_000d, "$1.50M")]
    public void A_coin_text_reads_as_the_games_other_money_texts(double value, string expected)
    {
        using var world = new BaseFixture();
        var feedback = CashFeedback(world, out _);
        // Sets the product's value directly, so that a single product shows the amount under test.
        world.Manager.GetAreaStatistics(BaseFixture.Ground).ProductValueWithoutBuff = value;

        world.Manager.ProcessProduct(BaseFixture.Ground, 1, new Worker("payer"), 0, null);

        Assert.Equal(expected, feedback.SceneObject.GetComponentsInChildren<CoinsPopUp>()[0].Text!.Text);
    }

    [Fact]
    public void A_coin_text_grows_in_by_its_scale_and_keeps_one_font_size()
    {
        using var world = new BaseFixture();
        var feedback = CashFeedback(world, out _);
        world.Manager.ProcessProduct(BaseFixture.Ground, 1, new Worker("payer"), 0, null);
        var text = feedback.SceneObject.GetComponentsInChildren<CoinsPopUp>()[0].Text!;
        // No host step has run since the product was paid, so the text still has its starting
        // scale of 0.
        Assert.Equal(0f, text.Scale);

        var scales = new List<float>();
        for (var frame = 0; frame < 15; frame++)
        {
            world.Session.Host.Step(1);
            Assert.Equal(CoinsPopUp.FullFontSize, text.FontSize);
            scales.Add(text.Scale);
        }

        // Comparing with a sorted copy proves that the scale never shrinks from one frame to the
        // next.
        Assert.Equal(scales.Order().ToList(), scales);
        // The first frame may show only a small part of the growth, while the fifteenth must have
        // reached exactly 1.
        Assert.InRange(scales[0], 0.01f, 0.2f);
        Assert.Equal(1f, scales[^1]);
    }

    // The coin feedback of the base, its pop-up template dormant as the scene keeps it.
    private static CashUIFeedback CashFeedback(BaseFixture world, out CoinsPopUp popUp)
    {
        var template = new SceneObject("Coins");
        popUp = template.AddComponent<CoinsPopUp>();
        popUp.Text = template.AddComponent<WorldText>();
        template.SetActive(false);
        var feedback = new SceneObject("Cash").AddComponent<CashUIFeedback>();
        feedback.coins = popUp;
        // Comes last because the pool is filled from the template, which must already have its
        // text and be assigned to coins.
        feedback.Setup(world.Manager);
        return feedback;
    }

    private static ProgressMeter Meter()
    {
        var item = new SceneObject("Meter");
        // This local height is the offset that the meter keeps above whatever it is later attached
        // to.
        item.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var background = new SceneObject("Background", item.Transform);
        var ring = item.AddComponent<WorldRing>();
        var meter = item.AddComponent<ProgressMeter>();
        meter.background = background;
        meter.progressImage = ring;
        return meter;
    }
}
