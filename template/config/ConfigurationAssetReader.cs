using System.Collections;
using System.Reflection;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Template.Config;

/// <summary>
/// Reads a configuration asset: one registered by code under its resource name, else a JSON text resource read
/// with type names off, so the file fills only the declared fields. After reading, every text, list and nested
/// settings object must be present and every enumeration a declared member, so a fault names its field at load.
/// </summary>
internal static class ConfigurationAssetReader
{
    private static readonly Assembly ownAssembly = typeof(ConfigurationAssetReader).Assembly;

    public static T? Load<T>(string resourceName) where T : DataAsset
    {
        var resources = Runtime.Current.Resources;
        if (resources.Load<T>(resourceName) is { } registered)
        {
            return registered;
        }
        if (resources.Load<TextAsset>(resourceName) is not { } text)
        {
            return null;
        }
        var fileName = text.FilePath ?? resourceName;
        T? asset;
        try
        {
            asset = JsonLibraryHelper.DeserialiseObject<T, JsonLibraryHelper.ScriptableObjectContractResolver>(text.Text, false, JsonTypeHandling.Off, true);
        }
        catch (Exception exception)
        {
            throw new InvalidDataException(fileName + " is not a valid " + typeof(T).Name + ": " + exception.Message, exception);
        }
        if (asset is null)
        {
            throw new InvalidDataException(fileName + " holds no " + typeof(T).Name + ".");
        }
        Check(asset, fileName, string.Empty);
        asset.Name = text.Name;
        return asset;
    }

    private static void Check(object holder, string fileName, string path)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.DeclaringType?.Assembly != ownAssembly)
            {
                continue;
            }
            var name = path + field.Name;
            var value = field.GetValue(holder);
            var type = field.FieldType;
            if (type.IsEnum)
            {
                if (!Enum.IsDefined(type, value!))
                {
                    throw Fault(fileName, name, "'" + value + "' is not a member of " + type.Name);
                }
            }
            else if (type == typeof(string))
            {
                // Texts that may be missing are declared nullable; the rest need a value, if only an empty one.
                if (value is null && new NullabilityInfoContext().Create(field).ReadState != NullabilityState.Nullable)
                {
                    throw Fault(fileName, name, "is missing its text");
                }
            }
            else if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is null)
                    {
                        throw Fault(fileName, name + "[" + i + "]", "is missing its text");
                    }
                }
            }
            else if (type.IsClass && type.Assembly == ownAssembly)
            {
                if (value is null)
                {
                    throw Fault(fileName, name, "is missing its settings");
                }
                Check(value, fileName, name + ".");
            }
            else if (value is null && !type.IsValueType)
            {
                throw Fault(fileName, name, "is missing");
            }
        }
    }

    private static InvalidDataException Fault(string fileName, string field, string what) =>
        new(fileName + ": '" + field + "' " + what + ".");
}
