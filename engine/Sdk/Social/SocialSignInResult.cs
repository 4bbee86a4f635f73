using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Sdk;

/// <summary>
/// The answer of the social sign-in SDK to a login or a graph request: an error text, a cancel flag, and the answer's
/// values (texts, numbers, lists and nested dictionaries, as the service sent them), or a picture.
/// </summary>
public sealed class SocialSignInResult
{
    public string? Error { get; init; }

    public bool Cancelled { get; init; }

    public IReadOnlyDictionary<string, object?> ResultDictionary { get; init; } = new Dictionary<string, object?>();

    public Texture? Texture { get; init; }

    public static SocialSignInResult Failed(string error) => new() { Error = error };
}
