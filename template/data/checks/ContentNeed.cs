namespace ForwardBase.Template.Data;

/// <summary>What the start-up does when a content file is missing.</summary>
public enum ContentNeed
{
    /// <summary>The game reads it: its absence stops the start, naming it.</summary>
    Required,

    /// <summary>Something stands in (silence, the regular face, no rows for a later feature): the game plays on with one warning naming it.</summary>
    Optional,
}
