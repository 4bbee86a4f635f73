using System.Numerics;
using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Services;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The chest scene's cards, buttons, sounds and its animation's hooks. The chest controller fills the cards and listens
/// to the three callbacks: collect, advert, and the end of the chest's closing animation. The opening pauses the music
/// for the crate's own sounds; collect brings it back.
/// </summary>
public class ChestUiHelper : ScriptComponent
{
    /// <summary>A chest has at most five cards.</summary>
    public const int CardSlots = 5;

    /// <summary>One card slot of the row.</summary>
    public struct Card
    {
        public RectTransform? slot;

        public Image? frameImage;

        public Image? cardImage;

        public Text? titleText;

        public Text? valueText;

        public Text? rarityText;

        /// <summary>The card's "new" and "level-up" labels.</summary>
        public CardAnimatorEventListenerCheckIfNewOrLevelup? newOrLevelUpHelper;
    }

    public List<Card> cardInfo { get; } = new();

    /// <summary>The row holding the card slots.</summary>
    public RectTransform? cards;

    /// <summary>The crate model and its lid, posed by the animation.</summary>
    public Transform? crate;

    public Transform? crateLid;

    public Button? collectButton;

    /// <summary>Holds the collect and double-collect buttons.</summary>
    public SceneObject? buttons;

    public Text? collectButtonText;

    public Text? doubleCollectButtonText;

    public Button? adButton;

    public Action? collectPressed;

    public Action? adPressed;

    public Action? chestAnimComplete;

    /// <summary>The crate coming open, over the paused music.</summary>
    public AudioClip? unboxing;

    /// <summary>The cards showing, once an opening.</summary>
    public AudioClip? reveal;

    /// <summary>A card rising: one of the two, at random.</summary>
    public AudioClip? whoosh1;

    public AudioClip? whoosh2;

    public AudioClip? collectPress;

    private MusicHelper? musicHelper;
    private int shownCards;

    /// <summary>The reveal sound plays once per opening.</summary>
    public bool revealPlayed { get; private set; }

    /// <summary>How many times the reveal sound played; for the scene's sounds to hook on.</summary>
    public int RevealCount { get; private set; }

    // The crate's animation calls these by name.
    protected override void OnCreated()
    {
        RegisterMessageHandler(nameof(PlayBuild), _ => PlayBuild());
        RegisterMessageHandler(nameof(PlayReveal), _ => PlayReveal());
        RegisterMessageHandler(nameof(AnimComplete), _ => AnimComplete());
        RegisterMessageHandler(nameof(PlayWhoosh), card => PlayWhoosh(card is int index ? index : 0));
        RegisterMessageHandler(nameof(CheckIfNewOrLevelUp), card => CheckIfNewOrLevelUp(card is int index ? index : 0));
    }

    /// <summary>The first music helper of the scene, found on first use.</summary>
    private MusicHelper? Music => musicHelper is { IsDestroyed: false } ? musicHelper : musicHelper = SceneObject.FindComponent<MusicHelper>();

    public void LocaliseText(IdleTemplateGameManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        collectButtonText?.Content = manager.Localise("chest_collect", "idle");
        doubleCollectButtonText?.Content = manager.Localise("chest_double_collect", "idle");
        var fresh = manager.Localise("chest_new", "idle");
        var levelUp = manager.Localise("chest_levelup", "idle");
        foreach (var card in cardInfo)
        {
            if (card.newOrLevelUpHelper is { } labels)
            {
                labels.newLabelAnimator?.GetComponentInChildren<Text>(true)?.Content = fresh;
                labels.levelupLabelAnimator?.GetComponentInChildren<Text>(true)?.Content = levelUp;
            }
        }
    }

    /// <summary>Fills a slot per card, left to right, and hides the rest; values show currencies times the multiplier.</summary>
    public void ShowCards(IdleTemplateGameManager manager, IReadOnlyList<LootData> rewards, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(rewards);
        shownCards = Math.Min(rewards.Count, cardInfo.Count);
        // The row is centred on the cards shown, not on all five slots.
        const float pitch = 200f;
        for (var i = 0; i < cardInfo.Count; i++)
        {
            var card = cardInfo[i];
            var shown = i < shownCards;
            card.slot?.SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var reward = rewards[i];
            card.slot?.AnchoredPosition = new Vector2((i - ((shownCards - 1) / 2f)) * pitch, 0f);
            card.frameImage?.Colour = CrateOpenScene.RarityColour(reward.rarity);
            card.titleText?.Content = Title(manager, reward);
            card.rarityText?.Content = reward.rarity.ToString();
            card.rarityText?.Colour = CrateOpenScene.RarityColour(reward.rarity);
            if (card.cardImage is { } picture)
            {
                picture.Sprite = reward.rewardType is RewardType.Gems or RewardType.GemsLow ? HudTextIcons.Picture(HudTextIcons.HardCurrency)
                    : reward.rewardType == RewardType.Gold ? HudTextIcons.Picture(HudTextIcons.SoftCurrency)
                    : (int)reward.rewardType is (>= 12 and <= 23) or 77 && Enum.TryParse<AbilitiesID>(reward.rewardType.ToString(), out var strike)
                        ? StrikeIcons.ForStrike(Engine.Frame.Runtime.Current.Resources, strike) : null;
                picture.Colour = picture.Sprite is null ? CrateOpenScene.RarityColour(reward.rarity) : Colour.White;
            }
        }
        RefreshAmounts(rewards, multiplier);
    }

    /// <summary>Rewrites the value texts, as after the double-reward video.</summary>
    public void RefreshAmounts(IReadOnlyList<LootData> rewards, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        for (var i = 0; i < shownCards && i < rewards.Count; i++)
        {
            cardInfo[i].valueText?.Content = Framework.Ui.UiManager.ShortValue(ChestController.ShownAmount(rewards[i], multiplier), "0");
        }
    }

    /// <summary>The card's title by its kind: heroes from the missions sheet, consumables by their id, the rest by their kind.</summary>
    public static string Title(IdleTemplateGameManager manager, LootData reward)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var type = reward.rewardType;
        if (ChestController.IsSpecOps(type))
        {
            return manager.Localise(type.ToString().ToLowerInvariant() + "_title", "missions");
        }
        if (ChestController.IsConsumable(type) && reward.id is { Length: > 0 } id)
        {
            return manager.Localise(id.ToLowerInvariant() + "_title", "idle");
        }
        return type == RewardType.None ? string.Empty : manager.Localise(type.ToString().ToLowerInvariant(), "idle");
    }

    /// <summary>
    /// Poses the scene at <paramref name="t"/> of its opening, 0 shut to 1 open: the lid swings back and the cards rise
    /// one after another; closing runs it back and fades the row.
    /// </summary>
    public void Pose(float t, bool closing)
    {
        var ready = t >= 1f && !closing;
        if (buttons is { } row && row.ActiveSelf != ready)
        {
            row.SetActive(ready);
        }
        crateLid?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -CrateOpenScene.LidOpenAngle * (MathF.PI / 180f) * Math.Clamp(t * 1.6f, 0f, 1f));
        for (var i = 0; i < shownCards; i++)
        {
            if (cardInfo[i].slot is not { } slot)
            {
                continue;
            }
            // Each card starts a little after the one before it.
            var start = closing ? 0f : 0.35f + (i * 0.1f);
            var local = Math.Clamp((t - start) / Math.Max(1e-3f, 1f - start - ((shownCards - 1 - i) * 0.05f)), 0f, 1f);
            var eased = 1f - ((1f - local) * (1f - local));
            slot.LocalScale = new Vector3(0.4f + (0.6f * eased), 0.4f + (0.6f * eased), 1f);
            var at = slot.AnchoredPosition;
            slot.AnchoredPosition = new Vector2(at.X, -220f * (1f - eased));
        }
    }

    public void ToggleAdButtonInteractable(bool on) => adButton?.Interactable = on;

    /// <summary>Shows or hides the double-collect button; collect stands alone in the middle without it.</summary>
    public void ToggleAdButtonOn(bool on)
    {
        if (adButton is null)
        {
            return;
        }
        adButton.SceneObject.SetActive(on);
        if (collectButton?.SceneObject.RectTransform is { } collect)
        {
            collect.AnchoredPosition = new Vector2(on ? -CrateOpenScene.ButtonSpacing : 0f, collect.AnchoredPosition.Y);
        }
    }

    /// <summary>The crate starts to open: the music pauses under its sound, and the reveal may play again.</summary>
    public void PlayBuild()
    {
        revealPlayed = false;
        if (Music is { } music)
        {
            music.PauseBackgroundMusic(true);
            if (unboxing is not null)
            {
                music.PlayOverlayAudio(unboxing);
            }
        }
    }

    public void PlayReveal()
    {
        if (revealPlayed)
        {
            return;
        }
        revealPlayed = true;
        RevealCount++;
        PlayEffect(reveal, false);
    }

    /// <summary>Card <paramref name="card"/> starts to rise; slots left empty make no sound.</summary>
    public void PlayWhoosh(int card)
    {
        if (card >= shownCards)
        {
            return;
        }
        PlayEffect(Runtime.Current.Random.Value <= 0.5f ? whoosh1 : whoosh2, false);
    }

    /// <summary>Card <paramref name="card"/> has risen: its label shows, when it earned one.</summary>
    public void CheckIfNewOrLevelUp(int card)
    {
        if (card < shownCards && cardInfo[card].newOrLevelUpHelper is { } labels)
        {
            labels.CheckIfNewOrLevelUp();
        }
    }

    public void AnimComplete() => chestAnimComplete?.Invoke();

    public void AdPressed() => adPressed?.Invoke();

    public void CollectPressed()
    {
        collectPressed?.Invoke();
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
        PlayEffect(collectPress, true);
        Music?.PauseBackgroundMusic(false);
    }

    private static void PlayEffect(AudioClip? clip, bool interrupt)
    {
        if (clip is not null && SoundManager.instance is { } sounds)
        {
            sounds.PlaySingleSound(clip, interrupt, SoundManager.MixerGroup.UiSfx, 1f);
        }
    }
}
