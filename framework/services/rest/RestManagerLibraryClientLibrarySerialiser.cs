/*
 * Adapts an ISerialiser to the calls that Request makes, holding nothing but a reference to it.
 * Request wraps its JSON or XML serialiser here when one is assigned, and AddBody then takes both
 * the body text and its content type from the wrapper. Setting a property changes the wrapped
 * serialiser itself, so other holders of that serialiser see the new value.
 */
namespace ForwardBase.Framework.Services;

public partial class RestManager
{
    public partial class LibraryClient
    {
        /// <summary>A serialiser as the HTTP exchange uses it: bodies out, answers in, its request content type.</summary>
        public readonly struct LibrarySerialiser
        {
            private readonly ISerialiser restSerialiser;

            public LibrarySerialiser(ISerialiser restSerialiser)
            {
                this.restSerialiser = restSerialiser;
            }

            public string Serialize(object value) => restSerialiser.Serialise(value);

            public TObject Deserialize<TObject>(string content) => restSerialiser.Deserialise<TObject>(content);

            public string? RootElement
            {
                get => restSerialiser.RootElement;
                set => restSerialiser.RootElement = value;
            }

            public string? Namespace
            {
                get => restSerialiser.Namespace;
                set => restSerialiser.Namespace = value;
            }

            public string? DateFormat
            {
                get => restSerialiser.DateFormat;
                set => restSerialiser.DateFormat = value;
            }

            public string ContentType
            {
                get => restSerialiser.RequestContentType;
                // Throws instead of dropping the value, because ISerialiser gives its request
                // content type no setter to pass it on to.
                set => throw new InvalidOperationException("Unexpected call from the HTTP client: the content type of a serialiser cannot be set");
            }
        }
    }
}
