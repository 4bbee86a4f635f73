using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Builds a panel scene in code, as an editor would: the root with its <see cref="UiPanel"/>, overlay canvas and
/// <see cref="GraphicRaycaster"/>, the scene's own edit-time event system (inactive, destroyed when the panel loads),
/// the data asset with its identified nodes, and widgets whose populators bind to nodes by identifier. Call it from a
/// scene builder, add nodes and widgets, then <see cref="Build"/>. Tests and content use it alike.
/// </summary>
public sealed class UiPanelBuilder
{
    private readonly List<UiDataStorageNode> nodes = new();
    private readonly List<(UiPopulator populator, string identifier)> bindings = new();
    private readonly List<UiDataStorage> secondary = new();
    private bool built;

    public UiPanelBuilder(string name, Font? font = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Font = font;
        Root = new SceneObject(name, null, true);
        Canvas = Root.AddComponent<Canvas>();
        AddScreenScaler(Root);
        Panel = Root.AddComponent<UiPanel>();
        var raycaster = Root.AddComponent<GraphicRaycaster>();
        raycaster.uiPanel = Panel;
        raycaster.Register();
        Data = Root.AddComponent<UiDataStorage>();
        var events = new SceneObject("EventSystem", Root.Transform);
        events.SetActive(false);
        Panel.eventSystem = events.AddComponent<EventSystem>();
        Panel.dataStorage = Data;
        Panel.canvases = [Canvas];
    }

    /// <summary>The screen size the game's panels are laid out for; other sizes scale them whole.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// Scales the canvas on <paramref name="root"/> with the screen from <see cref="ReferenceResolution"/>, by the
    /// smaller of the two ratios, so a layout made for that size fits any window whole, however it is resized.
    /// </summary>
    public static CanvasScaler AddScreenScaler(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        return scaler;
    }

    public SceneObject Root { get; }

    public Canvas Canvas { get; }

    public UiPanel Panel { get; }

    public UiDataStorage Data { get; }

    /// <summary>The font of the texts the builder adds; the content font when none was given.</summary>
    public Font? Font { get; }

    /// <summary>Adds a node with that identifier to the panel's data.</summary>
    public TNode AddNode<TNode>(string identifier) where TNode : UiDataStorageNode, new()
    {
        var node = DataAsset.Create<TNode>();
        node.identifier = identifier;
        nodes.Add(node);
        return node;
    }

    /// <summary>Names a shared data asset as one of the panel's secondary storages.</summary>
    public UiDataStorage AddSecondaryData(UiDataStorageAsset asset)
    {
        var storage = Root.AddComponent<UiDataStorage>();
        storage.asset = asset;
        secondary.Add(storage);
        return storage;
    }

    /// <summary>A rectangle under <paramref name="parent"/> (the root when null), centred on its anchor at <paramref name="position"/>.</summary>
    public RectTransform AddRect(string name, Vector2 position, Vector2 size, Transform? parent = null, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent ?? Root.Transform, true).RectTransform!;
        rect.AnchorMin = anchor ?? new Vector2(0.5f);
        rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// A centred rich text on <paramref name="rect"/> showing the raw text node <paramref name="identifier"/>, so
    /// sprite tags in the text show their icons.
    /// </summary>
    public UiRawRichTextPopulator AddRawRichText(RectTransform rect, string identifier, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        text.Font = Font ?? Engine.Ui.Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = fontSize;
        text.RichTextEnabled = true;
        text.RaycastTarget = false;
        text.Alignment = TextAnchor.MiddleCenter;
        var populator = rect.SceneObject.AddComponent<UiRawRichTextPopulator>();
        populator.text = text;
        return Bind(populator, identifier);
    }

        /// <summary>A text showing the raw text node <paramref name="identifier"/>; <paramref name="content"/> is shown until the node has a value.</summary>
    public UiRawTextPopulator AddRawText(string identifier, string content, Vector2 position, Vector2 size, int fontSize = 20, Transform? parent = null)
    {
        var text = AddTextWidget(identifier, content, position, size, fontSize, parent);
        return Bind(text.SceneObject.AddComponent<UiRawTextPopulator>(), populator => populator.text = text, identifier);
    }

    /// <summary>A text showing the localised text node <paramref name="identifier"/>; <paramref name="key"/> is the widget's own key.</summary>
    public UiTextPopulator AddText(string identifier, string key, Vector2 position, Vector2 size, int fontSize = 20, Transform? parent = null)
    {
        var text = AddTextWidget(identifier, key, position, size, fontSize, parent);
        return Bind(text.SceneObject.AddComponent<UiTextPopulator>(), populator => populator.text = text, identifier);
    }

    /// <summary>A text that types out the localised text node <paramref name="identifier"/> whenever it changes.</summary>
    public UiTypewriteTextPopulator AddTypewriteText(string identifier, string key, Vector2 position, Vector2 size, int fontSize = 20, Transform? parent = null, float letterPause = 0.05f)
    {
        var text = AddTextWidget(identifier, key, position, size, fontSize, parent);
        var populator = text.SceneObject.AddComponent<UiTypewriteTextPopulator>();
        populator.letterPause = letterPause;
        return Bind(populator, item => item.text = text, identifier);
    }

    /// <summary>A rich text showing the localised text node <paramref name="identifier"/> (in upper case); <paramref name="key"/> is the widget's own key.</summary>
    public UiRichTextPopulator AddRichText(string identifier, string key, Vector2 position, Vector2 size, int fontSize = 20, Transform? parent = null)
    {
        var rect = AddRect(identifier, position, size, parent);
        var text = rect.SceneObject.AddComponent<BrevantRichText>();
        text.Font = Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = fontSize;
        text.Text = key;
        return Bind(rect.SceneObject.AddComponent<UiRichTextPopulator>(), populator => populator.text = text, identifier);
    }

    /// <summary>A framework button with an image, bound to the button node <paramref name="identifier"/>, with an optional label.</summary>
    public UiButtonPopulator AddButton(string identifier, Vector2 position, Vector2 size, string? label = null, Sprite? sprite = null, Transform? parent = null)
    {
        var rect = AddRect(identifier, position, size, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        if (sprite is not null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }
        var button = rect.SceneObject.AddComponent<BrevantButton>();
        if (label is not null)
        {
            var text = AddTextWidget(identifier + " Label", label, Vector2.Zero, size, 20, rect);
            text.RaycastTarget = false;
            text.Alignment = TextAnchor.MiddleCenter;
        }
        return Bind(rect.SceneObject.AddComponent<UiButtonPopulator>(), populator => populator.button = button, identifier);
    }

    /// <summary>Binds a populator added by the caller to the node <paramref name="identifier"/>.</summary>
    public TPopulator Bind<TPopulator>(TPopulator populator, string identifier) where TPopulator : UiPopulator
    {
        bindings.Add((populator, identifier));
        return populator;
    }

    /// <summary>Makes the data asset of the nodes added, binds the populators and fills the panel's lists.</summary>
    /// <exception cref="InvalidOperationException">A populator names a node that was not added.</exception>
    public UiPanel Build()
    {
        if (built)
        {
            throw new InvalidOperationException("The panel '" + Root.Name + "' is built already");
        }
        built = true;
        var asset = DataAsset.Create<UiDataStorageAsset>();
        asset.Name = Root.Name;
        var lists = new List<DataStorageAsset.Entry>();
        foreach (var node in nodes)
        {
            node.asset = asset;
            var key = node.GetType().Name;
            var entry = lists.Find(e => e.key == key);
            if (entry is null)
            {
                entry = new DataStorageAsset.Entry(key, new List<DataStorageNode>());
                lists.Add(entry);
            }
            entry.value.Add(node);
        }
        asset.SetStoredForm(lists.ToArray(), lists.ConvertAll(e => e.key).ToArray());
        asset.OnAfterDeserialise();
        Data.asset = asset;
        foreach (var (populator, identifier) in bindings)
        {
            var node = nodes.Find(n => string.Equals(n.identifier, identifier, StringComparison.Ordinal))
                ?? throw new InvalidOperationException("The panel '" + Root.Name + "' has no node '" + identifier + "' for the populator on '" + populator.SceneObject.Name + "'");
            populator.RegisterChecked(node);
            if (node is UiDataStorageNodeTextCommon text)
            {
                CheckSubstitutions(text, populator);
            }
        }
        Panel.secondaryDataStorageList = secondary.ToArray();
        return Panel;
    }

    // A substitution that is not a text would fail at the first refresh of every frame; refused here, by name.
    private void CheckSubstitutions(UiDataStorageNodeTextCommon text, UiPopulator populator)
    {
        foreach (var listed in text.substitutionList)
        {
            if (listed is not null && listed is not IUiDataStorageTextSubstitution)
            {
                throw new InvalidOperationException("The panel '" + Root.Name + "' has the text node '" + text.identifier + "' (shown by the " + populator.GetType().Name + " on '" +
                    populator.SceneObject.Name + "') list the node '" + listed.identifier + "', a " + listed.GetType().Name + ", as a substitution; only text nodes can fill a \"{name}\" place");
            }
        }
    }

    private Text AddTextWidget(string name, string content, Vector2 position, Vector2 size, int fontSize, Transform? parent)
    {
        var rect = AddRect(name, position, size, parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Font = Font ?? Font.Load(Engine.Frame.Runtime.Current.Resources);
        text.FontSize = fontSize;
        text.Content = content;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    private TPopulator Bind<TPopulator>(TPopulator populator, Action<TPopulator> wire, string identifier) where TPopulator : UiPopulator
    {
        wire(populator);
        return Bind(populator, identifier);
    }
}
