using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Operations;

/// <summary>
/// A roof that turns invisible while heroes stand under it, so the player sees them inside; its optional decoration
/// goes with it. A hero destroyed underneath gives no exit, so the heroes counted are checked each second.
/// </summary>
public partial class HidingRoof : ScriptComponent, ITriggerHandler
{
    public const float timeCheck = 1f;

    public List<SpecOpsCharacter> characters = new();
    public int counter;
    public float timer;
    public MeshRenderer? mesh;
    public SceneObject? optionalChildrenParent;

    /// <summary>True while the roof is shown.</summary>
    public bool IsShown => counter <= 0;

    protected override System.Collections.IEnumerator? OnStart()
    {
        characters = new List<SpecOpsCharacter>();
        mesh = GetComponent<MeshRenderer>();
        return null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other?.GetComponent<SpecOpsCharacter>() is not { } hero)
        {
            return;
        }
        characters.Add(hero);
        counter++;
        Show(false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other?.GetComponent<SpecOpsCharacter>() is not { } hero)
        {
            return;
        }
        // Only a hero counted in goes out: one that arrived before the roof started never pushes the count below 0.
        if (characters.Remove(hero))
        {
            Lower();
        }
    }

    protected override void Tick()
    {
        if (counter <= 0)
        {
            return;
        }
        timer += Engine.Frame.Time.DeltaTime;
        if (timer < timeCheck)
        {
            return;
        }
        timer = 0f;
        for (var i = characters.Count - 1; i >= 0; i--)
        {
            if (characters[i] is null or { IsDestroyed: true })
            {
                characters.RemoveAt(i);
                Lower();
            }
        }
    }

    private void Lower()
    {
        counter--;
        if (counter == 0)
        {
            Show(true);
        }
    }

    private void Show(bool shown)
    {
        if (mesh is { IsDestroyed: false } renderer)
        {
            renderer.Enabled = shown;
        }
        optionalChildrenParent?.SetActive(shown);
    }
}
