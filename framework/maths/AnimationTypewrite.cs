using System.Text;

namespace ForwardBase.Framework.Maths;

/// <summary>
/// Reveals a text one character per pause, stepped by the caller's frame time; the caller reads <see cref="Text"/>
/// after each step and shows it. At most one character appears per step, however long the step. A negative pause
/// shows the whole text at once.
/// </summary>
public class AnimationTypewrite
{
    private readonly StringBuilder currentText;
    private string fullText;
    private string? revealed;
    private State state;
    private int characterIndex;
    private float animationTime;
    private float totalAnimationTime;
    private readonly float characterPause;

    public AnimationTypewrite(string text, float letterPause)
    {
        ArgumentNullException.ThrowIfNull(text);
        fullText = text;
        currentText = new StringBuilder(text.Length);
        characterPause = letterPause;
        state = State.Stop;
        if (letterPause < 0f)
        {
            currentText.Append(text);
        }
    }

    /// <summary>Whether <see cref="Update"/> reveals.</summary>
    public enum State
    {
        Stop = 0,
        Play = 1,
    }

    /// <summary>The part revealed so far.</summary>
    public string Text => revealed ??= currentText.ToString();

    public string FullText => fullText;

    /// <summary>How many characters are revealed, read without building the revealed text.</summary>
    public int RevealedLength => currentText.Length;

    public bool Complete => currentText.Length >= fullText.Length;

    /// <summary>The time stepped while playing since construction.</summary>
    public float TotalDuration => totalAnimationTime;

    public void Play() => state = State.Play;

    public void Stop() => state = State.Stop;

    /// <summary>Back to the start, stopped, with one pause gathered so the next reveal comes on the second step.</summary>
    public void Rewind()
    {
        state = State.Stop;
        animationTime = characterPause;
        currentText.Clear();
        revealed = null;
        characterIndex = 0;
        if (characterPause < 0f)
        {
            currentText.Append(fullText);
        }
    }

    /// <summary>Reveals <paramref name="text"/> (or the same text when none is given) again from its start, playing.</summary>
    public void Restart(string? text = null)
    {
        if (text is not null)
        {
            fullText = text;
            currentText.Clear();
            revealed = null;
        }
        Rewind();
        state = State.Play;
    }

    /// <summary>One step of <paramref name="dT"/> seconds: reveals the next character once more than a pause has gathered.</summary>
    public void Update(float dT)
    {
        if (Complete || state != State.Play)
        {
            return;
        }
        if (animationTime > characterPause)
        {
            animationTime -= characterPause;
            if (characterIndex < fullText.Length)
            {
                currentText.Append(fullText[characterIndex]);
                characterIndex++;
                revealed = null;
            }
            else
            {
                state = State.Stop;
            }
        }
        animationTime += dT;
        totalAnimationTime += dT;
    }
}
