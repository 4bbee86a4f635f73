using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Ui;

namespace ForwardBase.Game.Shop;

/// <summary>
/// The collect effect of a bought pack and the HUD's targets for it: the effect's template (gems that fly from the
/// purchase dialog's amount to the counter, onto a force field the effect moves there), and the counters the HUD
/// registers under <see cref="SoftCurrencyTarget"/> and <see cref="HardCurrencyTarget"/>.
/// </summary>
public static class PurchaseCollectEffectScene
{
    /// <summary>The effect template's resource path, named by the purchase displays.</summary>
    public const string TemplateName = "UI/Purchase Collect Effect";

    public const string SoftCurrencyTarget = "softCurrency";

    public const string HardCurrencyTarget = "hardCurrency";

    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(TemplateName, Build);
    }

    private static void Build(SceneObject root)
    {
        var effect = root.AddComponent<PurchaseManagerEffect>();
        var particles = new SceneObject("Particles", root.Transform, true);
        var rect = particles.RectTransform!;
        rect.SizeDelta = new Vector2(32f, 32f);
        var flight = particles.AddComponent<UiParticleFlight>();
        flight.FlightTime = 0.7f;
        flight.Stagger = 0.05f;
        flight.ParticleSize = 30f;
        flight.Sprite = HudTextIcons.Picture(HudTextIcons.HardCurrency);
        flight.RaycastTarget = false;
        particles.AddComponent<PurchaseManagerEffectTrigger>().purchaseManagerEffect = effect;
        effect.particleSystem = flight;
        effect.forceField = new SceneObject("Force Field", root.Transform, true).RectTransform!;
    }

    /// <summary>Adds the targets' data to the HUD <paramref name="panel"/> and registers its two counters in it.</summary>
    public static UiDataPanelPurchaseEffects AddTargets(UiPanelBuilder panel, RectTransform softCounter, RectTransform hardCounter)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var data = panel.AddNode<UiDataPanelPurchaseEffects>("purchaseEffects");
        data.effectTargetTransform = panel.AddNode<UiDataStorageNodeRectTransform>("effectTargetTransform");
        foreach (var (counter, id) in new[] { (softCounter, SoftCurrencyTarget), (hardCounter, HardCurrencyTarget) })
        {
            var target = counter.SceneObject.AddComponent<UiRectTransformPopulator>();
            target.id = id;
            panel.Bind(target, "effectTargetTransform");
        }
        return data;
    }
}
