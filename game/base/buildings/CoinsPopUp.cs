using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Base;

/// <summary>
/// A floating coin text over a building that paid out: it grows in, rises and goes back to the pool after
/// <see cref="Lifetime"/> seconds. It grows by the label's scale at its full font size, so the window rasterises its
/// digits at one size only.
/// </summary>
public class CoinsPopUp : ScriptComponent, IPooledObject
{
    public const float Lifetime = 1.2f;
    public const float RiseSpeed = 1.5f;
    public const int FullFontSize = 22;

    [Stored] public WorldText? Text;

    private float age;

    public int PrefabKey { get; set; }

    public bool Showing { get; private set; }

    public void ShowMoneyEarned(string amount, Quaternion rotation)
    {
        if (Text is not null)
        {
            Text.Text = amount;
            Text.FontSize = FullFontSize;
            Text.Scale = 0f;
        }
        Transform.Rotation = rotation;
        // Hidden and shown again so its animation starts over.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        age = 0f;
        Showing = true;
    }

    public void Reuse(object template) => age = 0f;

    public void Recycle()
    {
        if (Text is not null)
        {
            Text.Scale = 0f;
        }
        Showing = false;
        SceneObject.SetActive(false);
    }

    public Transform GetTransform() => Transform;

    protected override void Tick() => Step(Time.DeltaTime);

    /// <summary>One frame of the rise.</summary>
    public void Step(float deltaTime)
    {
        if (!Showing)
        {
            return;
        }
        age += deltaTime;
        Transform.Position += Vector3.UnitY * (RiseSpeed * deltaTime);
        if (Text is not null)
        {
            Text.Scale = Math.Min(1f, age * 5f);
        }
        if (age >= Lifetime && !Pool.Recycle(this))
        {
            Recycle();
        }
    }
}
