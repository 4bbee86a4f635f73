using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Base of every text node: what game code sets (in the derived kinds' <c>text</c> slot) with the text's look and
/// decorations, "{name}" places filled from <see cref="substitutionList"/>, a prefix and a suffix. <see cref="FormatText"/>
/// is the one formatting hook of all UI texts: number, timer and date texts override it, the populators stay the same.
/// The common formatting composes into a kept buffer and hands back the previous string while the result is unchanged,
/// so a text refreshed every frame allocates only when what it shows changes.
/// </summary>
public abstract class UiDataStorageNodeTextCommon : UiDataStorageNode, IUiDataStorageTextSubstitution
{
    [Stored] public StringValue prefix = new();
    [Stored] public StringValue suffix = new();
    [Stored] public ColourValue colour = new();
    [Stored] public FontValue font = new();
    [Stored] public FontStyleValue fontStyle = new();
    [Stored] public FloatValue fontSize = new();
    [Stored] public FloatValue fontScale = new();

    /// <summary>The nodes that can fill "{name}" places; each must be a text substitution.</summary>
    [Stored] public UiDataStorageNode?[] substitutionList = Array.Empty<UiDataStorageNode?>();

    // Older per-kind lists, merged into substitutionList when the node is loaded.
    [Stored] public UiDataStorageNode?[] substitutionTextList = Array.Empty<UiDataStorageNode?>();
    [Stored] public UiDataStorageNode?[] substitutionStringList = Array.Empty<UiDataStorageNode?>();
    [Stored] public UiDataStorageNode?[] substitutionLocalisationList = Array.Empty<UiDataStorageNode?>();

    /// <summary>Show the text as it is: no substitutions, prefix or suffix.</summary>
    [Stored] public bool bypassFormatting;

    // Made on first use and again for a clone, which must not share its template's buffers.
    private TextComposer? substitutionComposer;
    private TextComposer? decorationComposer;

    public abstract bool Assigned { get; }

    public abstract string? AssignedText { get; }

    public virtual string? SubstitutionIdentifier => identifier;

    /// <summary>The text unchanged with <see cref="bypassFormatting"/>, else <see cref="FormatText"/> of it.</summary>
    public virtual string? Format(string? originalText) => bypassFormatting ? originalText : FormatText(originalText);

    /// <summary>The common formatting: substitutions, then the assigned prefix and suffix.</summary>
    public virtual string? FormatText(string? originalText)
    {
        var substituted = ProcessSubstitutions(originalText);
        var hasPrefix = prefix.Assigned;
        var hasSuffix = suffix.Assigned;
        if (!hasPrefix && !hasSuffix)
        {
            return substituted;
        }
        var decorationComposer = this.decorationComposer ??= new TextComposer();
        decorationComposer.Begin();
        if (hasPrefix)
        {
            decorationComposer.Append(prefix.Value);
        }
        decorationComposer.Append(substituted);
        if (hasSuffix)
        {
            decorationComposer.Append(suffix.Value);
        }
        return decorationComposer.Finish();
    }

    /// <summary>The first substitution whose identifier is <paramref name="substitutionIdentifier"/>, or none.</summary>
    /// <exception cref="InvalidOperationException">A listed node that is not a text substitution is reached; the message names the panel and both nodes.</exception>
    public IUiDataStorageTextSubstitution? FindSubstitution(ReadOnlySpan<char> substitutionIdentifier)
    {
        foreach (var node in substitutionList)
        {
            if (EngineObject.IsGone(node))
            {
                continue;
            }
            if (node is not IUiDataStorageTextSubstitution substitution)
            {
                throw NotASubstitution(node!);
            }
            if (substitutionIdentifier.SequenceEqual(substitution.SubstitutionIdentifier))
            {
                return substitution;
            }
        }
        return null;
    }

    private InvalidOperationException NotASubstitution(UiDataStorageNode node) =>
        new("The text node '" + DisplayName + "' of the panel '" + (DataStorageAsset?.Name ?? "(none)") + "' lists the node '" + node.DisplayName + "', a " + node.GetType().Name +
            ", as a substitution; only text nodes can fill a \"{name}\" place");

    /// <summary>
    /// Fills each "{name}" with the assigned substitution of that name, formatted by its own rules; a name without an
    /// assigned substitution stays as written, braces included, and a "{" without a later "}" is plain text.
    /// </summary>
    public string? ProcessSubstitutions(string? originalText)
    {
        if (string.IsNullOrEmpty(originalText) || substitutionList.Length == 0 || originalText.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return originalText;
        }
        var text = originalText.AsSpan();
        var substitutionComposer = this.substitutionComposer ??= new TextComposer();
        substitutionComposer.Begin();
        var index = 0;
        while (index < text.Length)
        {
            var open = text[index..].IndexOf('{');
            if (open < 0)
            {
                break;
            }
            open += index;
            var close = text[(open + 1)..].IndexOf('}');
            if (close < 0)
            {
                break;
            }
            close += open + 1;
            substitutionComposer.Append(text[index..open]);
            var substitution = FindSubstitution(text[(open + 1)..close]);
            if (substitution is not null && substitution.Assigned)
            {
                substitutionComposer.Append(substitution.Format(substitution.AssignedText));
            }
            else
            {
                substitutionComposer.Append(text[open..(close + 1)]);
            }
            index = close + 1;
        }
        substitutionComposer.Append(text[index..]);
        return substitutionComposer.Finish();
    }

    /// <summary>Nothing to prepare before the node is stored.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>Merges the older per-kind lists into <see cref="substitutionList"/> and empties them.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (substitutionTextList.Length == 0 && substitutionStringList.Length == 0 && substitutionLocalisationList.Length == 0)
        {
            return;
        }
        var merged = new List<UiDataStorageNode?>(substitutionList);
        merged.AddRange(substitutionTextList);
        merged.AddRange(substitutionStringList);
        merged.AddRange(substitutionLocalisationList);
        substitutionList = merged.ToArray();
        substitutionTextList = Array.Empty<UiDataStorageNode?>();
        substitutionStringList = Array.Empty<UiDataStorageNode?>();
        substitutionLocalisationList = Array.Empty<UiDataStorageNode?>();
    }

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        if (original is not null)
        {
            substitutionComposer = null;
            decorationComposer = null;
        }
        OnAfterDeserialize();
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        RemapSubstitutions(referenceMap, substitutionList);
        prefix.RemapReference(referenceMap);
        suffix.RemapReference(referenceMap);
    }

    /// <summary>Replaces each listed node by its clone when the map has one.</summary>
    public static void RemapSubstitutions(ReferenceMap referenceMap, UiDataStorageNode?[] nodeList)
    {
        ArgumentNullException.ThrowIfNull(referenceMap);
        ArgumentNullException.ThrowIfNull(nodeList);
        for (var i = 0; i < nodeList.Length; i++)
        {
            nodeList[i] = referenceMap.Remap(nodeList[i]);
        }
    }
}
