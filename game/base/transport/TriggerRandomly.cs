using System.Collections;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>Fires the trigger "go" on its object's animator after a random time, again and again.</summary>
public sealed class TriggerRandomly : ScriptComponent
{
    public const string TriggerName = "go";

    [Stored]
    public float minTime;
    [Stored]
    public float maxTime;

    private float timer;
    private float totalTime;
    private Animator? anim;

    /// <summary>Draws the waits; the engine's generator unless a test gives one.</summary>
    public RandomSource? Random { get; set; }

    public float TotalTime => totalTime;

    protected override IEnumerator? OnStart()
    {
        anim = SceneObject.GetComponent<Animator>();
        totalTime = Draws.Range(minTime, maxTime);
        return null;
    }

    protected override void Tick()
    {
        timer += Time.DeltaTime;
        if (totalTime <= timer)
        {
            anim?.SetTrigger(TriggerName);
            timer = 0f;
            totalTime = Draws.Range(minTime, maxTime);
        }
    }

    private RandomSource Draws => Random ?? Runtime.Current.Random;
}
