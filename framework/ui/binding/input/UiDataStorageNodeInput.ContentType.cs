using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

public partial class UiDataStorageNodeInput
{
    /// <summary>What the field takes; the same names as the rich input field's content types.</summary>
    public enum ContentType
    {
        Standard = 0,
        Autocorrected = 1,
        IntegerNumber = 2,
        DecimalNumber = 3,
        Alphanumeric = 4,
        Name = 5,
        EmailAddress = 6,
        Password = 7,
        Pin = 8,
        Custom = 9,
    }

    /// <summary>The content-type slot; it follows no shared node.</summary>
    public sealed class ContentTypeValue : EnumerationValue<ContentType>
    {
        public override UiDataStorageNodeValue<ContentType>? Reference => null;

        public override void RemapReference(ReferenceMap referenceMap)
        {
        }
    }
}
