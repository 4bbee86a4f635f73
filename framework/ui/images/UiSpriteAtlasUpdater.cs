using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>What the atlas tooling gathers into a UI sprite atlas; kept with the scene, it does nothing at run time.</summary>
public partial class UiSpriteAtlasUpdater : ScriptComponent
{
    [Stored] public bool includeAllUiScenes;
    [Stored] public SpriteAtlas? spriteAtlas;
    [Stored] public Folder[] folderList = [];
    [Stored] public UiSpriteAtlasUpdater[] exclusionList = [];
    [Stored] public string ignoreFilter = string.Empty;
    [Stored] public Sprite[] ignoreList = [];
    [Stored] public Sprite[] unusedSpriteList = [];
}
