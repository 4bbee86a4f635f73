namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The desktop's rate-the-app prompt: there is no store page to send the player to, so it shows nothing; it keeps
/// what the game passed and counts the requests, which tests read.
/// </summary>
public class DesktopReviewPrompt : IReviewPrompt
{
    public ReviewPromptSettings? Settings { get; private set; }

    public int ShowCount { get; private set; }

    public bool LastForced { get; private set; }

    public void Initialise(ReviewPromptSettings settings) => Settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public void Show(bool forced)
    {
        ShowCount++;
        LastForced = forced;
    }
}
