using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Serialization;

namespace ForwardBase.Framework.Data;

/// <summary>
/// The one door to JSON: every object the framework turns into JSON text or back goes through here, so which
/// members are written, which type names are written and read, and how data assets are created are decided
/// in one place. Type names read from text only ever resolve through <see cref="AllowedTypeSerialisationBinder"/>.
/// </summary>
public static class JsonLibraryHelper
{
    public static string SerialiseObject(object? jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented) =>
        SerialiseObject(jsonObject, new CustomContractResolver(), includePrivateVariables, typeHandling, indented);

    public static string SerialiseObject<TContractResolver>(object? jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented)
        where TContractResolver : CustomContractResolver, new() =>
        SerialiseObject(jsonObject, new TContractResolver(), includePrivateVariables, typeHandling, indented);

    /// <summary>Writes <paramref name="jsonObject"/> as JSON text; failures (a bad annotation, a member that throws) reach the caller.</summary>
    public static string SerialiseObject(object? jsonObject, CustomContractResolver contractResolver, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented)
    {
        var settings = CreateJsonSerializerSettings(includePrivateVariables, typeHandling, contractResolver);
        return JsonConvert.SerializeObject(jsonObject, indented ? Formatting.Indented : Formatting.None, settings);
    }

    /// <summary>
    /// A serialiser with the settings <see cref="SerialiseObject(object?, CustomContractResolver, bool, JsonTypeHandling, bool)"/>
    /// uses, for a caller that writes the same kind of text often: kept, its resolver works out each type once
    /// instead of on every write.
    /// </summary>
    public static JsonSerializer CreateSerialiser(CustomContractResolver contractResolver, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented)
    {
        var serialiser = JsonSerializer.CreateDefault(CreateJsonSerializerSettings(includePrivateVariables, typeHandling, contractResolver));
        serialiser.Formatting = indented ? Formatting.Indented : Formatting.None;
        return serialiser;
    }

    public static TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling, bool rethrowException) =>
        DeserialiseObject<TObject>(json, new CustomContractResolver(), includePrivateVariables, typeHandling, rethrowException);

    public static TObject? DeserialiseObject<TObject, TContractResolver>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling, bool rethrowException)
        where TContractResolver : CustomContractResolver, new() =>
        DeserialiseObject<TObject>(json, new TContractResolver(), includePrivateVariables, typeHandling, rethrowException);

    /// <summary>
    /// Reads a <typeparamref name="TObject"/> from JSON text. A failure is logged; then it is raised again when
    /// <paramref name="rethrowException"/> is true, else the answer is the type's default value.
    /// </summary>
    public static TObject? DeserialiseObject<TObject>(string json, CustomContractResolver contractResolver, bool includePrivateVariables, JsonTypeHandling typeHandling, bool rethrowException)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(json);
            var settings = CreateJsonSerializerSettings(includePrivateVariables, typeHandling, contractResolver);
            return JsonConvert.DeserializeObject<TObject>(json, settings);
        }
        catch (Exception exception)
        {
            EngineLog.LogException(exception, null);
            if (rethrowException)
            {
                throw;
            }
            return default;
        }
    }

    /// <summary>
    /// Reads and writes a small record of the framework's own through the same settings, so the JSON component's
    /// one-time set-up (its caches, reflection and generic code) is done before the start needs it. It touches no game
    /// state, so the game's process runs it on another thread while the main one opens the preferences and the scenes.
    /// </summary>
    public static void WarmUp()
    {
        const string text = """{"number":1,"text":"a","flag":true,"ratio":0.5,"names":["b"],"values":{"c":1.5},"inner":{"number":2}}""";
        // Straight to the JSON component, not through the logging reads: the log is the main thread's.
        var settings = CreateJsonSerializerSettings(false, JsonTypeHandling.Off, new CustomContractResolver());
        _ = JsonConvert.SerializeObject(JsonConvert.DeserializeObject<WarmUpRecord>(text, settings), Formatting.None, settings);
    }

    private static JsonSerializerSettings CreateJsonSerializerSettings(bool includePrivateVariable, JsonTypeHandling typeHandling, CustomContractResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        var settings = new JsonSerializerSettings
        {
            Converters = { new ScriptableObjectConverter() },
            // Set whatever the mode: a member that asks for type names on its own still resolves them only here.
            SerializationBinder = AllowedTypeSerialisationBinder.Instance,
        };
        switch (typeHandling)
        {
            case JsonTypeHandling.On:
                settings.TypeNameHandling = TypeNameHandling.All;
                settings.MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead;
                break;
            case JsonTypeHandling.Auto:
                settings.TypeNameHandling = TypeNameHandling.Auto;
                settings.MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead;
                break;
        }
        resolver.IncludePrivateVariables = includePrivateVariable;
        settings.ContractResolver = resolver;
        return settings;
    }

    /// <summary>
    /// Decides which members are written and read: the framework's serialisation annotations on top of the
    /// JSON component's defaults. A resolver remembers what it worked out about each type, so one resolver
    /// serves one choice of private members.
    /// </summary>
    public class CustomContractResolver : DefaultContractResolver
    {
        private readonly ConcurrentDictionary<Type, bool> optInSet = new();
        private bool includePrivateVariables;
        private bool describedTypes;

        /// <summary>Whether members that are not public are written and read too.</summary>
        public bool IncludePrivateVariables
        {
            get => includePrivateVariables;
            set
            {
                if (value != includePrivateVariables && describedTypes)
                {
                    throw new InvalidOperationException("This resolver has already described types with private variables " + (includePrivateVariables ? "included" : "left out") + "; use a fresh resolver.");
                }
                includePrivateVariables = value;
            }
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            describedTypes = true;
            IsOptIn(objectType);
            var contract = base.CreateObjectContract(objectType);
            if (contract.DefaultCreator is null && contract.OverrideCreator is null && contract.CreatorParameters.Count == 0)
            {
                UseConstructorNamingMembers(contract);
            }
            return contract;
        }

        /// <summary>The default members, then the non-public ones that are marked for inclusion (or all of them when asked).</summary>
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            describedTypes = true;
            var members = base.GetSerializableMembers(objectType);
            var known = new HashSet<MemberInfo>(members);
            const BindingFlags nonPublic = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            for (var type = objectType; type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(nonPublic))
                {
                    AddCandidate(members, known, field);
                }
                foreach (var property in type.GetProperties(nonPublic))
                {
                    AddCandidate(members, known, property);
                }
            }
            return members;
        }

        /// <summary>True for a member that is written even when it is not public.</summary>
        protected virtual bool ForceSerialisation(MemberInfo member) => Attribute.IsDefined(member, typeof(SerialiseIncludeAttribute), true);

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            var annotations = Attribute.GetCustomAttributes(member, typeof(SerialiseIncludeAttribute), true);
            var included = annotations.Length > 0 || ForceIncludeProperty(property);
            if (!included)
            {
                if (Attribute.IsDefined(member, typeof(SerialiseIgnoreAttribute), true) || ForceIgnoreProperty(property)
                    || (member.DeclaringType is { } declaring && IsOptIn(declaring)))
                {
                    property.Ignored = true;
                }
                else if (includePrivateVariables && !IsPublic(member))
                {
                    property.Readable = CanRead(member);
                    property.Writable = CanWrite(member, readOnlyFields: false);
                }
                return property;
            }

            property.Ignored = false;
            property.Readable = CanRead(member);
            property.Writable = CanWrite(member, readOnlyFields: true);
            foreach (var annotation in annotations)
            {
                if (annotation is SerialiseNameAttribute named)
                {
                    property.PropertyName = named.Name;
                }
            }
            foreach (var annotation in annotations)
            {
                if (annotation is SerialiseEnumerationAsStringAttribute enumeration)
                {
                    ApplyEnumerationAsString(property, enumeration);
                }
            }
            return property;
        }

        protected virtual bool ForceIncludeProperty(JsonProperty property) => false;

        protected virtual bool ForceIgnoreProperty(JsonProperty property) => false;

        private static void ApplyEnumerationAsString(JsonProperty property, SerialiseEnumerationAsStringAttribute annotation)
        {
            if (property.Converter is not null)
            {
                throw new InvalidOperationException("Would override custom propery converter: " + property.Converter + ": because of attribute: " + annotation);
            }
            var converter = annotation.LowerCase ? new StringEnumerationConverter(new LowerCaseNamingStrategy()) : new StringEnumerationConverter();
            if (property.PropertyType is null || !converter.CanConvert(property.PropertyType))
            {
                throw new InvalidOperationException("Cannot convert: " + property.PropertyName + ": with StringEnumConverter");
            }
            property.Converter = converter;
            if (!string.IsNullOrEmpty(annotation.Name))
            {
                property.PropertyName = annotation.Name;
            }
        }

        /// <summary>
        /// A type with several public constructors and no parameterless one (a serialisable pair) is read
        /// through the widest constructor whose parameters all name its members, instead of failing.
        /// </summary>
        private void UseConstructorNamingMembers(JsonObjectContract contract)
        {
            ConstructorInfo? chosen = null;
            foreach (var constructor in contract.CreatedType.GetConstructors(BindingFlags.Instance | BindingFlags.Public))
            {
                var parameters = constructor.GetParameters();
                if (parameters.Length == 0 || (chosen is not null && parameters.Length <= chosen.GetParameters().Length))
                {
                    continue;
                }
                var allNamed = true;
                foreach (var parameter in parameters)
                {
                    if (parameter.Name is null || contract.Properties.GetClosestMatchProperty(parameter.Name) is null)
                    {
                        allNamed = false;
                        break;
                    }
                }
                if (allNamed)
                {
                    chosen = constructor;
                }
            }
            if (chosen is null)
            {
                return;
            }
            contract.OverrideCreator = arguments => chosen.Invoke(arguments);
            foreach (var parameter in CreateConstructorParameters(chosen, contract.Properties))
            {
                contract.CreatorParameters.Add(parameter);
            }
        }

        private void AddCandidate(List<MemberInfo> members, HashSet<MemberInfo> known, MemberInfo member)
        {
            if (known.Contains(member) || member.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return;
            }
            if (member is PropertyInfo property && property.GetIndexParameters().Length > 0)
            {
                return;
            }
            if (ForceSerialisation(member) || includePrivateVariables)
            {
                members.Add(member);
                known.Add(member);
            }
        }

        private bool IsOptIn(Type type) => optInSet.GetOrAdd(type, static t => Attribute.IsDefined(t, typeof(SerialiseOptInAttribute), true));

        private static bool IsPublic(MemberInfo member) => member switch
        {
            FieldInfo field => field.IsPublic,
            PropertyInfo property => property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true,
            _ => true,
        };

        private static bool CanRead(MemberInfo member) => member switch
        {
            FieldInfo => true,
            PropertyInfo property => property.GetMethod is not null,
            _ => false,
        };

        private static bool CanWrite(MemberInfo member, bool readOnlyFields) => member switch
        {
            FieldInfo field => readOnlyFields || !field.IsInitOnly,
            PropertyInfo property => property.SetMethod is not null,
            _ => false,
        };
    }

    /// <summary>The resolver for engine data assets: the engine object's own members are not written.</summary>
    public class ScriptableObjectContractResolver : CustomContractResolver
    {
        private static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;

        protected override bool ForceIgnoreProperty(JsonProperty property) =>
            string.Equals(property.UnderlyingName, "name", StringComparison.OrdinalIgnoreCase)
            || string.Equals(property.UnderlyingName, "hideFlags", StringComparison.OrdinalIgnoreCase)
            || property.DeclaringType?.Assembly == engineAssembly;
    }

    /// <summary>Creates engine data assets through the engine, so their enable hook runs, before their members are read.</summary>
    public class ScriptableObjectConverter : CustomCreationConverter<DataAsset>
    {
        public override DataAsset Create(Type objectType) => DataAsset.Create(objectType);
    }

    /// <summary>An enumeration written as its member's name and read from a name in any letter case.</summary>
    public class StringEnumerationConverter : StringEnumConverter
    {
        public StringEnumerationConverter()
        {
        }

        public StringEnumerationConverter(NamingStrategy namingStrategy) : base(namingStrategy)
        {
        }
    }

    /// <summary><see cref="IJsonHelperObject"/> over the static operations; reads never rethrow.</summary>
    public class JsonLibraryHelperObject : IJsonHelperObject
    {
        public string SerialiseObject(object jsonObject, bool includePrivateVariables, JsonTypeHandling typeHandling, bool indented) =>
            JsonLibraryHelper.SerialiseObject(jsonObject, includePrivateVariables, typeHandling, indented);

        public TObject? DeserialiseObject<TObject>(string json, bool includePrivateVariables, JsonTypeHandling typeHandling) =>
            JsonLibraryHelper.DeserialiseObject<TObject>(json, includePrivateVariables, typeHandling, false);
    }

    private sealed class LowerCaseNamingStrategy : NamingStrategy
    {
        protected override string ResolvePropertyName(string name) => name.ToLowerInvariant();
    }

    private sealed class WarmUpRecord
    {
        public int number { get; set; }
        public string? text { get; set; }
        public bool flag { get; set; }
        public double ratio { get; set; }
        public List<string>? names { get; set; }
        public Dictionary<string, double>? values { get; set; }
        public WarmUpRecord? inner { get; set; }
    }
}
