/*
 * Runs a bus trip as a state machine that Step advances once a frame: Waiting, Arriving, Boarding,
 * Leaving, Unloading and back to Waiting. TransportBuilding calls Setup first, then GoToPickup
 * from its own frame when the bus waits and a queue has someone in it. Both drives share one
 * timer, which has to be zero when a drive begins. The building reads CurrentState to decide
 * whether its queues may release anyone.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Game.Base;

/// <summary>
/// The vehicle of a transport stop: it drives in along its path, waits turned round while characters board, drives out
/// once every seat is taken or nobody is left waiting, lets its passengers go at the end of the trip and comes back.
/// </summary>
public sealed class TransportBus : ScriptComponent
{
    [Stored]
    public Transform? model;
    [Stored]
    public AnimationCurve? accelerationCurve;
    [Stored]
    public float transportTime = 10f;
    [Stored]
    public Vector3 backRot = new(0f, 180f, 0f);

    /// <summary>
    /// Null until Setup runs. Without a cart the trip still runs on time and only the movement is
    /// skipped.
    /// </summary>
    private DollyCart? dolly;
    private TransportBuilding? building;
    /// <summary>
    /// Seconds into the current drive, zeroed when a drive ends and again in GoToPickup.
    /// </summary>
    private float time;

    public enum State
    {
        Uninitialised = 0,
        Waiting = 1,
        Arriving = 2,
        Boarding = 3,
        Unloading = 4,
        Leaving = 5,
    }

    public State CurrentState { get; set; }

    public float Time => time;

    public DollyCart? Dolly => dolly;

    /// <summary>Keeps the stop and takes the cart on its own object.</summary>
    public void Setup(TransportBuilding owner)
    {
        building = owner;
        dolly = SceneObject.GetComponent<DollyCart>();
    }

    /// <summary>
    /// Does not check the state: a call in the middle of a trip would restart the arrival, so
    /// callers test for Waiting first. Repeated calls in one frame only set the same values again.
    /// </summary>
    public void GoToPickup()
    {
        time = 0f;
        CurrentState = State.Arriving;
        if (model is not null)
        {
            // Undoes the turn to backRot that the previous boarding left on the model.
            model.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>True when no seat is free, or when nobody waits in any queue of the stop.</summary>
    public bool IsFull()
    {
        if (building is null)
        {
            // With no stop to serve, boarding ends at its first step.
            return true;
        }
        var freeSeat = false;
        foreach (var activity in building.Activities)
        {
            // A seat on an inactive object does not count as free, even when nobody uses it.
            freeSeat |= !activity.Busy && activity.SceneObject.ActiveInHierarchy;
        }
        if (!freeSeat)
        {
            return true;
        }
        var queues = building.Queues;
        for (var i = 0; i < queues.Count; i++)
        {
            if (!queues[i].IsEmpty)
            {
                return false;
            }
        }
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CurrentState = State.Waiting;
    }

    protected override void Tick() => Step(Engine.Frame.Time.DeltaTime);

    public void Step(float deltaTime)
    {
        switch (CurrentState)
        {
            case State.Arriving:
                // Placed before the time advances, so the first step of a drive uses share 0.
                Place(0f, 1f);
                time += deltaTime;
                if (time >= transportTime)
                {
                    CurrentState = State.Boarding;
                    if (model is not null)
                    {
                        model.LocalEulerAngles = backRot;
                    }
                    time = 0f;
                }
                break;
            case State.Boarding:
                if (IsFull())
                {
                    CurrentState = State.Leaving;
                }
                break;
            case State.Leaving:
                Place(1f, 0f);
                time += deltaTime;
                if (time >= transportTime)
                {
                    CurrentState = State.Unloading;
                    time = 0f;
                    // The state changes before the passengers are let go, and Unloading then holds
                    // the bus until every activity's list is empty.
                    building?.FinishActivity();
                }
                break;
            case State.Unloading:
                if (!AnyPassenger())
                {
                    CurrentState = State.Waiting;
                }
                break;
        }
    }

    private void Place(float from, float to)
    {
        if (dolly is null)
        {
            return;
        }
        // A transportTime of zero or less counts as a finished drive and avoids dividing by zero.
        // Without a curve, 2.5 s of 10 s gives 0.25, so the cart stands at 0.25 arriving and at 1
        // - 0.25 = 0.75 leaving.
        var share = transportTime <= 0f ? 1f : Math.Clamp(time / transportTime, 0f, 1f);
        var covered = accelerationCurve?.Evaluate(share) ?? share;
        dolly.Position = from + ((to - from) * covered);
    }

    private bool AnyPassenger()
    {
        if (building is null)
        {
            return false;
        }
        foreach (var activity in building.Activities)
        {
            if (activity.CurrentCharacters.Count > 0)
            {
                return true;
            }
        }
        return false;
    }
}
