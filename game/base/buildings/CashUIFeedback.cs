using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// Shows a rising coin text over whatever earned product: it listens to the game manager's processed products and
/// takes its pop-ups from the pool. A value's text is made once and kept, so a busy base formats nothing per frame.
/// </summary>
public class CashUIFeedback : ScriptComponent
{
    public const int PooledPopUps = 10;

    /// <summary>The pop-ups stand this high above the worker that earned.</summary>
    public const float Height = 5f;

    public CoinsPopUp? coins;

    private static readonly Quaternion PopUpRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 4f, MathF.PI / 4f, 0f);

    private readonly Dictionary<double, string> texts = [];
    private IdleGameManager? idleGameManager;
    private Action<int, double, object?, AreaId>? productProcessed;
    private string prefix = string.Empty;
    private int prefixWorld = -1;

    public int Shown { get; private set; }

    /// <summary>Listens to <paramref name="manager"/>; runs at start with the scene's game manager.</summary>
    public void Setup(IdleGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (idleGameManager is not null && productProcessed is not null)
        {
            idleGameManager.ProductHasProcessed -= productProcessed;
        }
        idleGameManager = manager;
        productProcessed ??= OnProductProcessed;
        manager.ProductHasProcessed += productProcessed;
        if (coins is not null)
        {
            Pool.Precache(coins, PooledPopUps);
        }
    }

    protected override System.Collections.IEnumerator? OnStart()
    {
        if (idleGameManager is null && SceneObject.FindComponent<IdleGameManager>() is { } manager)
        {
            Setup(manager);
        }
        return null;
    }

    protected override void OnDestroyed()
    {
        if (idleGameManager is not null && productProcessed is not null)
        {
            idleGameManager.ProductHasProcessed -= productProcessed;
        }
        base.OnDestroyed();
    }

    private void OnProductProcessed(int count, double value, object? source, AreaId areaId)
    {
        if (coins is null || source is null || Place(source) is not { } position)
        {
            return;
        }
        var popUp = Pool.GetObject(coins, Transform, position + (Vector3.UnitY * Height), PopUpRotation);
        popUp.ShowMoneyEarned(TextOf(value), Camera.Main?.Transform.Rotation ?? PopUpRotation);
        Shown++;
    }

    private static Vector3? Place(object source) => source switch
    {
        IActionCharacter character when !EngineObject.IsGone(character.Transform.SceneObject) => character.Position,
        Component component when !EngineObject.IsGone(component) => component.Transform.Position,
        SceneObject item when !EngineObject.IsGone(item) => item.Transform.Position,
        _ => null,
    };

    private string TextOf(double value)
    {
        var manager = idleGameManager!;
        if (prefixWorld != manager.World)
        {
            prefixWorld = manager.World;
            prefix = manager.WorldCount > prefixWorld && prefixWorld >= 0 ? manager.GetWorld(prefixWorld).currencyPrefix : "$";
            texts.Clear();
        }
        if (!texts.TryGetValue(value, out var text))
        {
            // As every other amount of money in the game reads: whole, then cut to three digits and a suffix.
            text = prefix + UiManager.ShortValue(value, "0");
            texts[value] = text;
        }
        return text;
    }
}
