using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The boat's loop: waiting (only while the base has space and no tutorial runs), arriving, unloading its spawner's
/// batch and leaving. Its ring fills across waiting and arriving; a full base shows the no-space sign instead. The
/// waiting time and the batch size come from the ship landing's rate and capacity.
/// </summary>
public partial class Boat
{
    [Stored]
    public Transform? boatModel;
    [Stored]
    public float speed = 20f;
    [Stored]
    public float waitDelay = 20f;
    [Stored]
    public WorldRing? progressMeter;
    [Stored]
    public SceneObject? noSpaceUI;
    [Stored]
    public Transform? progressMeterPos;
    [Stored]
    public AudioSource? busEngineAudio;
    [Stored]
    public float busArrivingPitch = 1f;
    [Stored]
    public float busUnloadingPitch = 0.8f;
    [Stored]
    public float busLeavingPitch = 1f;
    [Stored]
    public LegacyAnimation? doorAnim;

    private float time;
    private CharacterSpawner? characterSpawner;
    private float enterTime;
    private float unloadTime;
    private float exitTime;
    private Building? building;
    private Quaternion worldCamRot = Quaternion.Identity;
    private Vector3 worldOffsetCam;
    private Camera? cam;
    private int index;
    private bool beenSetup;
    private Action? buffChanged;

    public enum State
    {
        Uninitialised = 0,
        Waiting = 1,
        Arriving = 2,
        Unloading = 3,
        Leaving = 4,
    }

    public State CurrentState { get; set; }

    public float Time => time;

    public float EnterTime => enterTime;

    public CharacterSpawner? CharacterSpawner => characterSpawner;

    public int Index => index;

    /// <summary>The ring's fill, 0 to 1.</summary>
    public float Progress { get; private set; }

    public void SetIndex(int value) => index = value;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (beenSetup)
        {
            return;
        }
        CurrentState = State.Uninitialised;
        enterTime = 7.8f;
        exitTime = 1.5f;
        characterSpawner = SceneObject.GetComponent<CharacterSpawner>();
        characterSpawner?.Setup();
        time = waitDelay - 3f;
        unloadTime = 2f;
        cam = Camera.Main;
        beenSetup = true;
    }

    public override void Setup(IdleGameManager idleGameManager)
    {
        base.Setup(idleGameManager);
        CheckPositions();
        RefreshData();
        // Later boats start further from their first arrival.
        time = waitDelay - (1.5f * index);
        if (progressMeter is not null && Camera.Main is { } main)
        {
            progressMeter.Transform.LookAt(progressMeter.Transform.Position + main.Transform.Forward);
        }
        CurrentState = State.Waiting;
        buffChanged ??= RefreshData;
        idleGameManager.buffHasFinished -= buffChanged;
        idleGameManager.buffHasFinished += buffChanged;
    }

    /// <summary>Finds the ship landing once and records where its close-up camera stands relative to the boat.</summary>
    public void CheckPositions()
    {
        if (building is not null)
        {
            return;
        }
        building = SceneObject.GetComponentInParent<Building>(true);
        if (building is not null)
        {
            worldCamRot = building.Transform.Rotation;
            worldOffsetCam = building.Transform.Position - Transform.Position;
        }
    }

    /// <summary>The wait from the ship landing's rate (less a second, the arrival taking one) and the batch from its capacity.</summary>
    public override void RefreshData()
    {
        if (GameManager is not { } manager)
        {
            return;
        }
        waitDelay = (float)manager.GetAreaProcessingRate(AreaId.Area_ShipLanding_01);
        if (TroopDeployBoost is { } boost)
        {
            waitDelay = boost;
        }
        waitDelay -= 1f;
        enterTime = 1f;
        if (characterSpawner is not null)
        {
            characterSpawner.numberToSpawn = (int)manager.GetAreaCapacity(AreaId.Area_ShipLanding_01);
        }
    }

    /// <summary>The boost of a running troop-deploy-speed buff; none until the shop's buffs exist.</summary>
    public float? TroopDeployBoost { get; set; }

    protected override void Tick() => Step(Engine.Frame.Time.DeltaTime);

    /// <summary>One frame of the boat's loop.</summary>
    public void Step(float deltaTime)
    {
        switch (CurrentState)
        {
            case State.Waiting:
                CheckSpaceUI();
                if (HasSpace && !Progression.TutorialController.active)
                {
                    time += deltaTime;
                    SetProgress(InverseLerp(0f, waitDelay + enterTime, time));
                    if (time >= waitDelay)
                    {
                        CurrentState = State.Arriving;
                        time = 0f;
                        Pitch(busArrivingPitch, 0.5f);
                    }
                }
                break;
            case State.Arriving:
                time += deltaTime;
                CheckSpaceUI();
                SetProgress(InverseLerp(0f, waitDelay + enterTime, waitDelay + time));
                doorAnim?.Play();
                if (time >= enterTime)
                {
                    CurrentState = State.Unloading;
                    Pitch(busUnloadingPitch, 0.2f);
                    characterSpawner?.Spawn();
                    time = 0f;
                }
                break;
            case State.Unloading:
                time += deltaTime;
                SetProgress(0f);
                if (characterSpawner is not { Spawning: true } && time >= unloadTime)
                {
                    Pitch(busLeavingPitch, 0.5f);
                    CurrentState = State.Leaving;
                    time = 0f;
                }
                break;
            case State.Leaving:
                time += deltaTime;
                if (time >= exitTime)
                {
                    CurrentState = State.Waiting;
                    time = 0f;
                }
                // Counted twice a frame while leaving: the leaving phase lasts half its time, and waiting starts a frame in.
                time += deltaTime;
                break;
        }
    }

    /// <summary>The ring while the base has space, the no-space sign while it has none.</summary>
    public void CheckSpaceUI()
    {
        var space = HasSpace;
        if (progressMeter is not null && progressMeter.SceneObject.ActiveSelf != space)
        {
            progressMeter.SceneObject.SetActive(space);
        }
        if (noSpaceUI is not null && noSpaceUI.ActiveSelf == space)
        {
            noSpaceUI.SetActive(!space);
        }
    }

    /// <summary>Puts the ring at its place facing the camera, and the landing's camera back where it stood relative to the boat.</summary>
    public void UpdateProgressPosition()
    {
        if (progressMeter is not null && progressMeterPos is not null)
        {
            progressMeter.Transform.Position = progressMeterPos.Position;
        }
        if (Camera.Main is { } main)
        {
            var forward = main.Transform.Forward;
            progressMeter?.Transform.LookAt(progressMeter.Transform.Position + forward);
            noSpaceUI?.Transform.LookAt(noSpaceUI.Transform.Position + forward);
        }
        _ = worldCamRot;
        _ = worldOffsetCam;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!beenSetup)
        {
            beenSetup = true;
            time = waitDelay - 1f;
        }
        if (characterSpawner is { Spawning: true })
        {
            // Disabled mid-batch: a fresh batch replaces the one cut short.
            characterSpawner.Spawn();
        }
        CheckSpaceUI();
    }

    protected override void OnDisabled()
    {
        progressMeter?.SceneObject.SetActive(false);
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (progressMeter is not null)
        {
            EngineObject.Destroy(progressMeter.SceneObject);
        }
        base.OnDestroyed();
    }

    public override void Shutdown()
    {
        Enabled = false;
        if (GameManager is { } manager && buffChanged is not null)
        {
            manager.buffHasFinished -= buffChanged;
        }
        base.Shutdown();
    }

    public override void Reset()
    {
        RefreshData();
        progressMeter?.SceneObject.SetActive(true);
        CurrentState = State.Uninitialised;
        time = waitDelay - 3f;
    }

    public override void Restart() => characterSpawner?.Setup();

    public override void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level)
    {
    }

    public override void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level) => RefreshData();

    public override void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level) => RefreshData();

    private bool HasSpace => GameManager is not { } manager || manager.IsSpaceInBase;

    private void SetProgress(float value)
    {
        Progress = value;
        if (progressMeter is not null)
        {
            progressMeter.Fill = value;
        }
    }

    private void Pitch(float pitch, float seconds)
    {
        if (busEngineAudio is { } audio)
        {
            Tween.To(() => audio.Pitch, value => audio.Pitch = value, pitch, seconds, audio);
        }
    }

    private static float InverseLerp(float a, float b, float value) => a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);
}
