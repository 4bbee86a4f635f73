namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>Writes request bodies and reads response bodies of the content types it lists.</summary>
    public interface ISerialiser
    {
        string Serialise(object value);

        /// <summary>Reads <paramref name="text"/> as <typeparamref name="TObject"/>; the text never chooses another type.</summary>
        TObject Deserialise<TObject>(string text);

        string? RootElement { get; set; }

        string? Namespace { get; set; }

        string? DateFormat { get; set; }

        string RequestContentType { get; }

        List<string> ReponseContentTypeList { get; }
    }

    /// <summary>A serialiser of JSON bodies.</summary>
    public interface IJsonSerialiser : ISerialiser
    {
    }

    /// <summary>A serialiser of XML bodies.</summary>
    public interface IXmlSerialiser : ISerialiser
    {
    }
}
