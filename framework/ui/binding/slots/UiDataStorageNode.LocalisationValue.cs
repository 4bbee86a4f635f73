using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui.Binding;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// A node's localised text slot. It keeps one <see cref="LocalisationString"/> for its run-time value and copies each
    /// written key into it, so a new key never counts as a change: readers that show it read the text again.
    /// </summary>
    public sealed class LocalisationValue : DataValue<LocalisationString?>
    {
        [Stored]
        public UiDataStorageNodeLocalisationValue? referenceValue;

        public LocalisationValue()
        {
            constantValue = new LocalisationString(string.Empty);
            currentValue = new LocalisationString(string.Empty);
        }

        /// <summary>The converter its texts translate with, given by <see cref="Initialise"/>.</summary>
        public ILocalisationConverter? Converter { get; private set; }

        public override UiDataStorageNodeValue<LocalisationString?>? Reference => referenceValue;

        /// <summary>Writes the key of <paramref name="value"/> into the kept run-time text; a null text is a null-reference error and changes nothing.</summary>
        public override LocalisationString? Value
        {
            get => base.Value;
            set
            {
                if (value is null)
                {
                    throw new NullReferenceException("A localisation value cannot be set to no text");
                }
                if (currentValue is not null)
                {
                    currentValue.Copy(value);
                }
                else
                {
                    currentValue = new LocalisationString(Converter, value.Key);
                }
                base.Value = currentValue;
            }
        }

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Gives the constant and the run-time text the converter they translate with.</summary>
        public void Initialise(ILocalisationConverter localisationConverter)
        {
            Converter = localisationConverter;
            constantValue?.Initialise(localisationConverter);
            currentValue?.Initialise(localisationConverter);
        }

        /// <summary>Drops the kept translations, so both texts translate again on their next read (after a language change).</summary>
        public void Refresh()
        {
            constantValue?.Refresh();
            currentValue?.Refresh();
        }

        protected override void OnCopied()
        {
            Converter = null;
            constantValue = constantValue is null ? null : new LocalisationString(constantValue.Key);
            currentValue = new LocalisationString(string.Empty);
        }
    }
}
