namespace ForwardBase.Template.Data;

/// <summary>Building and skin themes.</summary>
/// <remarks>Member names are stored in tables and saves, so they keep their spelling.</remarks>
public enum CustomisationTheme
{
    Default = 0,
    Desert = 1,
    Snow = 2,
    Forest = 3,
    Airbourne = 4,
}
