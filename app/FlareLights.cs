using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;

namespace ForwardBase.App;

/// <summary>
/// The extraction zone's flares: their flames show once the zone's animator is in its lit state (its "active"
/// trigger, fired when an objective is complete), and stay hidden before.
/// </summary>
public sealed class FlareLights : ScriptComponent
{
    /// <summary>The flares' animator state whose flames burn.</summary>
    public const string LitState = "Lit";

    public Animator? animator;

    public SceneObject[] flames = [];

    private bool? shown;

    protected override void Tick()
    {
        var lit = animator is { IsActiveAndEnabled: true } flares && flares.GetCurrentAnimatorStateInfo(0).IsName(LitState);
        if (shown == lit)
        {
            return;
        }
        shown = lit;
        for (var i = 0; i < flames.Length; i++)
        {
            flames[i].SetActive(lit);
        }
    }
}
