using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Game.Base;

/// <summary>A coin pop-up over a character, shown only while the character's renderer is on screen.</summary>
public sealed class CharacterMoneyCollect : ScriptComponent
{
    public const string CollectRootName = "Money Collect";

    [Stored]
    public LegacyAnimation? coinAnimation;
    [Stored]
    public ShapeRenderer? parentRenderer;
    [Stored]
    public WorldText? coins;
    [Stored]
    public WorldText? coinsShadow;
    [Stored]
    public SceneObject? coinsEffect;

    private static Transform? collectRoot;
    private float height;

    /// <summary>Hangs the pop-up under the shared "Money Collect" root facing the camera, its animation hidden.</summary>
    public void Setup(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (collectRoot is null || EngineObject.IsGone(collectRoot))
        {
            var root = SceneObject.Find(CollectRootName) ?? new SceneObject(CollectRootName) { Layer = 5 };
            collectRoot = root.Transform;
        }
        height = Transform.Position.Y;
        coinAnimation ??= SceneObject.GetComponentInChildren<LegacyAnimation>(true);
        coinAnimation?.SceneObject.SetActive(false);
        Transform.SetParent(collectRoot, true);
        Transform.LookAt(Transform.Position + camera.Transform.Forward);
    }

    /// <summary>Shows the amount over the character and restarts the coin animation; nothing while it is off screen.</summary>
    public void CollectMoney(string amount)
    {
        if (parentRenderer is null || !parentRenderer.IsVisible)
        {
            return;
        }
        Transform.Position = parentRenderer.Transform.Position with { Y = parentRenderer.Transform.Position.Y + height };
        if (coinAnimation is not null)
        {
            coinAnimation.SceneObject.SetActive(false);
            coinAnimation.SceneObject.SetActive(true);
            coinAnimation.Play();
        }
        if (coins is not null)
        {
            coins.Text = amount;
        }
        if (coinsShadow is not null)
        {
            coinsShadow.Text = amount;
        }
        if (coinsEffect is not null)
        {
            SceneObject.Instantiate(coinsEffect, parentRenderer.Transform.Position + new Vector3(0f, 0.01f, 0f), Quaternion.Identity);
        }
    }
}
