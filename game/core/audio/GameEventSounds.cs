using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Services;

namespace ForwardBase.Game.Core;

/// <summary>
/// Plays the sounds of the economy's events through the sound manager: the coin when money comes in and the upgrade
/// sound when a level is bought or a building built. Money comes in many times a second at a busy base, so the coin
/// is heard at most every <see cref="CoinInterval"/> seconds of real time. It sits on the game scene's sound object and
/// joins the game manager once that is there.
/// </summary>
public sealed class GameEventSounds : ScriptComponent
{
    /// <summary>The shortest real time between two coin sounds.</summary>
    public const double CoinInterval = 0.25;

    private Action<double, double>? currencyChanged;
    private Action<string, Template.Data.AreaId, int>? upgradeChanged;
    private Action<string>? areaUnlocked;
    private IdleTemplateGameManager? joined;
    private double lastCoin = double.NegativeInfinity;

    public AudioClip? coinClip;

    public AudioClip? upgradeClip;

    /// <summary>Coin sounds skipped because one had just played.</summary>
    public int CoinsHeldBack { get; private set; }

    /// <summary>Makes the component on <paramref name="soundObject"/> with the game's clips.</summary>
    public static GameEventSounds Build(SceneObject soundObject, ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(soundObject);
        ArgumentNullException.ThrowIfNull(resources);
        var sounds = soundObject.AddComponent<GameEventSounds>();
        sounds.coinClip = GameSounds.Load(resources, GameSounds.Coin);
        sounds.upgradeClip = GameSounds.Load(resources, GameSounds.Upgrade);
        return sounds;
    }

    protected override void Tick()
    {
        if (joined is not null)
        {
            return;
        }
        if (SceneObject.FindComponent<IdleTemplateGameManager>() is not { SetupSceneComplete: true } gm)
        {
            return;
        }
        joined = gm;
        currencyChanged ??= OnCurrencyChanged;
        upgradeChanged ??= OnAreaUpgradeChanged;
        areaUnlocked ??= OnAreaUnlocked;
        gm.CurrencyHasChanged += currencyChanged;
        gm.AreaUpgradeHasChangedLevel += upgradeChanged;
        gm.AreaHasUnlocked += areaUnlocked;
    }

    private void OnCurrencyChanged(double previous, double now)
    {
        if (now <= previous)
        {
            return;
        }
        var time = Time.UnscaledTime;
        if (time - lastCoin < CoinInterval)
        {
            CoinsHeldBack++;
            return;
        }
        lastCoin = time;
        Play(coinClip);
    }

    private void OnAreaUpgradeChanged(string upgrade, Template.Data.AreaId area, int level) => Play(upgradeClip);

    private void OnAreaUnlocked(string area) => Play(upgradeClip);

    private static void Play(AudioClip? clip)
    {
        if (clip is not null && SoundManager.instance is { } sounds)
        {
            sounds.PlaySingleSound(clip, true, SoundManager.MixerGroup.UiSfx, 1f);
        }
    }

    protected override void OnDestroyed()
    {
        if (joined is { } gm)
        {
            gm.CurrencyHasChanged -= currencyChanged;
            gm.AreaUpgradeHasChangedLevel -= upgradeChanged;
            gm.AreaHasUnlocked -= areaUnlocked;
        }
        joined = null;
    }
}
