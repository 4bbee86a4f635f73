using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Tweens;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A camera that sweeps from side to side and calls its platoons to whoever stands in its view. While its view box
/// holds anyone the sweep is held where it is and "Detected" is on; once the box is empty the sweep goes on from that
/// angle. The platoons it is linked to treat whoever it sees as in range.
/// </summary>
public partial class SecurityCamera : ScriptComponent
{
    public const float rotationTime = 5f;

    /// <summary>The animator parameter shown while someone stands in view.</summary>
    public const string DetectedParameter = "Detected";

    public CameraTriggerBox? triggerBox;
    public Transform? cameraRotate;
    public EnemyTroop[] linkedTroops = [];
    public int desiredRot = 45;
    public Animator? animator;
    public int detectedHash;

    /// <summary>The turning part's local Euler angles at start; its y is the end of the sweep under way.</summary>
    public Vector3 rotation;

    // Both sweeps are made once and restarted in turn, so the camera allocates nothing while it swings.
    private Tween? sweepOut;
    private Tween? sweepBack;
    private Tween? sweep;
    private int firstEnd;
    private Action? sweepEnded;

    /// <summary>The sweep under way; none before start or without a turning part.</summary>
    public Tween? Sweep => sweep;

    public bool IsDetecting => triggerBox is { UnitsInRange.Count: > 0 };

    protected override IEnumerator? OnStart()
    {
        for (var i = 0; i < linkedTroops.Length; i++)
        {
            if (linkedTroops[i] is { IsDestroyed: false } troop && troop.SceneObject.ActiveInHierarchy)
            {
                troop.SetSecurityCamera(this);
            }
        }
        animator = GetComponent<Animator>();
        detectedHash = Animator.StringToHash(DetectedParameter);
        if (cameraRotate is not null)
        {
            rotation = cameraRotate.LocalEulerAngles;
            firstEnd = -desiredRot;
            sweepEnded = StartSweep;
            sweepOut = MakeSweep(firstEnd);
            sweepBack = MakeSweep(-firstEnd);
            StartSweep();
        }
        return null;
    }

    private Tween MakeSweep(int yaw) =>
        TransformTweens.RotateLocal(cameraRotate!, new Vector3(rotation.X, yaw, rotation.Z), rotationTime, false).SetEase(Ease.InOutQuad).OnComplete(sweepEnded);

    /// <summary>The next swing: to the other side, the short way round.</summary>
    private void StartSweep()
    {
        if (cameraRotate is not { IsDestroyed: false })
        {
            return;
        }
        desiredRot = -desiredRot;
        rotation.Y = desiredRot;
        sweep = desiredRot == firstEnd ? sweepOut : sweepBack;
        sweep!.Restart();
        if (IsDetecting)
        {
            sweep.Pause();
        }
    }

    /// <summary>True when <paramref name="battleObject"/> is a character standing in the view box.</summary>
    public bool BattleObjectInRange(BattleObject battleObject) =>
        battleObject is Character && triggerBox is { IsDestroyed: false } box && box.UnitsInRange.Contains(battleObject);

    /// <summary>The view box's list changed: an empty box lets the sweep go on, anyone in it raises the alarm.</summary>
    public void DetectedTroopsHaveChanged()
    {
        if (triggerBox is not { IsDestroyed: false } box)
        {
            return;
        }
        if (box.UnitsInRange.Count == 0)
        {
            animator?.SetBool(detectedHash, false);
            sweep?.Resume();
            return;
        }
        var spot = box.Transform.Position;
        for (var i = 0; i < linkedTroops.Length; i++)
        {
            if (linkedTroops[i] is { IsDestroyed: false } troop && troop.SceneObject.ActiveInHierarchy)
            {
                troop.SendSoldiersToPosition(spot);
            }
        }
        animator?.SetBool(detectedHash, true);
        sweep?.Pause();
    }

    /// <summary>The character left the view: no linked platoon keeps it as a target.</summary>
    public void RemoveFromTargets(Character character)
    {
        for (var i = 0; i < linkedTroops.Length; i++)
        {
            if (linkedTroops[i] is { IsDestroyed: false } troop && troop.SceneObject.ActiveInHierarchy)
            {
                troop.targets.Remove(character);
            }
        }
    }
}
