using System.Collections;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Animates one property of its object between a start and an end value along a curve, once, looped or ping-pong,
/// on the game's scaled time (so it stands still while the time scale is 0). Subclasses apply <see cref="Factor"/>
/// to their property in <see cref="UpdateTween"/>. Plays when enabled unless told not to.
/// </summary>
public class Tweener : ScriptComponent
{
    [Stored] private string m_Label = string.Empty;
    [Stored] private PlayMode m_PlayMode = PlayMode.Once;
    [Stored] private bool m_PlayOnEnable = true;
    [Stored] private float m_Delay;
    [Stored] private float m_Duration = 1f;
    [Stored] private AnimationCurve m_Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    [Stored] private bool m_RandomStartFactor;
    [Stored] private Action? m_OnFinished;

    private float m_Factor;
    private State m_State;
    private float m_Time;

    /// <summary>How a tween runs when it reaches an end.</summary>
    public enum PlayMode
    {
        Once = 0,
        Loop = 1,
        PingPongOnce = 2,
        PingPongLoop = 3,
    }

    /// <summary>Where a tween is: off, waiting out its delay before a forward or a reverse run, or running.</summary>
    public enum State
    {
        Off = 0,
        Idle = 1,
        IdleR = 2,
        Forward = 3,
        Reverse = 4,
    }

    public event Action? OnStarted;

    public event Action? OnLoop;

    public event Action? OnChangeDirection;

    public event Action? OnFinished;

    public string Label { get => m_Label; set => m_Label = value ?? string.Empty; }

    public PlayMode playMode { get => m_PlayMode; set => m_PlayMode = value; }

    public bool PlayOnEnable { get => m_PlayOnEnable; set => m_PlayOnEnable = value; }

    public float delay { get => m_Delay; set => m_Delay = value; }

    public float Duration => m_Duration;

    public AnimationCurve Curve { get => m_Curve; set => m_Curve = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Starts the first forward run at a random point of its duration.</summary>
    public bool RandomStartFactor { get => m_RandomStartFactor; set => m_RandomStartFactor = value; }

    /// <summary>The handler set with the object, raised before <see cref="OnFinished"/> when the tween ends.</summary>
    public Action? FinishedHandler { get => m_OnFinished; set => m_OnFinished = value; }

    public State CurrentState => m_State;

    /// <summary>The linear progress of the current run, before the curve.</summary>
    public float LinearFactor => m_Factor;

    /// <summary>The curve at the run's progress; setting stores the progress as given.</summary>
    public float Factor
    {
        get => m_Curve.Evaluate(m_Factor);
        set => m_Factor = value;
    }

    public void Play()
    {
        m_Factor = 0f;
        m_Time = 0f;
        UpdateTween();
        m_State = State.Idle;
        OnStarted?.Invoke();
        if (m_RandomStartFactor)
        {
            StartRoutine(RandomStart());
        }
    }

    /// <summary>Runs backwards from where it is, after the delay.</summary>
    public void PlayReverse()
    {
        m_State = State.IdleR;
        OnStarted?.Invoke();
    }

    public void ResetToStart()
    {
        m_Factor = 0f;
        m_Time = 0f;
        UpdateTween();
        m_State = State.Off;
    }

    public void ChangeDirection()
    {
        m_Time = 0f;
        m_State = m_State == State.Forward ? State.Reverse : State.Forward;
        OnChangeDirection?.Invoke();
    }

    public void End()
    {
        m_Factor = m_State == State.Forward ? 1f : 0f;
        m_State = State.Off;
        m_OnFinished?.Invoke();
        OnFinished?.Invoke();
    }

    public void SetDuration(float newDuration) => m_Duration = newDuration;

    /// <summary>Applies <see cref="Factor"/> to the animated property.</summary>
    public virtual void UpdateTween()
    {
    }

    protected override void OnEnabled()
    {
        if (m_PlayOnEnable)
        {
            Play();
        }
        else
        {
            ResetToStart();
        }
    }

    protected override void Tick()
    {
        Advance(Time.DeltaTime);
        UpdateTween();
    }

    private void Advance(float deltaTime)
    {
        if (m_State == State.Off)
        {
            return;
        }
        m_Time += deltaTime;
        // A run that starts this frame takes its first step at once, so a tween of no duration ends here.
        if (m_State == State.Idle && m_Time >= m_Delay)
        {
            m_State = State.Forward;
            m_Time = 0f;
        }
        else if (m_State == State.IdleR && m_Time >= m_Delay)
        {
            m_State = State.Reverse;
            m_Time = 0f;
        }
        if (m_State == State.Forward)
        {
            AdvanceForward();
        }
        else if (m_State == State.Reverse)
        {
            AdvanceReverse();
        }
    }

    private void AdvanceForward()
    {
        if (m_Duration > 0f)
        {
            m_Factor = m_Time / m_Duration;
        }
        if (m_Time < m_Duration)
        {
            return;
        }
        switch (m_PlayMode)
        {
            case PlayMode.Loop:
                OnLoop?.Invoke();
                m_Factor = 0f;
                m_Time = 0f;
                UpdateTween();
                break;
            case PlayMode.Once:
                End();
                break;
            default:
                m_State = State.Reverse;
                m_Time = 0f;
                OnChangeDirection?.Invoke();
                break;
        }
    }

    private void AdvanceReverse()
    {
        m_Factor = m_Duration > 0f ? 1f - m_Time / m_Duration : 1f;
        if (m_Time < m_Duration)
        {
            return;
        }
        switch (m_PlayMode)
        {
            case PlayMode.PingPongLoop:
                m_State = State.Forward;
                m_Time = 0f;
                OnChangeDirection?.Invoke();
                OnFinished?.Invoke();
                break;
            case PlayMode.PingPongOnce:
                // Raised once inside End and once here, as ping-pong tweens always have.
                End();
                OnFinished?.Invoke();
                break;
            case PlayMode.Loop:
                // A reverse run ran on below 0 for ever before; a looped one now wraps to its start.
                OnLoop?.Invoke();
                m_Factor = 1f;
                m_Time = 0f;
                UpdateTween();
                break;
            default:
                // And a single one ends at 0, with one finish.
                End();
                break;
        }
    }

    private IEnumerator RandomStart()
    {
        while (m_State != State.Forward)
        {
            yield return null;
        }
        m_Time = Runtime.Current.Random.Range(0f, m_Duration);
    }
}
