using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Puts an object template into a panel and feeds its children from data nodes: which template, under which parent,
/// which child (by name or animator parameter) shows which node, and the texts that fill "{name}" places in the
/// instance's localised texts. Template populators make and place the instance; the template controller binds it.
/// </summary>
public partial class UiDataStorageNodePrefab : UiDataStorageNode
{
    [Stored] public PrefabValue prefab = new();
    [Stored] public RectTransformChildValue parent = new();

    /// <summary>Nodes that fill "{name}" places; each must be a text substitution.</summary>
    [Stored] public UiDataStorageNode?[] substitutionList = Array.Empty<UiDataStorageNode?>();

    [Stored] public Progress[] progressList = Array.Empty<Progress>();
    [Stored] public Index[] indexList = Array.Empty<Index>();
    [Stored] public Count[] countList = Array.Empty<Count>();
    [Stored] public Button[] buttonList = Array.Empty<Button>();
    [Stored] public Enable[] enableList = Array.Empty<Enable>();
    [Stored] public Text[] textList = Array.Empty<Text>();
    [Stored] public Image[] imageList = Array.Empty<Image>();

    /// <summary>Results of <see cref="Format"/> by input text; made empty at each initialisation and never stored.</summary>
    public Dictionary<string, Substitution>? substitutionHashMap;

    private readonly List<IUiDataStorageTextSubstitution> scanned = new();
    private HashSet<string>? warnedTexts;

    public event Action<string>? PrefabHasChanged;
    public event Action<AnimationEvent>? AnimationEventHasTriggered;
    public event Action<UiPrefabEventHandler.Event>? EventHasTriggered;
    public event Action<UiPrefabInstance>? InstanceWasAdded;
    public event Action<UiPrefabInstance?>? InstanceWasRemoved;

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        substitutionHashMap = new Dictionary<string, Substitution>(StringComparer.Ordinal);
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        prefab.RemapReference(referenceMap);
        parent.RemapReference(referenceMap);
        // A clone shares its template's arrays and entries until here: copy before pointing them at the clones.
        substitutionList = (UiDataStorageNode?[])substitutionList.Clone();
        UiDataStorageNodeTextCommon.RemapSubstitutions(referenceMap, substitutionList);
        progressList = Binding<UiDataStorageNodeProgress>.Remap(progressList, referenceMap);
        indexList = Binding<UiDataStorageNodeSelectorIndex>.Remap(indexList, referenceMap);
        countList = Binding<UiDataStorageNodeCount>.Remap(countList, referenceMap);
        buttonList = Binding<UiDataStorageNodeButton>.Remap(buttonList, referenceMap);
        enableList = Binding<UiDataStorageNodeEnable>.Remap(enableList, referenceMap);
        textList = Binding<UiDataStorageNodeTextCommon>.Remap(textList, referenceMap);
        imageList = Binding<UiDataStorageNodeImage>.Remap(imageList, referenceMap);
    }

    /// <summary>The text translated (when it is a key), then with its "{name}" places filled.</summary>
    public string? Format(string? originalText)
    {
        var converted = string.IsNullOrEmpty(originalText) || Manager?.LocalisationConverter is not { } converter
            ? originalText
            : converter.ConvertLocalisationText(originalText);
        return ProcessSubstitutions(converted);
    }

    /// <summary>
    /// Fills each "{name}" with the formatted text of the listed substitution of that name while it is assigned; other
    /// places stay as written. A result is cached while every substitution it used is assigned, and reused while their
    /// texts are the same as when it was made.
    /// </summary>
    public string? ProcessSubstitutions(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return text;
        }
        var cache = substitutionHashMap ??= new Dictionary<string, Substitution>(StringComparer.Ordinal);
        if (cache.TryGetValue(text, out var cached) && cached.Matches())
        {
            return cached.result;
        }
        // The scratch list is reused: a text waiting for a value is scanned on every call, and should not allocate for it.
        var used = scanned;
        used.Clear();
        var result = text;
        try
        {
            var index = 0;
            while (index < text.Length)
            {
                var open = text.IndexOf('{', index);
                if (open < 0)
                {
                    break;
                }
                var close = text.IndexOf('}', open + 1);
                if (close < 0)
                {
                    break;
                }
                var name = text.AsSpan(open + 1, close - open - 1);
                index = close + 1;
                if (FindSubstitution(name) is not { } substitution)
                {
                    continue;
                }
                if (substitution.Assigned)
                {
                    result = result.Replace(text.Substring(open, close - open + 1), substitution.Format(substitution.AssignedText), StringComparison.Ordinal);
                }
                if (!used.Contains(substitution))
                {
                    used.Add(substitution);
                }
            }
        }
        catch (Exception exception)
        {
            // A listed node that is not a substitution, or a failing format: keep what was filled so far. The text is
            // asked for every frame, so each one is reported once.
            if ((warnedTexts ??= new HashSet<string>(StringComparer.Ordinal)).Add(text))
            {
                DebugLogging.Log(LogKind.Warning, UiManager.LogCategory, "The texts of '" + DisplayName + "' could not fill \"" + text + "\": " + exception.Message);
            }
            return result;
        }
        AddSubstitution(text, used, result);
        return result;
    }

    /// <summary>The first listed substitution named <paramref name="identifier"/>, or none.</summary>
    /// <exception cref="InvalidCastException">A listed node that is not a text substitution is reached.</exception>
    public IUiDataStorageTextSubstitution? FindSubstitution(ReadOnlySpan<char> identifier)
    {
        foreach (var node in substitutionList)
        {
            if (EngineObject.IsGone(node))
            {
                continue;
            }
            var substitution = (IUiDataStorageTextSubstitution)node!;
            if (substitution.SubstitutionIdentifier is { } name && identifier.SequenceEqual(name))
            {
                return substitution;
            }
        }
        return null;
    }

    public void OnAnimationEvent(AnimationEvent animationEvent) => AnimationEventHasTriggered?.Invoke(animationEvent);

    public void OnEvent(UiPrefabEventHandler.Event prefabEvent) => EventHasTriggered?.Invoke(prefabEvent);

    public void OnInstanceAdded(UiPrefabInstance instance) => InstanceWasAdded?.Invoke(instance);

    public void OnInstanceRemoved(UiPrefabInstance? instance) => InstanceWasRemoved?.Invoke(instance);

    public void OnPrefabChanged(string id) => PrefabHasChanged?.Invoke(id);

    // Only a result made from assigned substitutions is kept; one with a place still empty is made again each time.
    private void AddSubstitution(string text, List<IUiDataStorageTextSubstitution> used, string result)
    {
        for (var i = 0; i < used.Count; i++)
        {
            if (!used[i].Assigned)
            {
                return;
            }
        }
        var texts = new string?[used.Count];
        for (var i = 0; i < used.Count; i++)
        {
            texts[i] = used[i].AssignedText;
        }
        substitutionHashMap![text] = new Substitution(used.ToArray(), texts, result);
    }
}
