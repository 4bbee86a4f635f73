using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    /// <summary>
    /// JSON bodies through the program's JSON helper with type names switched off: an answer is read into the type the
    /// caller asked for, and a "$type" member in it chooses nothing.
    /// </summary>
    public class JsonSerialiser : JsonSerialiserCommon
    {
        public override string Serialise(object value) => JsonLibraryHelper.SerialiseObject(value, false, JsonTypeHandling.Off, false);

        public override TObject Deserialise<TObject>(string text) =>
            JsonLibraryHelper.DeserialiseObject<TObject>(text, false, JsonTypeHandling.Off, true)!;
    }
}
