using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Data;

/// <summary>
/// A localisable text held by UI data: a key that turns into the text of the current language through its converter.
/// The text is kept once translated; owners call <see cref="Refresh"/> after the language changes.
/// </summary>
public class LocalisationString
{
    private string localisationKey;
    private string? localisationValue;
    private ILocalisationConverter? converter;

    public LocalisationString(string initialKey)
    {
        localisationKey = initialKey;
    }

    public LocalisationString(ILocalisationConverter? localisationConverter, string initialKey)
    {
        converter = localisationConverter;
        localisationKey = initialKey;
    }

    /// <summary>The key; setting it drops the kept text.</summary>
    public string Key
    {
        get => localisationKey;
        set
        {
            localisationKey = value;
            localisationValue = null;
        }
    }

    /// <summary>
    /// The kept text, else the converter's text of the key (then kept); without a converter "*" and the key while the
    /// game runs, so an untranslated text stands out, and null outside it.
    /// </summary>
    public string? Value
    {
        get
        {
            if (localisationValue is not null)
            {
                return localisationValue;
            }
            if (converter is not null)
            {
                localisationValue = converter.ConvertLocalisationText(localisationKey);
                return localisationValue;
            }
            return Runtime.CurrentOrNull?.App.IsPlaying == true ? "*" + localisationKey : null;
        }
    }

    public void Initialise(ILocalisationConverter localisationConverter) => converter = localisationConverter;

    public void Initialise(LocalisationString other) => converter = other.converter;

    /// <summary>Takes the other's key and drops the kept text; the converter stays.</summary>
    public void Copy(LocalisationString other)
    {
        localisationKey = other.localisationKey;
        localisationValue = null;
    }

    /// <summary>Drops the kept text, so the next read translates again.</summary>
    public void Refresh() => localisationValue = null;

    public static implicit operator LocalisationString(string key) => new(key);

    public static implicit operator string?(LocalisationString text) => text.Value;
}
