using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Framework.Tests.Ui;

/// <summary>A UI manager with no sound manager, enough for data assets to be initialised with.</summary>
public sealed class FixtureUiManager : UiManager
{
    public override UiSoundManager? SoundManager => null;
}

/// <summary>Translates "key" into "text of key" in one language.</summary>
public sealed class FixtureConverter : ILocalisationConverter
{
    public string Language { get; set; } = "en";

    public string LanguageCode => Language + "-GB";

    public int Conversions { get; private set; }

    /// <summary>What a translation puts before its key.</summary>
    public string Prefix { get; set; } = "text of ";

    public string ConvertLocalisationText(string key)
    {
        Conversions++;
        return Prefix + key;
    }
}

/// <summary>A node with a value slot of several kinds, a reference to another node and a journal of its life cycle.</summary>
public class UiDataStorageNodeFixture : UiDataStorageNode
{
    [Stored] public IntegerValue count = new();
    [Stored] public FloatValue speed = new();
    [Stored] public ColourValue colour = new();
    [Stored] public Vector3Value offset = new();
    [Stored] public StringValue label = new();
    [Stored] public LocalisationValue title = new();
    [Stored] public UiDataStorageNodeFixture? partner;

    public List<string> journal = new();

    public Action? onInitialise;

    public override void OnInitialise(UiDataStorageNode? original)
    {
        base.OnInitialise(original);
        journal.Add(original is null ? "initialise" : "initialise from " + original.DisplayName);
        onInitialise?.Invoke();
    }

    public override void OnShutdown()
    {
        base.OnShutdown();
        journal.Add("shutdown");
    }

    public override void OnAddNode(ref ReferenceMap referenceMap)
    {
        base.OnAddNode(ref referenceMap);
        journal.Add("add");
    }

    public override void OnRemoveNode()
    {
        base.OnRemoveNode();
        journal.Add("remove");
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        partner = referenceMap.Remap(partner);
    }
}

/// <summary>A second node type, so assets hold more than one list.</summary>
public sealed class UiDataStorageNodeOtherFixture : UiDataStorageNodeFixture
{
}

public static class UiFixtures
{
    public static TNode Node<TNode>(string identifier) where TNode : UiDataStorageNode, new()
    {
        var node = DataAsset.Create<TNode>();
        node.identifier = identifier;
        return node;
    }

    /// <summary>An asset as loaded: its nodes filed by type name in order of first appearance.</summary>
    public static UiDataStorageAsset Asset(params UiDataStorageNode[] nodes)
    {
        var asset = DataAsset.Create<UiDataStorageAsset>();
        var lists = new List<DataStorageAsset.Entry>();
        foreach (var node in nodes)
        {
            node.asset = asset;
            var entry = lists.Find(e => e.key == node.GetType().Name);
            if (entry is null)
            {
                entry = new DataStorageAsset.Entry(node.GetType().Name, new List<DataStorageNode>());
                lists.Add(entry);
            }
            entry.value.Add(node);
        }
        asset.SetStoredForm(lists.ToArray(), lists.ConvertAll(e => e.key).ToArray());
        asset.OnAfterDeserialise();
        return asset;
    }

    public static FixtureUiManager Manager(ILocalisationConverter? converter = null)
    {
        var manager = new SceneObject("UiManager").AddComponent<FixtureUiManager>();
        manager.LocalisationConverter = converter ?? new FixtureConverter();
        return manager;
    }

    /// <summary>Clones <paramref name="original"/> into its asset as the UI manager's list cloning does: add, map, remap.</summary>
    public static TNode CloneListElement<TNode>(TNode original, string customIdentifier) where TNode : UiDataStorageNode
    {
        var map = new UiDataStorageNode.ReferenceMap();
        var clone = original.DataStorageAsset!.AddNode(ref map, original, customIdentifier);
        map.AddMapping(original, clone);
        clone.RemapReferences(map);
        return clone;
    }
}
