using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The small bar over a battle object, shown only while it is hurt and alive; also the registry of the objects that
/// share one health, so that when one dies they all die once.
/// </summary>
public class HealthBar : ScriptComponent
{
    /// <summary>The drawn bar: its fill is the health's share.</summary>
    public WorldHealthBar? healthBar;

    public Camera? mainCam;

    public List<BattleObject>? battleObjects;

    public bool Shown => healthBar is { Enabled: true };

    public float FillAmount => healthBar?.Fill ?? 0f;

    public void Setup(IdleGameManager? gameManager)
    {
        mainCam = gameManager?.MainCam;
        healthBar ??= GetComponent<WorldHealthBar>() ?? SceneObject.AddComponent<WorldHealthBar>();
        healthBar.Camera = null;
        healthBar.PixelOffset = new System.Numerics.Vector2(0f, 28f);
        healthBar.Enabled = false;
    }

    public void AddToBattleObjects(BattleObject obj)
    {
        battleObjects ??= new List<BattleObject>();
        battleObjects.Add(obj);
    }

    public void KillAllBattleObjects(bool immediately)
    {
        if (battleObjects is not { } list)
        {
            return;
        }
        battleObjects = null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is { IsDestroyed: false } member)
            {
                member.Die(immediately);
            }
        }
    }

    public void UpdateHealthBar(int health, int max)
    {
        if (healthBar is null)
        {
            return;
        }
        var show = health != max && health > 0;
        healthBar.Enabled = show;
        healthBar.Fill = max > 0 ? health / (float)max : 0f;
        Enabled = show;
    }

    public void SetHealthBarShow(bool show)
    {
        if (healthBar is not null)
        {
            healthBar.Enabled = show;
        }
        Enabled = show;
    }
}
