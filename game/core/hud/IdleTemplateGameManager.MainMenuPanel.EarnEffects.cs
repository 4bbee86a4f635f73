using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>Flying coin effects made ahead at set-up.</summary>
        public const int EarnEffectPrecache = 10;

        /// <summary>Seconds between the coin (or gem) sprites of one UI award.</summary>
        public const float UiEarnEffectInterval = 0.2f;

        private readonly List<UIEarnEffect> earnSoftCurrencyUiEffectList;
        private readonly List<UIEarnEffect> earnHardCurrencyUiEffectList;
        private Action<double, bool>? earnHit;

        public IReadOnlyList<UIEarnEffect> SoftCurrencyUiEffects => earnSoftCurrencyUiEffectList;

        public IReadOnlyList<UIEarnEffect> HardCurrencyUiEffects => earnHardCurrencyUiEffectList;

        /// <summary>The flying coin template the panel's data holds, or null.</summary>
        public EarnEffect? SoftCurrencyEarnEffectTemplate => PanelData?.softCurrencyEarnEffectPrefab?.prefab.Value?.GetComponent<EarnEffect>();

        /// <summary>A worker's pay-out: coins fly from it to the soft counter when the earn effect is on.</summary>
        public void OnProcessProduct(int count, double value, object? referenceObject, AreaId areaId)
        {
            if (gameManager is { SupportsEarnEffect: true } manager && GetReferenceObjectPosition(referenceObject, out var position))
            {
                TriggerEarnEffect(value, position, manager.SoftBounceAnimator);
                // The pay-out is in the balance already: the counter gets there as the first coin lands.
                if (SoftCurrencyEarnEffectTemplate?.particles is { } flight)
                {
                    CountOver(PanelData?.currencyText, manager.Currency, flight.FlightTime);
                }
            }
        }

        /// <summary>
        /// Counts a counter from what it shows to <paramref name="target"/> over <paramref name="seconds"/>. A pay-out's
        /// flight is as long as an ordinary count, so the busy base's counts keep one length (a new length costs the
        /// count's clock an allocation).
        /// </summary>
        private static void CountOver(UiDataStorageNodeNumberCountText? counter, double target, float seconds)
        {
            if (counter is null)
            {
                return;
            }
            counter.linearDuration = seconds;
            counter.SetCountValues(counter.RawCurrentValue, target);
            if (counter.animateCountDataStorage is { } clock)
            {
                clock.AnimateState = UiDataStorageNodeAnimate.State.Start;
                clock.AnimateState = UiDataStorageNodeAnimate.State.Forward;
            }
        }

        // A coin or gem sprite reached its counter: the counter's icon bounces.
        internal void SpriteLanded(bool hard)
        {
            var animator = hard ? gameManager?.HardBounceAnimator : gameManager?.SoftBounceAnimator;
            animator?.SetTrigger(EarnEffect.BounceTrigger);
        }

        /// <summary>Sends a pooled coin effect from <paramref name="worldPosition"/> to the soft counter.</summary>
        public void TriggerEarnEffect(double amount, Vector3 worldPosition, Animator? bounceAnimator)
        {
            if (gameManager is not { } manager || SoftCurrencyEarnEffectTemplate is not { } template)
            {
                return;
            }
            var parent = CanvasList.Count > 2 ? CanvasList[2].Transform : CanvasList.Count > 0 ? CanvasList[^1].Transform : null;
            var effect = Menus.Pool.GetObject(template, parent);
            earnHit ??= manager.OnIncrementSoftCurrency;
            effect.MoveToTarget(manager, amount, worldPosition, bounceAnimator, earnHit);
        }

        public static bool GetReferenceObjectPosition(object? referenceObject, out Vector3 position)
        {
            switch (referenceObject)
            {
                case SceneObject { IsDestroyed: false } item:
                    position = item.Transform.Position;
                    return true;
                case ScriptComponent { IsDestroyed: false } component:
                    position = component.Transform.Position;
                    return true;
                default:
                    position = Vector3.Zero;
                    return false;
            }
        }

        /// <summary>Coin sprites for an award through the UI, one every 0.2 s, each fading over 2 s.</summary>
        public virtual void OnShowUIEarnSoftCurrencyEffect(int coinsAmount, Vector3 position) => ShowUiEarnEffects(coinsAmount, position, false);

        public virtual void OnShowUIEarnHardCurrencyEffect(int gemsAmount, Vector3 position) => ShowUiEarnEffects(gemsAmount, position, true);

        public void BounceCurrency() => PanelData?.currencyBounce?.Trigger();

        public void BounceHardCurrency() => PanelData?.hardCurrencyBounce?.Trigger();

        public void BounceTokens() => PanelData?.tokensBounce?.Trigger();

        private void ShowUiEarnEffects(int count, Vector3 position, bool hard)
        {
            for (var i = 0; i < count; i++)
            {
                DelayedAction(i * UiEarnEffectInterval, () => NextUiEarnEffect(hard)?.Trigger(position));
            }
            // The award is in the balance already: the counter gets there as the last sprite reaches it.
            if (gameManager is { } manager && count > 0)
            {
                CountOver(hard ? PanelData?.hardCurrencyText : PanelData?.currencyText, hard ? manager.HardCurrency : manager.Currency, ((count - 1) * UiEarnEffectInterval) + UIEarnEffect.Duration);
            }
        }

        private UIEarnEffect? NextUiEarnEffect(bool hard)
        {
            var effects = hard ? earnHardCurrencyUiEffectList : earnSoftCurrencyUiEffectList;
            foreach (var effect in effects)
            {
                if (!effect.Active)
                {
                    return effect;
                }
            }
            var data = PanelData;
            var list = hard ? data?.earnHardCurrencyUiList : data?.earnSoftCurrencyUiList;
            if (list is null || Manager is not { } ui)
            {
                return null;
            }
            var cell = ui.CloneListElement<UiDataStorageNodeCell>(list, effects.Count.ToString(CultureInfo.InvariantCulture));
            var transform = cell.FindNode<UiDataStorageNodeTransform>(hard ? data!.earnHardCurrencyUiTransform : data!.earnSoftCurrencyUiTransform);
            var enable = cell.FindNode<UiDataStorageNodeEnable>(hard ? data.earnHardCurrencyEnable : data.earnSoftCurrencyEnable);
            if (transform is null || enable is null)
            {
                return null;
            }
            var made = new UIEarnEffect(this, transform, enable, hard);
            effects.Add(made);
            return made;
        }

        private void SetupEarnEffects(IdleTemplateGameManager manager)
        {
            Action<int, double, object?, AreaId> product = OnProcessProduct;
            Subscribe(() => manager.ProductHasProcessed += product, () => manager.ProductHasProcessed -= product);
            Action<int, Vector3> soft = OnShowUIEarnSoftCurrencyEffect;
            Action<int, Vector3> hard = OnShowUIEarnHardCurrencyEffect;
            Subscribe(() => manager.ShowSoftCurrencyUIEarnEffect += soft, () => manager.ShowSoftCurrencyUIEarnEffect -= soft);
            Subscribe(() => manager.ShowHardCurrencyUIEarnEffect += hard, () => manager.ShowHardCurrencyUIEarnEffect -= hard);
            if (SoftCurrencyEarnEffectTemplate is { } template)
            {
                Menus.Pool.Precache(template, EarnEffectPrecache);
            }
        }
    }
}
