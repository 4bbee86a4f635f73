using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        /// <summary>
        /// One reusable coin or gem sprite of the HUD: shown at a screen point, from where it glides to its counter as
        /// its weight fades over <see cref="Duration"/> seconds, then hides and bounces the counter's icon.
        /// </summary>
        public sealed class UIEarnEffect
        {
            public const float Duration = 2.0f;

            private Routine? fade;

            public UIEarnEffect(MainMenuPanel panel, UiDataStorageNodeTransform transform, UiDataStorageNodeEnable enable, bool hardCurrency)
            {
                Panel = panel;
                Transform = transform;
                Enable = enable;
                HardCurrency = hardCurrency;
            }

            public MainMenuPanel Panel { get; }

            public UiDataStorageNodeTransform Transform { get; }

            public UiDataStorageNodeEnable Enable { get; }

            public bool HardCurrency { get; }

            /// <summary>While its fade runs.</summary>
            public bool Active => fade is not null;

            /// <summary>When the sprite was last shown, in seconds of the engine's real time; for tests.</summary>
            public double TriggeredAt { get; private set; } = -1;

            public void Trigger(Vector3 position)
            {
                Transform.screenPosition.Value = position;
                Transform.screenPositionWeight = 1f;
                SetEnable(Enable, true);
                TriggeredAt = Time.UnscaledTime;
                if (Panel.Manager is { } ui)
                {
                    fade = ui.StartRoutine(Fade(ui));
                }
            }

            public void Stop()
            {
                if (fade is not { } running)
                {
                    return;
                }
                Transform.screenPositionWeight = 0f;
                SetEnable(Enable, false);
                Panel.Manager?.StopRoutine(running);
                fade = null;
            }

            private IEnumerator Fade(Framework.Ui.UiManager ui)
            {
                while (Transform.screenPositionWeight > float.Epsilon)
                {
                    Transform.screenPositionWeight -= ui.DeltaTime * (1f / Duration);
                    yield return null;
                }
                Transform.screenPositionWeight = 0f;
                SetEnable(Enable, false);
                fade = null;
                Panel.SpriteLanded(HardCurrency);
            }
        }
    }
}
