namespace ForwardBase.Template.Save;

public partial class TemplateSaveGameManager
{
    /// <summary>The record of a diagnostic export: who the build is, a comment (the failure report) and the save data.</summary>
    public sealed class ExportContainer
    {
        public string Identifier { get; set; } = string.Empty;

        public string Version { get; set; } = string.Empty;

        public string Platform { get; set; } = string.Empty;

        public string Comment { get; set; } = string.Empty;

        public Dictionary<string, object?> Dictionary { get; set; } = new(StringComparer.Ordinal);
    }
}
