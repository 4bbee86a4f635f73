using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Engine.Tweens;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// Plays a tier's dialogue scene: two portraits, a chapter title and a speech line the player advances by tapping.
/// The speaking side is shown at full size and colour, the other shrunk and tinted; taps during the 0.25 s change
/// are ignored. The seasonal pass starts it from a tier's cutscene button.
/// </summary>
public class CharacterCutsceneController : ScriptComponent
{
    public const float TransitionSeconds = 0.25f;
    public const float SilentScale = 0.65f;

    [Stored] public Image? backgroundImage;
    [Stored] public Image? titleImage;
    [Stored] public Image? rightImage;
    [Stored] public Image? rightbackground;
    [Stored] public Image? leftImage;
    [Stored] public Image? leftbackground;
    [Stored] public List<CharacterSprite> characterSprites = new();
    [Stored] public Text? speechText;
    [Stored] public Text? chapterText;
    [Stored] public SceneObject? leftSpeech;
    [Stored] public SceneObject? rightSpeech;
    [Stored] public Colour notSpeakingColor = new(0.45f, 0.45f, 0.5f, 1f);
    [Stored] public Button? tapButton;

    public MetaDataStorageIdleSeasonalPassCutscene? currentCutscene;
    public bool canShowNextLine;
    public bool cutsceneEnded = true;
    /// <summary>
    /// Index of the next line to show, not of the one on screen: with two lines it is 1 during the
    /// first and 2 during the second, and the tap at 2 ends the scene.
    /// </summary>
    public int currentLineIndex;
    /// <summary>
    /// Read from the scene in OnCreated, because Fade later turns the silent side's background
    /// black; the side fades back to this colour when it speaks.
    /// </summary>
    public Colour leftBgStartColor = Colour.White;
    public Colour rightBgStartColor = Colour.White;
    private IdleTemplateGameManager? gameManager;
    private Action? tapped;
    private Action? allowNext;

    /// <summary>A character's portraits by pose.</summary>
    [Serializable]
    public sealed class CharacterSprite
    {
        [Stored] public CutsceneCharacterId characterId;
        [Stored] public List<CharacterPoseSprite> poseSprites = new();
    }

    [Serializable]
    public sealed class CharacterPoseSprite
    {
        [Stored] public CutscenePose poseId;
        [Stored] public Sprite? sprite;
    }

    /// <summary>Whether the overlay shows.</summary>
    public bool Showing => backgroundImage is { } image && image.SceneObject.ActiveSelf;

    protected override void OnCreated()
    {
        leftBgStartColor = leftbackground?.Colour ?? Colour.White;
        rightBgStartColor = rightbackground?.Colour ?? Colour.White;
        if (tapButton is { } button)
        {
            tapped ??= ShowNextLine;
            button.OnClick.AddListener(tapped);
        }
    }

    /// <summary>The portrait of the character in the pose; a missing one is a content error naming both.</summary>
    public Sprite? GetCorrectSprite(CutsceneCharacterId character, CutscenePose pose)
    {
        foreach (var entry in characterSprites)
        {
            if (entry.characterId != character)
            {
                continue;
            }
            // A character may have several entries: if the pose isn't in this one, the search goes
            // on to the next. A matching pose whose sprite is unset returns null and doesn't
            // throw.
            foreach (var poseSprite in entry.poseSprites)
            {
                if (poseSprite.poseId == pose)
                {
                    return poseSprite.sprite;
                }
            }
        }
        throw new InvalidOperationException("no sprite found for character " + character + " in pose " + pose);
    }

    /// <summary>Whether a portrait exists for the character in the pose.</summary>
    public bool HasSprite(CutsceneCharacterId character, CutscenePose pose)
    {
        foreach (var entry in characterSprites)
        {
            if (entry.characterId == character)
            {
                foreach (var poseSprite in entry.poseSprites)
                {
                    if (poseSprite.poseId == pose)
                    {
                        return true;
                    }
                }
            }
        }
        return false;
    }

    public void StartCutscene(IdleTemplateGameManager manager, MetaDataStorageIdleSeasonalPassCutscene row)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(row);
        gameManager = manager;
        currentCutscene = row;
        titleImage?.Colour = Colour.White;
        chapterText?.Content = manager.Localise(row.CutsceneId + "_chapter", "cutscenes").ToUpperInvariant();
        // Each side gets the portrait of its first line up front, so the listener has the right
        // face before it has spoken. For lines Right, Right, Left the first and third are used and
        // the second is passed over. A side without a line keeps the sprite it had.
        var rightSet = false;
        var leftSet = false;
        foreach (var line in row.cutsceneLines)
        {
            if (line.side == Side.Right && !rightSet)
            {
                rightImage?.Sprite = GetCorrectSprite(line.characterid, line.pose);
                rightSet = true;
            }
            else if (line.side == Side.Left && !leftSet)
            {
                leftImage?.Sprite = GetCorrectSprite(line.characterid, line.pose);
                leftSet = true;
            }
            if (rightSet && leftSet)
            {
                break;
            }
        }
        backgroundImage?.SceneObject.SetActive(true);
        // Both flags must be set before the call below, which returns without showing a line while
        // the gate is shut or the scene counts as ended.
        canShowNextLine = true;
        cutsceneEnded = false;
        ShowNextLine();
    }

    public void ShowNextLine()
    {
        // The end test comes before the gate, so the tap after the last line closes the scene
        // without waiting for its tweens.
        if (currentCutscene is not { } row || currentLineIndex >= row.cutsceneLines.Length)
        {
            EndCutscene();
            return;
        }
        if (!canShowNextLine || cutsceneEnded)
        {
            return;
        }
        canShowNextLine = false;
        var line = row.cutsceneLines[currentLineIndex];
        var right = line.side == Side.Right;
        rightSpeech?.SetActive(right);
        leftSpeech?.SetActive(!right);
        allowNext ??= () => canShowNextLine = true;
        var speaker = right ? rightImage : leftImage;
        var silent = right ? leftImage : rightImage;
        var speakerBackground = right ? rightbackground : leftbackground;
        var silentBackground = right ? leftbackground : rightbackground;
        speaker?.Sprite = GetCorrectSprite(line.characterid, line.pose);
        // The right side's change re-enables taps when the left has shrunk, the left's when it has grown.
        ScaleParent(leftImage, right ? SilentScale : 1f, allowNext);
        // The callback hangs on the left portrait's call alone; both changes last
        // TransitionSeconds, so one is enough to reopen the gate.
        ScaleParent(rightImage, right ? 1f : SilentScale, null);
        Fade(silent, notSpeakingColor);
        Fade(silentBackground, Colour.Black);
        Fade(speaker, Colour.White);
        Fade(speakerBackground, right ? rightBgStartColor : leftBgStartColor);
        silentBackground?.Transform.SetSiblingIndex(0);
        speechText?.Content = gameManager?.Localise(line.locId, "cutscenes") ?? line.locId;
        currentLineIndex++;
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    public void EndCutscene()
    {
        backgroundImage?.SceneObject.SetActive(false);
        currentLineIndex = 0;
        cutsceneEnded = true;
        HapticFeedback.ImpactVibrate(HapticFeedback.ImpactStyle.Light);
    }

    private static void ScaleParent(Image? portrait, float scale, Action? done)
    {
        // Without a parent there is nothing to tween, so the callback runs at once; otherwise a
        // missing left image would leave the gate shut and the scene stuck on its line.
        if (portrait?.Transform.Parent is not { } parent)
        {
            done?.Invoke();
            return;
        }
        // The running scale tween is killed first, so that two don't write to the same parent; the
        // new one starts from the scale it finds.
        Tween.KillAll(parent);
        var tween = Tween.To(() => parent.LocalScale.X, value => parent.LocalScale = new Vector3(value, value, 1f), scale, TransitionSeconds, parent).SetUnscaled();
        if (done is not null)
        {
            tween.OnComplete(done);
        }
    }

    // A colour change is a tween of a factor between the two colours.
    private static void Fade(Graphic? graphic, Colour target)
    {
        if (graphic is null)
        {
            return;
        }
        // Starts from the colour on show, so a fade that was cut off goes on without a jump. At t
        // = 0.5 from white to the default notSpeakingColor, red is 1 + (0.45 - 1) * 0.5 = 0.725.
        var from = graphic.Colour;
        Tween.KillAll(graphic);
        Tween.To(() => 0f, t => graphic.Colour = Colour.Lerp(from, target, t), 1f, TransitionSeconds, graphic).SetUnscaled();
    }
}
