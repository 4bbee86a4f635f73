namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>The content types shared by the JSON serialisers; writing and reading are left to subclasses.</summary>
    public abstract class JsonSerialiserCommon : IJsonSerialiser
    {
        public string? RootElement { get; set; }

        public string? Namespace { get; set; }

        public string? DateFormat { get; set; }

        public string RequestContentType => "application/json";

        public List<string> ReponseContentTypeList { get; } = ["application/json", "text/json", "text/x-json", "text/javascript", "*+json"];

        public abstract string Serialise(object value);

        public abstract TObject Deserialise<TObject>(string text);
    }
}
