namespace ForwardBase.Engine.Sdk;

/// <summary>The rate-the-app prompt: what the game passes to it, and the request to show it.</summary>
public interface IReviewPrompt
{
    void Initialise(ReviewPromptSettings settings);

    /// <summary>Shows the prompt; <paramref name="forced"/> skips its own conditions.</summary>
    void Show(bool forced);
}
