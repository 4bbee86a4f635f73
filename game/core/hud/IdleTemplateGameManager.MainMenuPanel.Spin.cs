using System.Collections;
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    public partial class MainMenuPanel
    {
        public const string SpinMoreSpinsPlacement = "spin_more_spins";
        public const string SpinMultiplierPlacement = "spin_multiplier";

        /// <summary>Seconds the wheel turns, and whole turns it makes before it stops on its segment.</summary>
        public const float SpinDuration = 4f;
        public const int SpinLoops = 3;

        /// <summary>The easing curves a spin picks from: each slows the wheel to a stop.</summary>
        public static readonly Func<float, float>[] SpinCurves =
        [
            t => 1f - (1f - t) * (1f - t) * (1f - t),
            t => 1f - MathF.Pow(1f - t, 4f),
        ];

        private readonly List<MetaDataStorageIdleSpin> spinRows = new();
        private readonly double[] spinPrizes = new double[UiDataPanelIdleMainMenuSpin.MaximumSegments];
        private UiDataPanelIdleMainMenuSpin? spinData;
        private RectTransform? wheel;
        private Routine? wheelRoutine;
        private bool spinning;
        private MetaDataStorageIdleSpin? rewardSpin;
        private double rewardPrize;
        private int spinMultiplier = 1;
        private DeferredChange? rewardChange;
        private int openDailySpinCount;
        private bool spinOpen;

        /// <summary>Seconds a spin turns the wheel; <see cref="SpinDuration"/> unless a measurement keeps it turning longer.</summary>
        public float SpinSeconds { get; set; } = SpinDuration;

        /// <summary>The wheel's data, null when the scene has none.</summary>
        public UiDataPanelIdleMainMenuSpin? SpinData => spinData;

        public bool Spinning => spinning;

        /// <summary>The segment the last spin stopped on, in row order; -1 before the first spin.</summary>
        public int LastSpinIndex { get; private set; } = -1;

        /// <summary>The wheel's turn in degrees, as drawn.</summary>
        public float WheelRotation { get; private set; }

        /// <summary>Any value opens the wheel.</summary>
        public bool DebugSpin
        {
            set => CurrentMenuState = MenuState.Spin1;
        }

        private void SetupSpin(IdleTemplateGameManager manager)
        {
            spinData = GetPanelData<UiDataPanelIdleMainMenuSpin>();
            if (spinData is not { } data)
            {
                return;
            }
            spinRows.Clear();
            var rows = manager.SpinList;
            for (var i = 0; i < rows.Count && i < UiDataPanelIdleMainMenuSpin.MaximumSegments; i++)
            {
                spinRows.Add(rows[i]);
            }
            SetEnable(data.enabled, spinRows.Count > 0);
            wheel = FindRect(MainMenuScene.WheelName);
            LayOutWheel(manager);
            Route(data.menuButton, true, OpenSpin);
            Route(data.button, false, SpinPressed);
            Route(data.collectButton, false, CollectSpin);
            Route(data.rewardedButton, false, MultiplySpin);
            data.rewardedMultiplier?.SetNumber(manager.Globals?.spinRewardMultiplier ?? 1);
            MenuStateHasChanged += SpinStateChanged;
            subscriptions.Add(new Subscription(() => MenuStateHasChanged -= SpinStateChanged));
            RefreshSpinButtons();
        }

        /// <summary>The segment's text of a row type; types the wheel does not pay have none.</summary>
        public static string SpinTypeKey(MetaDataStorageIdleSpin.Type type) => type switch
        {
            MetaDataStorageIdleSpin.Type.FreeSpin => "spin_free",
            MetaDataStorageIdleSpin.Type.Reward => "spin_reward",
            MetaDataStorageIdleSpin.Type.HardCurrency => "spin_hardcurrency",
            MetaDataStorageIdleSpin.Type.Influx => "spin_addition",
            _ when (int)type < 10 => "spin_duration",
            _ => throw new NotImplementedException("The spin type " + type + " has no text."),
        };

        // Each row is a wedge of the wheel in its colour, centred where the pointer stands when the wheel has turned
        // back by the row's share; its label sits half-way out along its middle.
        private void LayOutWheel(IdleTemplateGameManager manager)
        {
            if (wheel is null)
            {
                return;
            }
            var count = spinRows.Count;
            for (var i = 0; i < UiDataPanelIdleMainMenuSpin.MaximumSegments; i++)
            {
                if (wheel.FindChild(MainMenuScene.SegmentName + i.ToString(CultureInfo.InvariantCulture)) is not RectTransform segment)
                {
                    continue;
                }
                segment.SceneObject.SetActive(i < count);
                if (i >= count)
                {
                    continue;
                }
                var share = 360f / count;
                // Turned clockwise so that its middle stands at i shares from the top.
                segment.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(i * share - share / 2f) * MathF.PI / 180f);
                if (segment.SceneObject.GetComponent<Image>() is { } wedge)
                {
                    wedge.FillAmount = 1f / count;
                    wedge.Colour = spinRows[i].backgroundColour;
                }
                if (segment.FindChild(UiDataPanelIdleMainMenuSpin.SegmentNode(i)) is RectTransform label)
                {
                    var middle = share / 2f * MathF.PI / 180f;
                    var radius = MainMenuScene.WheelSize * 0.32f;
                    label.AnchoredPosition = new Vector2(MathF.Sin(middle) * radius, MathF.Cos(middle) * radius);
                    label.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -middle);
                }
            }
            SetWheelRotation(0f);
            _ = manager;
        }

        private void SetWheelRotation(float degrees)
        {
            WheelRotation = degrees;
            wheel?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        }

        private RectTransform? FindRect(string name)
        {
            foreach (var root in Scene.RootSceneObjectList)
            {
                foreach (var rect in root.GetComponentsInChildren<RectTransform>(true))
                {
                    if (rect.SceneObject.Name == name)
                    {
                        return rect;
                    }
                }
            }
            return null;
        }

        /// <summary>What a row pays: earnings of its seconds for coins, its value for gems, nothing else.</summary>
        public double GetSpinReward(MetaDataStorageIdleSpin row) => row.type switch
        {
            MetaDataStorageIdleSpin.Type.Reward => AdjustOnlineSoftCurrency(gameManager?.GetOfflineReward(row.value, false) ?? 0),
            MetaDataStorageIdleSpin.Type.HardCurrency or MetaDataStorageIdleSpin.Type.Influx => row.value,
            _ => 0,
        };

        private string SegmentText(MetaDataStorageIdleSpin row, double prize) => PrizeText(row, prize, 1);

        // "+1 spin", "+4 spins", "4500 coins": short enough for a wedge of the wheel.
        private string PrizeText(MetaDataStorageIdleSpin row, double prize, int multiplier)
        {
            if (row.type == MetaDataStorageIdleSpin.Type.FreeSpin)
            {
                var spins = row.value * multiplier;
                return "+" + spins.ToString(CultureInfo.InvariantCulture) + " " + Localise(spins == 1 ? "spin_free_single" : SpinTypeKey(row.type));
            }
            return UiManager.ShortValue(prize * multiplier, "0") + " " + Localise(SpinTypeKey(row.type));
        }

        private string Localise(string key) => gameManager?.Localise(key, "idle") ?? key;

        /// <summary>The HUD's spin button: the wheel, noting the spins left as it opens.</summary>
        public void OpenSpin()
        {
            if (spinData is null || spinRows.Count == 0)
            {
                return;
            }
            ShowWheel();
            openDailySpinCount = gameManager?.DailySpinCount ?? 0;
            spinOpen = true;
        }

        // The wheel at rest with today's prizes: on opening, and again after each collect.
        private void ShowWheel()
        {
            if (spinData is not { } data)
            {
                return;
            }
            for (var i = 0; i < spinRows.Count; i++)
            {
                spinPrizes[i] = GetSpinReward(spinRows[i]);
                data.segmentTexts[i]?.text.Value = SegmentText(spinRows[i], spinPrizes[i]);
            }
            CurrentMenuState = MenuState.Spin1;
            SetWheelRotation(0f);
            RefreshSpinButtons();
        }

        /// <summary>The count, the info text, the badge and which buttons take a press.</summary>
        public void RefreshSpinButtons()
        {
            if (spinData is not { } data || gameManager is not { } manager)
            {
                return;
            }
            var left = manager.DailySpinCount;
            var noAds = manager.NoAdsMode;
            data.count?.SetNumber(left);
            if (data.count is { } count)
            {
                count.suffix.Value = left == 1 ? " spin left" : " spins left";
            }
            data.infoText?.text.Value = Localise("spin_info_" + (noAds ? "noads" : left >= 2 ? "multiple" : left == 1 ? "single" : "zero"));
            SetEnable(data.badgeEnabled, left > 0);
            SetToggle(data.buttonSelector, left > 0 || noAds);
            data.button?.pressEnabled.Value = !spinning && (left > 0 || noAds || manager.AdvertManager is not null);
            data.rewardedButton?.pressEnabled.Value = noAds || manager.AdvertManager is not null;
            PanelData?.closeMenuButton?.pressEnabled.Value = !spinning;
        }

        /// <summary>The spin button: a free spin while any is left (always without adverts), else a video first.</summary>
        public void SpinPressed()
        {
            if (spinning || gameManager is not { } manager || CurrentMenuState != MenuState.Spin1)
            {
                return;
            }
            if (manager.NoAdsMode)
            {
                RefreshSpinButtons();
                StartWheel();
                return;
            }
            var left = manager.DailySpinCount;
            if (left <= 0)
            {
                manager.ShowVideoReward(SpinMoreSpinsPlacement, StartWheel, null, null);
                return;
            }
            manager.DailySpinCount = left - 1;
            RefreshSpinButtons();
            StartWheel();
        }

        /// <summary>Draws the segment by the rows' weights: the first whose weight is more than what is left of the draw.</summary>
        public static int ChooseSegment(IReadOnlyList<MetaDataStorageIdleSpin> rows, int draw)
        {
            ArgumentNullException.ThrowIfNull(rows);
            var left = draw;
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i].probability > left)
                {
                    return i;
                }
                left -= rows[i].probability;
            }
            return rows.Count - 1;
        }

        private void StartWheel()
        {
            if (spinning || spinRows.Count == 0 || Manager is not { } ui)
            {
                return;
            }
            var total = 0;
            foreach (var row in spinRows)
            {
                total += row.probability;
            }
            var random = Runtime.Current.Random;
            var index = ChooseSegment(spinRows, random.Range(0, total));
            var spread = 0.5f / spinRows.Count * 0.9f;
            var angle = (random.Range(-spread, spread) + SpinLoops - (float)index / spinRows.Count) * 360f;
            var curve = SpinCurves[random.Range(0, SpinCurves.Length)];
            if (wheelRoutine is not null)
            {
                ui.StopRoutine(wheelRoutine);
            }
            spinning = true;
            RefreshSpinButtons();
            wheelRoutine = ui.StartRoutine(TurnWheel(ui, index, angle, curve));
        }

        private IEnumerator TurnWheel(UiManager ui, int index, float angle, Func<float, float> curve)
        {
            var time = 0f;
            var duration = SpinSeconds;
            while (time < duration)
            {
                time += ui.DeltaTime;
                SetWheelRotation(-angle * curve(Math.Min(1f, time / duration)));
                yield return null;
            }
            SetWheelRotation(-angle);
            yield return new WaitForSeconds(1f);
            wheelRoutine = null;
            ShowSpinPrize(index);
            spinning = false;
            RefreshSpinButtons();
        }

        private void ShowSpinPrize(int index)
        {
            if (gameManager is not { } manager || spinData is not { } data)
            {
                return;
            }
            LastSpinIndex = index;
            var row = spinRows[index];
            rewardSpin = row;
            spinMultiplier = 1;
            rewardPrize = spinPrizes[index];
            rewardChange = row.type switch
            {
                MetaDataStorageIdleSpin.Type.HardCurrency => new DeferredHardCurrencyChange(manager, row.value),
                MetaDataStorageIdleSpin.Type.Reward => new DeferredCurrencyChange(manager, rewardPrize),
                _ => null,
            };
            data.reward?.text.Value = SegmentText(row, rewardPrize);
            CurrentMenuState = MenuState.Spin2;
        }

        /// <summary>The video's button: the prize times the multiplier; a video that fails leaves it as it was.</summary>
        public void MultiplySpin()
        {
            if (gameManager is not { } manager || rewardSpin is null || CurrentMenuState != MenuState.Spin2)
            {
                return;
            }
            manager.ShowVideoReward(SpinMultiplierPlacement, () =>
            {
                if (rewardSpin is not { } row || CurrentMenuState != MenuState.Spin2)
                {
                    return;
                }
                spinMultiplier = Math.Max(1, manager.Globals?.spinRewardMultiplier ?? 1);
                spinData?.reward?.text.Value = PrizeText(row, rewardPrize, spinMultiplier);
                CurrentMenuState = MenuState.Spin3;
            }, () => CurrentMenuState = MenuState.Spin3, _ => CurrentMenuState = MenuState.Spin3);
        }

        /// <summary>Collect: pays the prize and shows the wheel again.</summary>
        public void CollectSpin()
        {
            if (CurrentMenuState is not (MenuState.Spin2 or MenuState.Spin3))
            {
                return;
            }
            ApplySpinPrize();
            ShowWheel();
        }

        // The base prize was held as a pending change since the wheel stopped, so a stop before collecting pays it at
        // the next start; the multiplier's extra is paid here. Each amount is logged once, by the change that pays it.
        private void ApplySpinPrize()
        {
            if (rewardSpin is not { } row || gameManager is not { } manager)
            {
                return;
            }
            var multiplier = spinMultiplier;
            switch (row.type)
            {
                case MetaDataStorageIdleSpin.Type.FreeSpin:
                    manager.DailySpinCount += row.value * multiplier;
                    break;
                case MetaDataStorageIdleSpin.Type.Reward:
                    manager.ChangeSoftCurrency(rewardPrize * (multiplier - 1), "DailySpin", multiplier.ToString(CultureInfo.InvariantCulture), CurrencyAwardEffect.None);
                    break;
                case MetaDataStorageIdleSpin.Type.HardCurrency:
                    manager.ChangeHardCurrency((multiplier - 1) * row.value, "DailySpin", multiplier.ToString(CultureInfo.InvariantCulture), CurrencyAwardEffect.None);
                    break;
                case MetaDataStorageIdleSpin.Type.EarningsBoost:
                    break;
                default:
                    throw new NotImplementedException("The spin type " + row.type + " is not paid by the wheel.");
            }
            rewardChange?.Release(CurrencyAwardEffect.Burst);
            rewardChange = null;
            spinMultiplier = 1;
            rewardSpin = null;
            RefreshSpinButtons();
        }

        // Leaving the wheel pays a prize still shown; leaving it after the day's last free spin reminds the player
        // when the spins come back.
        private void SpinStateChanged()
        {
            if (!spinOpen || CurrentMenuState is MenuState.Spin1 or MenuState.Spin2 or MenuState.Spin3)
            {
                return;
            }
            spinOpen = false;
            ApplySpinPrize();
            if (gameManager is { } manager && openDailySpinCount > 0 && manager.DailySpinCount == 0)
            {
                var delay = manager.DailyLaunchTime + 86400 - manager.RealEpochSeconds;
                manager.ScheduleNotification(true, "spin", 0u, delay, "spin_title", "spin_body", "spin_small", "spin_large");
                manager.RequestEnableNotifications("spin_suggestion_title", "spin_suggestion_body", "enable_button");
            }
        }
    }
}
