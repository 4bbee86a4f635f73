using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui.Binding;

/// <summary>
/// Shows one of several texts on one text widget by the state of a selector node: the first entry named exactly as
/// the state gives its text node's formatted text and colour (and, for rich text, its font); any other state shows
/// what the widget showed at set-up.
/// </summary>
public abstract partial class UiSelectorPopulatorTextCommon<TNodeText, TDataValue, TFont> : UiSelectorPopulator
    where TNodeText : UiDataStorageNodeTextCommon<TDataValue>
    where TDataValue : UiDataStorageNode.IDataValue, new()
{
    public string? defaultText;
    public Colour defaultColour;
    public TFont? defaultFont;

    public string? DefaultText => defaultText;

    public TFont? DefaultFont => defaultFont;

    /// <summary>The entries in order; none makes the set-up fail.</summary>
    public abstract State[]? StateList { get; }

    /// <summary>Keeps the selector node, then points each entry at the text node of that identifier among the selector's references.</summary>
    public override void Register(UiDataStorageNode node)
    {
        base.Register(node);
        var list = StateList;
        if (list is null || EngineObject.IsGone(selectorData))
        {
            return;
        }
        var references = selectorData!.referenceList;
        foreach (var entry in list)
        {
            if (entry.textData is null)
            {
                continue;
            }
            var wanted = entry.textData.identifier;
            foreach (var reference in references)
            {
                // The last match wins, as the clone's copies come after anything else of that name.
                if (reference is TNodeText text && !EngineObject.IsGone(text) && string.Equals(text.identifier, wanted, StringComparison.Ordinal))
                {
                    entry.textData = text;
                }
            }
        }
    }

    /// <summary>Records the widget's own text, colour and font, then initialises every entry.</summary>
    public virtual void Initialise()
    {
        foreach (var entry in StateList!)
        {
            entry.Initialise(this);
        }
    }

    public override void Refresh()
    {
        var shown = selectorData!.CurrentStateString;
        foreach (var entry in StateList!)
        {
            if (string.Equals(entry.state, shown, StringComparison.Ordinal))
            {
                Refresh(entry);
                return;
            }
        }
        Refresh(null);
    }

    /// <summary>Shows <paramref name="entry"/>, or the widget's own look when none matches.</summary>
    public abstract void Refresh(State? entry);

    /// <summary>Not supported by the text kinds.</summary>
    public override void Dereference(ISet<SceneObject> dereferenceSceneObjectSet, ISet<Component> componentList) => throw new NotImplementedException();

    protected override bool Setup()
    {
        if (!base.Setup() || StateList is null)
        {
            return false;
        }
        Initialise();
        return true;
    }
}
