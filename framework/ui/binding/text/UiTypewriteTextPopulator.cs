using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Maths;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// A localised text that types itself out letter by letter whenever its text changes. One reveal routine runs per
/// populator; a new text restarts the reveal, and a completed reveal stays as it is.
/// </summary>
public class UiTypewriteTextPopulator : UiTextPopulator
{
    // Longer texts build their revealed part each time a letter appears instead of keeping every prefix.
    private const int MaximumCachedLength = 256;

    /// <summary>Seconds per letter; a negative pause shows the whole text at once.</summary>
    [Stored] public float letterPause = 0.05f;

    public AnimationTypewrite? typewrite;

    // The text being revealed, as the node gave it; the widget shows a part of it.
    private string? target;
    private string[]? prefixes;
    private Routine? reveal;

    /// <summary>Whether a reveal routine is running.</summary>
    public bool Revealing => reveal is { IsFinished: false };

    protected override void ShowText(string shown)
    {
        if (string.Equals(shown, target, StringComparison.Ordinal))
        {
            return;
        }
        target = shown;
        if (shown.Length == 0)
        {
            StopRoutine(reveal);
            reveal = null;
            typewrite = null;
            base.ShowText(shown);
            return;
        }
        if (!SceneObject.ActiveInHierarchy || SceneObject.Dormant)
        {
            // A routine cannot run on an inactive object; the reveal starts when it is enabled again.
            target = null;
            base.ShowText(shown);
            return;
        }
        typewrite = new AnimationTypewrite(shown, letterPause);
        prefixes = shown.Length <= MaximumCachedLength ? BuildPrefixes(shown) : null;
        text!.Content = string.Empty;
        if (!Revealing)
        {
            reveal = StartRoutine(Reveal());
        }
    }

    /// <summary>Types the shown text out again from its start; a blank text has nothing to replay.</summary>
    public void Replay()
    {
        if (typewrite is not { } current || !SceneObject.ActiveInHierarchy || SceneObject.Dormant)
        {
            return;
        }
        current.Restart();
        text!.Content = string.Empty;
        if (!Revealing)
        {
            reveal = StartRoutine(Reveal());
        }
    }

    // A reveal cut short by disabling starts again on enabling rather than staying half typed.
    protected override void OnDisabled()
    {
        if (typewrite is { Complete: false })
        {
            StopRoutine(reveal);
            reveal = null;
            target = null;
        }
        base.OnDisabled();
    }

    protected override void Shutdown()
    {
        target = null;
        typewrite = null;
        reveal = null;
        base.Shutdown();
    }

    // Every prefix of the text, built once per text so a letter appearing allocates nothing.
    private static string[] BuildPrefixes(string full)
    {
        var list = new string[full.Length + 1];
        list[0] = string.Empty;
        for (var i = 1; i < full.Length; i++)
        {
            list[i] = full[..i];
        }
        list[full.Length] = full;
        return list;
    }

    private IEnumerator Reveal()
    {
        AnimationTypewrite? playing = null;
        while (typewrite is { } current && !EngineObject.IsGone(text))
        {
            // A new text swaps the typewriter under the running routine; each one is started once.
            if (!ReferenceEquals(current, playing))
            {
                current.Play();
                playing = current;
            }
            if (current.Complete)
            {
                ShowRevealed(current);
                yield break;
            }
            current.Update(Runtime.Current.Time.DeltaTime);
            ShowRevealed(current);
            yield return null;
        }
    }

    private void ShowRevealed(AnimationTypewrite current)
    {
        var shown = prefixes is { } list && current.RevealedLength < list.Length ? list[current.RevealedLength] : current.Text;
        if (!ReferenceEquals(shown, text!.Content))
        {
            text.Content = shown;
        }
    }
}
