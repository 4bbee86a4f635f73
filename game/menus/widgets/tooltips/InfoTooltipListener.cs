/*
 * Turns a click into a request on InfoTooltip's static event, passing the subject and this
 * object's position.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>A tap target that asks the shared information tooltip to show its subject beside it.</summary>
public sealed class InfoTooltipListener : ScriptComponent, IPointerClickHandler
{
    public TooltipType tooltipType;

    private RectTransform? _rect;

    public IdleGameManager? GameManager { get; private set; }

    protected override void OnCreated()
    {
        _rect = SceneObject.RectTransform;
        GameManager = SceneObject.FindComponent<IdleGameManager>(true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // With no tooltip subscribed, the click does nothing and no TooltipInfo is built.
        if (InfoTooltip.HasListeners)
        {
            // The last argument marks the position as not in the world, so the tooltip uses it
            // without camera projection.
            InfoTooltip.Request(true, new TooltipInfo(tooltipType), (_rect ?? Transform).Position, false);
        }
    }
}
