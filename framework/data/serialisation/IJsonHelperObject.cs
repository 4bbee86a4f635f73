namespace ForwardBase.Framework.Data;

/// <summary>JSON writing and reading as an object, for code that is handed its serialiser.</summary>
public interface IJsonHelperObject
{
    string SerialiseObject(object jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented);

    TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling);
}
