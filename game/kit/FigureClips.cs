using System.Numerics;
using ForwardBase.Engine.Animation;
using Bones = ForwardBase.Game.Kit.UnitModels.Bones;

namespace ForwardBase.Game.Kit;

/// <summary>
/// Every clip of the kit's figures, authored here as key poses on their bones: idle, stand, walk and run, the work
/// loops, kneeling, dodging, the deaths; and the upper body's aim, recoil, throw, hit and salute. Body clips key the
/// hips, spine, head, arms and legs; upper-body clips key only the head and arms, so an upper-body layer over a body
/// clip aims or throws from whatever stance the legs are in. Clips are made once and shared by every animator.
/// </summary>
public static class FigureClips
{
    /// <summary>The agents' walking speed the strides are measured for, units a second.</summary>
    public const float BaseSpeed = 3.5f;

    /// <summary>Hip to sole, the length a leg swings about.</summary>
    public const float LegLength = 0.8f;

    /// <summary>How far each leg swings either side of straight down while walking, degrees.</summary>
    public const float WalkSwing = 38f;

    /// <summary>How far each leg swings while running, degrees.</summary>
    public const float RunSwing = 44f;

    /// <summary>Seconds the rifle takes to come up to the shoulder.</summary>
    public const float RaiseTime = 0.15f;

    /// <summary>Seconds from the start of the throw to the grenade leaving the hand.</summary>
    public const float ThrowRelease = 0.6f;

    /// <summary>The throw's event, at its release; the character fires its ability weapon then.</summary>
    public const string ThrowEvent = "FireAbility";

    /// <summary>A death: the fall, lying still, then sinking into the ground.</summary>
    public const float DeathFall = 0.6f;

    public const float DeathLie = 2f;

    public const float DeathSink = 1f;

    /// <summary>Seconds a death plays before the body is gone from sight.</summary>
    public const float DeathLength = DeathFall + DeathLie + DeathSink;

    /// <summary>The kinds of work at the base, each with its own loop.</summary>
    public enum Work
    {
        Generic,
        Firing,
        Exercising,
        Eating,
        Carrying,
        Treating,
    }

    private const float UpperArm = ModelKit.UpperArmPitch;
    private const float LowerArm = ModelKit.LowerArmPitch;

    private static readonly string HipsPath = Bones.Hips;
    private static readonly string SpinePath = HipsPath + "/" + Bones.Spine;
    private static readonly string HeadPath = SpinePath + "/" + Bones.Head;
    private static readonly string UpperArmLeftPath = SpinePath + "/" + Bones.UpperArmLeft;
    private static readonly string LowerArmLeftPath = UpperArmLeftPath + "/" + Bones.LowerArmLeft;
    private static readonly string UpperArmRightPath = SpinePath + "/" + Bones.UpperArmRight;
    private static readonly string LowerArmRightPath = UpperArmRightPath + "/" + Bones.LowerArmRight;
    private static readonly string UpperLegLeftPath = HipsPath + "/" + Bones.UpperLegLeft;
    private static readonly string LowerLegLeftPath = UpperLegLeftPath + "/" + Bones.LowerLegLeft;
    private static readonly string UpperLegRightPath = HipsPath + "/" + Bones.UpperLegRight;
    private static readonly string LowerLegRightPath = UpperLegRightPath + "/" + Bones.LowerLegRight;

    /// <summary>Standing at ease with the rifle at the ready: the figure as the kit builds it.</summary>
    private static readonly Pose Rest = new(
        HipsHeight: 0.85f, Hips: Vector3.Zero, Spine: Vector3.Zero, Head: Vector3.Zero,
        UpperArmL: new(UpperArm, 0f, 0f), LowerArmL: new(LowerArm, 0f, 0f), UpperArmR: new(UpperArm, 0f, 0f), LowerArmR: new(LowerArm, 0f, 0f),
        UpperLegL: Vector3.Zero, LowerLegL: Vector3.Zero, UpperLegR: Vector3.Zero, LowerLegR: Vector3.Zero);

    // The rifle at the shoulder: the right arm's two pitches still add up to the rest's, so the rifle lies level.
    private static readonly Pose Aimed = Rest with
    {
        Head = new(6f, 8f, 0f),
        UpperArmR = new(-78f, -8f, 0f),
        LowerArmR = new(UpperArm + LowerArm + 78f, 0f, 0f),
        UpperArmL = new(-70f, 0f, -28f),
        LowerArmL = new(-40f, 0f, 0f),
    };

    // On the right knee, the left foot planted forward.
    private static readonly Pose Kneeling = Rest with
    {
        HipsHeight = 0.5f,
        Spine = new(8f, 0f, 0f),
        UpperLegL = new(-82f, 0f, 0f),
        LowerLegL = new(84f, 0f, 0f),
        UpperLegR = new(-8f, 0f, 0f),
        LowerLegR = new(96f, 0f, 0f),
    };

    private static readonly Lazy<FigureClips.Set> clips = new(Make);

    /// <summary>Breathing, with a look round to either side.</summary>
    public static AnimationClip Idle => clips.Value.Idle;

    /// <summary>Still, the length of a walking stride: the bottom of the walk's blend by speed.</summary>
    public static AnimationClip Stand => clips.Value.Stand;

    /// <summary>A stride at <see cref="BaseSpeed"/>: arms swinging against the legs.</summary>
    public static AnimationClip Walk => clips.Value.Walk;

    /// <summary>A crouched run, the rifle held across the chest.</summary>
    public static AnimationClip Run => clips.Value.Run;

    /// <summary>Standing with the weight on one leg, breathing slower: the other idle.</summary>
    public static AnimationClip AtEase => clips.Value.AtEase;

    /// <summary>Still, the length of a running stride: the bottom of the run's blend by speed.</summary>
    public static AnimationClip StandRun => clips.Value.StandRun;

    /// <summary>The rifle held at nothing, and brought back.</summary>
    public static AnimationClip GunHidden => clips.Value.GunHidden;

    public static AnimationClip GunShown => clips.Value.GunShown;

    /// <summary>What the head wears (the accessories on its mount: a theme's hat, a paratrooper's) put away, and back.</summary>
    public static AnimationClip HatHidden => clips.Value.HatHidden;

    public static AnimationClip HatShown => clips.Value.HatShown;

    /// <summary>The sniper boss: aiming from its post, one shot's kick, and the crouch of its teleport.</summary>
    public static AnimationClip BossAim => clips.Value.Boss[0];

    public static AnimationClip BossShot => clips.Value.Boss[1];

    public static AnimationClip BossTeleport => clips.Value.Boss[2];

    /// <summary>The airborne boss's gunship (its body below the animated object): hovering flight, the bomb run's dip, a fall and recovery, sitting landed, lifting off.</summary>
    public static AnimationClip GunshipFly => clips.Value.Gunship[0];

    public static AnimationClip GunshipBomb => clips.Value.Gunship[1];

    public static AnimationClip GunshipFall => clips.Value.Gunship[2];

    public static AnimationClip GunshipLanded => clips.Value.Gunship[3];

    public static AnimationClip GunshipTakeOff => clips.Value.Gunship[4];

    /// <summary>The object the gunship's clips move: the body that the battle builder puts the model in.</summary>
    public const string GunshipBody = "Body";

    /// <summary>Kneeling behind cover, breathing.</summary>
    public static AnimationClip Kneel => clips.Value.Kneel;

    /// <summary>Ducking low and to the side, bobbing.</summary>
    public static AnimationClip Dodge => clips.Value.Dodge;

    /// <summary>The deaths by the "Death" variant: 0 slumps, 1 falls back, 2 forward, 3 to the left, 4 to the right.</summary>
    public static IReadOnlyList<AnimationClip> Deaths => clips.Value.Deaths;

    /// <summary>Upper body: the rifle coming up to the shoulder.</summary>
    public static AnimationClip Raise => clips.Value.Raise;

    /// <summary>Upper body: holding the aim.</summary>
    public static AnimationClip Aim => clips.Value.Aim;

    /// <summary>Upper body: one shot's kick and back to the aim.</summary>
    public static AnimationClip Recoil => clips.Value.Recoil;

    /// <summary>Upper body: wind up, throw (sending <see cref="ThrowEvent"/> at <see cref="ThrowRelease"/>), follow through.</summary>
    public static AnimationClip Throw => clips.Value.Throw;

    /// <summary>Upper body: flinching from a hit.</summary>
    public static AnimationClip Hit => clips.Value.Hit;

    /// <summary>Upper body: a salute and back.</summary>
    public static AnimationClip Salute => clips.Value.Salute;

    /// <summary>The generic work loop, played in place of by <see cref="WorkOf"/>'s clip at a kind of work.</summary>
    public static AnimationClip WorkGeneric => clips.Value.Work[(int)Work.Generic];

    /// <summary>The work loop of <paramref name="kind"/>.</summary>
    public static AnimationClip WorkOf(Work kind) => clips.Value.Work[(int)kind];

    /// <summary>The seconds of one stride cycle (two steps) of legs swinging <paramref name="swing"/> degrees at <paramref name="speed"/>: the feet keep pace with the ground.</summary>
    public static float CycleFor(float swing, float speed) => 2f * 2f * LegLength * MathF.Sin(swing * MathF.PI / 180f) / speed;

    private static Set Make()
    {
        var work = new AnimationClip[Enum.GetValues<Work>().Length];
        work[(int)Work.Generic] = MakeWorkGeneric();
        work[(int)Work.Firing] = MakeWorkFiring();
        work[(int)Work.Exercising] = MakeWorkExercising();
        work[(int)Work.Eating] = MakeWorkEating();
        work[(int)Work.Carrying] = MakeWorkCarrying();
        work[(int)Work.Treating] = MakeWorkTreating();
        var runStance = Rest with { HipsHeight = 0.8f, Spine = new(16f, 0f, 0f), Head = new(-12f, 0f, 0f) };
        var gun = RiflePath;
        return new Set(MakeIdle(), MakeAtEase(), Body("Stand", CycleFor(WalkSwing, BaseSpeed), true, (0f, Rest)), MakeStride("Walk", WalkSwing, Rest, 18f, 0f),
            Body("Stand run", CycleFor(RunSwing, BaseSpeed), true, (0f, runStance with { HipsHeight = 0.82f })), MakeStride("Run", RunSwing, runStance, 8f, 10f),
            MakeKneel(), MakeDodge(), MakeDeaths(), MakeRaise(), Upper("Aim", 1f, true, (0f, Aimed)), MakeRecoil(), MakeThrow(), MakeHit(), MakeSalute(), work,
            Scale("Gun hidden", gun, 0.001f, true), Scale("Gun shown", gun, 1f, false), Scale("Hat hidden", HatPath, 0.001f, true), Scale("Hat shown", HatPath, 1f, false),
            MakeBoss(), MakeGunship());
    }

    private static readonly string RiflePath = LowerArmRightPath + "/" + Bones.HandRight + "/" + Bones.Rifle;
    private static readonly string HatPath = HeadPath + "/" + UnitModels.Mounts.Head;

    private static AnimationClip Scale(string name, string path, float scale, bool loop)
    {
        var clip = new AnimationClip(name) { Length = 0.1f, WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        foreach (var channel in (string[])[".x", ".y", ".z"])
        {
            clip.SetCurve(path, AnimationProperties.LocalScale + channel, new AnimationCurve(new Keyframe(0f, scale)));
        }
        return clip;
    }

    private static AnimationClip MakeAtEase()
    {
        var ease = Rest with { Hips = new(0f, 0f, 3f), Spine = new(0f, 0f, -4f), UpperLegL = new(0f, 0f, -4f), UpperLegR = new(-6f, 0f, 6f), LowerLegR = new(10f, 0f, 0f) };
        return Body("At ease", 5f, true, (0f, ease), (2.5f, ease with { HipsHeight = 0.846f, Spine = new(-1.5f, 0f, -4f), Head = new(4f, -6f, 0f) }));
    }

    private static AnimationClip[] MakeBoss()
    {
        var aim = Aimed with { Spine = new(0f, 12f, 0f) };
        var breath = aim with { HipsHeight = 0.854f, Spine = new(-1.5f, 12f, 0f) };
        var kick = aim with { Spine = new(-6f, 12f, 0f), UpperArmR = new(-92f, -8f, 0f), Head = new(-4f, 8f, 0f) };
        var crouch = Kneeling with { HipsHeight = 0.45f, Spine = new(30f, 0f, 0f) };
        return
        [
            Body("Boss aim", 3f, true, (0f, aim), (1.5f, breath)),
            Body("Boss shot", 0.4f, false, (0f, aim), (0.05f, kick), (0.4f, aim)),
            Body("Boss teleport", 1.2f, false, (0f, aim), (0.3f, crouch), (0.9f, crouch), (1.2f, aim)),
        ];
    }

    private static AnimationClip[] MakeGunship()
    {
        static AnimationClip Flight(string name, float length, bool loop, params (float Time, float Height, Vector3 Turn)[] keys)
        {
            var poses = new (float, Pose)[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                poses[i] = (keys[i].Time, Rest with { HipsHeight = keys[i].Height, Hips = keys[i].Turn });
            }
            var clip = new AnimationClip(name) { Length = length, WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
            Key(clip, GunshipBody, AnimationProperties.LocalPosition, length, loop, poses, static pose => new Vector3(0f, pose.HipsHeight, 0f));
            Key(clip, GunshipBody, AnimationProperties.LocalEulerAngles, length, loop, poses, static pose => pose.Hips);
            return clip;
        }
        return
        [
            Flight("Gunship fly", 3f, true, (0f, 0f, new(2f, 0f, -2f)), (1.5f, 0.18f, new(2f, 0f, 2f))),
            Flight("Gunship bomb", 0.6f, false, (0f, 0f, Vector3.Zero), (0.3f, -0.1f, new(9f, 0f, 0f)), (0.6f, 0f, Vector3.Zero)),
            Flight("Gunship fall", 3f, false, (0f, 0f, Vector3.Zero), (0.5f, -1.2f, new(18f, 0f, 24f)), (0.8f, -1.4f, new(12f, 0f, -10f)),
                (2.3f, -1.3f, new(6f, 0f, 4f)), (3f, 0f, Vector3.Zero)),
            Flight("Gunship landed", 0.5f, true, (0f, 0f, Vector3.Zero), (0.25f, 0.015f, Vector3.Zero)),
            Flight("Gunship take-off", 1f, false, (0f, 0f, Vector3.Zero), (0.5f, 0.35f, new(-8f, 0f, 0f)), (1f, 0f, Vector3.Zero)),
        ];
    }

    private static AnimationClip MakeIdle()
    {
        // Two breaths in four seconds; the head looks right, back, left, back.
        var inhale = Rest with { HipsHeight = 0.855f, Spine = new(-2f, 0f, 0f) };
        return Body("Idle", 4f, true,
            (0f, Rest), (1f, inhale with { Head = new(0f, 10f, 0f) }), (1.4f, inhale with { Head = new(0f, 28f, 0f) }), (2f, Rest with { Head = new(0f, 24f, 0f) }),
            (2.6f, Rest), (3f, inhale with { Head = new(2f, -22f, 0f) }), (3.5f, inhale with { Head = new(0f, -18f, 0f) }));
    }

    // One stride cycle: the left leg forward at the start and back half way, the right the other way; the hips lowest
    // at each heel strike, highest as the legs pass; arms (the rifle arm less) against the legs.
    private static AnimationClip MakeStride(string name, float swing, Pose stance, float armSwing, float knee)
    {
        var cycle = CycleFor(swing, BaseSpeed);
        var drop = LegLength * (1f - MathF.Cos(swing * MathF.PI / 180f)) * 0.7f;
        Pose At(float phase)
        {
            // phase 0: left forward; 0.5: right forward.
            var s = MathF.Cos(phase * 2f * MathF.PI);
            var lift = MathF.Sin(phase * 2f * MathF.PI);
            // The leg swinging forward bends its knee; the one on the ground stays nearly straight.
            var kneeLeft = knee + (lift < 0f ? -lift * 45f : 4f);
            var kneeRight = knee + (lift > 0f ? lift * 45f : 4f);
            return stance with
            {
                HipsHeight = stance.HipsHeight - (drop * s * s),
                Spine = stance.Spine + new Vector3(0f, 6f * s, 0f),
                UpperLegL = new(-swing * s, 0f, 0f),
                LowerLegL = new(kneeLeft, 0f, 0f),
                UpperLegR = new(swing * s, 0f, 0f),
                LowerLegR = new(kneeRight, 0f, 0f),
                UpperArmL = stance.UpperArmL + new Vector3(armSwing * s, 0f, 0f),
                UpperArmR = stance.UpperArmR + new Vector3(-armSwing * 0.4f * s, 0f, 0f),
            };
        }
        const int Keys = 8;
        var keys = new (float, Pose)[Keys];
        for (var i = 0; i < Keys; i++)
        {
            keys[i] = (cycle * i / Keys, At((float)i / Keys));
        }
        return Body(name, cycle, true, keys);
    }

    private static AnimationClip MakeKneel() =>
        Body("Kneel", 2f, true, (0f, Kneeling), (1f, Kneeling with { HipsHeight = 0.51f, Spine = new(6f, 0f, 0f) }));

    private static AnimationClip MakeDodge()
    {
        var low = Rest with
        {
            HipsHeight = 0.55f,
            Spine = new(28f, 0f, 18f),
            Head = new(-20f, 0f, -10f),
            UpperLegL = new(-70f, 0f, -10f),
            LowerLegL = new(100f, 0f, 0f),
            UpperLegR = new(-60f, 0f, 10f),
            LowerLegR = new(96f, 0f, 0f),
        };
        return Body("Dodge", 1.2f, true, (0f, low), (0.6f, low with { HipsHeight = 0.6f, Spine = new(22f, 0f, 12f) }));
    }

    private static AnimationClip[] MakeDeaths()
    {
        // (hips turn when lying, lying height): slump forward, back, forward, left, right.
        (Vector3 Turn, float Height)[] falls =
        [
            (new(80f, 0f, 8f), 0.18f),
            (new(-90f, 0f, 0f), 0.15f),
            (new(90f, 0f, 0f), 0.15f),
            (new(0f, 0f, 90f), 0.16f),
            (new(0f, 0f, -90f), 0.16f),
        ];
        var deaths = new AnimationClip[falls.Length];
        for (var i = 0; i < falls.Length; i++)
        {
            var (turn, height) = falls[i];
            // Half way down the knees give; on the ground the limbs lie loose.
            var buckle = Rest with
            {
                HipsHeight = 0.65f,
                Hips = turn * 0.35f,
                Spine = new(turn.X * 0.15f, 0f, 0f),
                UpperLegL = new(-30f, 0f, 0f),
                LowerLegL = new(50f, 0f, 0f),
                UpperLegR = new(-20f, 0f, 0f),
                LowerLegR = new(40f, 0f, 0f),
                UpperArmL = new(-40f, 0f, -30f),
                UpperArmR = new(-40f, 0f, 30f),
            };
            var lying = Rest with
            {
                HipsHeight = height,
                Hips = turn,
                Head = new(turn.X > 0f ? -20f : 10f, 30f, 0f),
                UpperArmL = new(-10f, 0f, -70f),
                LowerArmL = new(-20f, 0f, 0f),
                UpperArmR = new(-20f, 0f, 60f),
                LowerArmR = new(-30f, 0f, 0f),
                UpperLegL = new(-8f, 0f, -10f),
                LowerLegL = new(12f, 0f, 0f),
                UpperLegR = new(6f, 0f, 12f),
                LowerLegR = new(4f, 0f, 0f),
            };
            var clip = Body("Death " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), DeathLength, false,
                (0f, Rest), (DeathFall * 0.45f, buckle), (DeathFall, lying), (DeathFall + DeathLie, lying), (DeathLength, lying with { HipsHeight = height - 0.6f }));
            deaths[i] = clip;
        }
        return deaths;
    }

    private static AnimationClip MakeRaise() => Upper("Raise", RaiseTime, false, (0f, Rest), (RaiseTime, Aimed));

    private static AnimationClip MakeRecoil()
    {
        var kick = Aimed with { Head = new(0f, 8f, 0f), UpperArmR = new(-88f, -8f, 0f), UpperArmL = new(-78f, 0f, -28f) };
        return Upper("Recoil", 0.2f, false, (0f, Aimed), (0.04f, kick), (0.2f, Aimed));
    }

    private static AnimationClip MakeThrow()
    {
        var windUp = Rest with { Head = new(-8f, -10f, 0f), UpperArmR = new(40f, 0f, 50f), LowerArmR = new(-100f, 0f, 0f), UpperArmL = new(-80f, 0f, -20f), LowerArmL = new(-10f, 0f, 0f) };
        var release = Rest with { Head = new(-6f, 0f, 0f), UpperArmR = new(-150f, 0f, 15f), LowerArmR = new(-20f, 0f, 0f), UpperArmL = new(-30f, 0f, -10f), LowerArmL = new(-30f, 0f, 0f) };
        var through = Rest with { Head = new(10f, 0f, 0f), UpperArmR = new(-70f, 0f, -10f), LowerArmR = new(-20f, 0f, 0f) };
        var clip = Upper("Throw", 2f * ThrowRelease, false, (0f, Rest), (0.4f, windUp), (ThrowRelease, release), (0.85f, through), (2f * ThrowRelease, Rest));
        clip.AddEvent(new AnimationEvent(ThrowRelease, ThrowEvent));
        return clip;
    }

    private static AnimationClip MakeHit()
    {
        var flinch = Rest with { Head = new(-22f, 12f, 0f), UpperArmL = new(-35f, 0f, -25f), UpperArmR = new(-10f, 0f, 20f) };
        return Upper("Hit", 0.35f, false, (0f, Rest), (0.08f, flinch), (0.35f, Rest));
    }

    private static AnimationClip MakeSalute()
    {
        var up = Rest with { Head = new(-4f, 0f, 0f), UpperArmR = new(-75f, 0f, 62f), LowerArmR = new(-115f, 0f, 0f), UpperArmL = new(0f, 0f, -4f), LowerArmL = new(-5f, 0f, 0f) };
        return Upper("Salute", 1.5f, false, (0f, Rest), (0.3f, up), (1.1f, up), (1.5f, Rest));
    }

    // At a bench: bent over it, the right arm working up and down.
    private static AnimationClip MakeWorkGeneric()
    {
        var bent = Rest with { Spine = new(22f, 0f, 0f), Head = new(12f, 0f, 0f), UpperArmL = new(-45f, 0f, 0f), LowerArmL = new(-40f, 0f, 0f) };
        return Body("Work", 1.2f, true,
            (0f, bent with { UpperArmR = new(-70f, 0f, 0f), LowerArmR = new(-70f, 0f, 0f) }),
            (0.6f, bent with { UpperArmR = new(-35f, 0f, 0f), LowerArmR = new(-30f, 0f, 0f) }));
    }

    // At the range: the rifle at the shoulder, a shot every 0.8 s.
    private static AnimationClip MakeWorkFiring()
    {
        var aim = Aimed with { Spine = new(4f, 10f, 0f) };
        var kick = aim with { UpperArmR = new(-88f, -8f, 0f), Head = new(0f, 8f, 0f) };
        return Body("Work firing", 1.6f, true, (0f, aim), (0.04f, kick), (0.25f, aim), (0.8f, aim), (0.84f, kick), (1.05f, aim));
    }

    // Squats with the arms out in front.
    private static AnimationClip MakeWorkExercising()
    {
        var up = Rest with { UpperArmL = new(-85f, 0f, 0f), LowerArmL = new(0f, 0f, 0f), UpperArmR = new(-85f, 0f, 0f), LowerArmR = new(0f, 0f, 0f) };
        var down = up with
        {
            HipsHeight = 0.5f,
            Spine = new(25f, 0f, 0f),
            UpperLegL = new(-85f, 0f, -8f),
            LowerLegL = new(100f, 0f, 0f),
            UpperLegR = new(-85f, 0f, 8f),
            LowerLegR = new(100f, 0f, 0f),
        };
        return Body("Work exercising", 1.6f, true, (0f, up), (0.8f, down));
    }

    // Spoon to mouth and back, the bowl held in the left hand.
    private static AnimationClip MakeWorkEating()
    {
        var bowl = Rest with { UpperArmL = new(-30f, 0f, -10f), LowerArmL = new(-70f, 0f, 0f), Head = new(14f, 0f, 0f) };
        return Body("Work eating", 1.4f, true,
            (0f, bowl with { UpperArmR = new(-30f, 0f, 0f), LowerArmR = new(-60f, 0f, 0f) }),
            (0.5f, bowl with { Head = new(2f, 0f, 0f), UpperArmR = new(-45f, 0f, 20f), LowerArmR = new(-125f, 0f, 0f) }),
            (0.9f, bowl with { Head = new(2f, 0f, 0f), UpperArmR = new(-45f, 0f, 20f), LowerArmR = new(-125f, 0f, 0f) }));
    }

    // Lifting a load from the ground to the chest and setting it down again.
    private static AnimationClip MakeWorkCarrying()
    {
        var arms = new Vector3(-40f, 0f, 0f);
        var low = Rest with
        {
            HipsHeight = 0.66f,
            Spine = new(50f, 0f, 0f),
            Head = new(-20f, 0f, 0f),
            UpperLegL = new(-45f, 0f, 0f),
            LowerLegL = new(60f, 0f, 0f),
            UpperLegR = new(-45f, 0f, 0f),
            LowerLegR = new(60f, 0f, 0f),
            UpperArmL = new(-30f, 0f, 0f),
            LowerArmL = new(-10f, 0f, 0f),
            UpperArmR = new(-30f, 0f, 0f),
            LowerArmR = new(-10f, 0f, 0f),
        };
        var high = Rest with { Spine = new(-6f, 0f, 0f), UpperArmL = arms, LowerArmL = new(-70f, 0f, 0f), UpperArmR = arms, LowerArmR = new(-70f, 0f, 0f) };
        return Body("Work carrying", 2f, true, (0f, low), (0.7f, high), (1.3f, high));
    }

    // Kneeling by a patient, the hands working in turn.
    private static AnimationClip MakeWorkTreating()
    {
        var bent = Kneeling with { Spine = new(35f, 0f, 0f), Head = new(20f, 0f, 0f) };
        return Body("Work treating", 1.6f, true,
            (0f, bent with { UpperArmL = new(-50f, 0f, 0f), LowerArmL = new(-20f, 0f, 0f), UpperArmR = new(-30f, 0f, 0f), LowerArmR = new(-40f, 0f, 0f) }),
            (0.8f, bent with { UpperArmL = new(-30f, 0f, 0f), LowerArmL = new(-40f, 0f, 0f), UpperArmR = new(-50f, 0f, 0f), LowerArmR = new(-20f, 0f, 0f) }));
    }

    /// <summary>A clip keying every body bone through <paramref name="keys"/> (time, pose); a loop runs back into its first pose.</summary>
    private static AnimationClip Body(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name) { Length = length, WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        Key(clip, HipsPath, AnimationProperties.LocalPosition, length, loop, keys, static pose => new Vector3(0f, pose.HipsHeight, 0f));
        Key(clip, HipsPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.Hips);
        Key(clip, SpinePath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.Spine);
        Key(clip, UpperLegLeftPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.UpperLegL);
        Key(clip, LowerLegLeftPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.LowerLegL);
        Key(clip, UpperLegRightPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.UpperLegR);
        Key(clip, LowerLegRightPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.LowerLegR);
        KeyUpper(clip, length, loop, keys);
        return clip;
    }

    /// <summary>A clip keying the head and arms only.</summary>
    private static AnimationClip Upper(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name) { Length = length, WrapMode = loop ? WrapMode.Loop : WrapMode.Once };
        KeyUpper(clip, length, loop, keys);
        return clip;
    }

    private static void KeyUpper(AnimationClip clip, float length, bool loop, (float Time, Pose Pose)[] keys)
    {
        Key(clip, HeadPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.Head);
        Key(clip, UpperArmLeftPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.UpperArmL);
        Key(clip, LowerArmLeftPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.LowerArmL);
        Key(clip, UpperArmRightPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.UpperArmR);
        Key(clip, LowerArmRightPath, AnimationProperties.LocalEulerAngles, length, loop, keys, static pose => pose.LowerArmR);
    }

    // Three curves (x y z) through the poses' values, smooth through each key; a channel that never changes is one key.
    private static void Key(AnimationClip clip, string path, string property, float length, bool loop, (float Time, Pose Pose)[] keys, Func<Pose, Vector3> read)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var values = new float[keys.Length];
            var changes = false;
            for (var i = 0; i < keys.Length; i++)
            {
                var value = read(keys[i].Pose);
                values[i] = axis == 0 ? value.X : axis == 1 ? value.Y : value.Z;
                changes |= values[i] != values[0];
            }
            var channel = property + (axis == 0 ? ".x" : axis == 1 ? ".y" : ".z");
            if (!changes)
            {
                clip.SetCurve(path, channel, new AnimationCurve(new Keyframe(0f, values[0])));
                continue;
            }
            clip.SetCurve(path, channel, Smooth(keys, values, length, loop));
        }
    }

    // Catmull-Rom slopes; a loop wraps round to its first key at the clip's end, a single run starts and ends at rest.
    private static AnimationCurve Smooth((float Time, Pose Pose)[] keys, float[] values, float length, bool loop)
    {
        var count = keys.Length;
        var times = new float[count + (loop ? 1 : 0)];
        var points = new float[times.Length];
        for (var i = 0; i < count; i++)
        {
            times[i] = keys[i].Time;
            points[i] = values[i];
        }
        if (loop)
        {
            times[count] = length;
            points[count] = values[0];
        }
        var curve = new AnimationCurve();
        var last = times.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            float slope;
            if (loop)
            {
                // Neighbours across the seam: the key before the first is the last real key, a loop earlier.
                var (previousTime, previousValue) = i == 0 ? (times[last - 1] - length, points[last - 1]) : (times[i - 1], points[i - 1]);
                var (nextTime, nextValue) = i == last ? (times[1] + length, points[1]) : (times[i + 1], points[i + 1]);
                slope = (nextValue - previousValue) / (nextTime - previousTime);
            }
            else
            {
                slope = i == 0 || i == last ? 0f : (points[i + 1] - points[i - 1]) / (times[i + 1] - times[i - 1]);
            }
            curve.AddKey(new Keyframe(times[i], points[i], slope, slope));
        }
        return curve;
    }

    /// <summary>A figure's pose: the hips' height, and each bone's local angles in degrees.</summary>
    private readonly record struct Pose(
        float HipsHeight, Vector3 Hips, Vector3 Spine, Vector3 Head,
        Vector3 UpperArmL, Vector3 LowerArmL, Vector3 UpperArmR, Vector3 LowerArmR,
        Vector3 UpperLegL, Vector3 LowerLegL, Vector3 UpperLegR, Vector3 LowerLegR);

    private sealed record Set(
        AnimationClip Idle, AnimationClip AtEase, AnimationClip Stand, AnimationClip Walk, AnimationClip StandRun, AnimationClip Run, AnimationClip Kneel, AnimationClip Dodge,
        AnimationClip[] Deaths, AnimationClip Raise, AnimationClip Aim, AnimationClip Recoil, AnimationClip Throw, AnimationClip Hit, AnimationClip Salute, AnimationClip[] Work,
        AnimationClip GunHidden, AnimationClip GunShown, AnimationClip HatHidden, AnimationClip HatShown, AnimationClip[] Boss, AnimationClip[] Gunship);
}
