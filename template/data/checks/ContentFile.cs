namespace ForwardBase.Template.Data;

/// <summary>One file of the content folder ("tables/idle/Zones.table"), whether the game needs it, and what stands in when it may be missing.</summary>
public sealed record ContentFile(string Path, ContentNeed Need, string StandIn = "")
{
    public static ContentFile Required(string path) => new(path, ContentNeed.Required);

    public static ContentFile Optional(string path, string standIn) => new(path, ContentNeed.Optional, standIn);
}
