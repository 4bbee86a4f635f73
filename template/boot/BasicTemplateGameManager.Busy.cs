using System.Text;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;
using ForwardBase.Template.Data;

namespace ForwardBase.Template.Boot;

public abstract partial class BasicTemplateGameManager
{
    /// <summary>The panel scene of the busy panel.</summary>
    public const string BusyPanelScene = "uiscene_busy";

    /// <summary>The panel scene of the overlay panel.</summary>
    public const string OverlayPanelScene = "uiscene_overlay";

    /// <summary>The changelog asset, loaded with the overlay panel.</summary>
    public const string ChangelogResource = "metadata_changelog";

    private readonly HashSet<BusyBlocker> busyBlockerSet = new();
    private BusyPanel? busyPanel;
    private OverlayPanel? overlayPanel;

    /// <summary>At least one busy handle is outstanding.</summary>
    public bool Busy => busyBlockerSet.Count > 0;

    /// <summary>The busy panel once loaded with the scene's assets; null before.</summary>
    public BusyPanel? CurrentBusyPanel => busyPanel;

    /// <summary>The overlay panel once loaded with the scene's assets; null before.</summary>
    public OverlayPanel? CurrentOverlayPanel => overlayPanel;

    /// <summary>The newest version whose changelog the player has seen; absent reads as version 0.</summary>
    public VersionNumber ChangelogVersionNumber
    {
        get => SaveGameManager?.GetVersionNumber(ChangelogVersionNumberKey, VersionNumber.Zero) ?? VersionNumber.Zero;
        set => SaveGameManager?.SetVersionNumber(ChangelogVersionNumberKey, value);
    }

    /// <summary>Whether the changelog has a version after the one seen, up to this build's.</summary>
    public bool ChangelogAvailable
    {
        get
        {
            if (overlayPanel?.Changelog is not { } changelog)
            {
                return false;
            }
            var seen = ChangelogVersionNumber;
            var current = ApplicationVersion;
            foreach (var row in changelog.GetDataStorage<MetaDataStorageNodeChangelog>())
            {
                var version = row.Version;
                if (version > seen && version <= current)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private static VersionNumber ApplicationVersion => new(Runtime.Current.App.Version);

    /// <summary>Covers the screen until the handle, and every other outstanding one, is disposed.</summary>
    public IDisposable SetBusy(bool solid, string? message)
    {
        if (busyBlockerSet.Count == 0 && busyPanel is not null)
        {
            busyPanel.Visible = true;
        }
        if (solid && busyPanel is not null)
        {
            busyPanel.Solid = true;
        }
        if (!string.IsNullOrEmpty(message) && busyPanel is not null)
        {
            busyPanel.Message = message;
        }
        var blocker = new BusyBlocker(this);
        busyBlockerSet.Add(blocker);
        return blocker;
    }

    /// <summary>Gives the handle up; the last one hides the panel, makes it see-through and clears its message.</summary>
    public void UnsetBusy(BusyBlocker blocker)
    {
        if (!busyBlockerSet.Remove(blocker) || busyBlockerSet.Count > 0 || busyPanel is null)
        {
            return;
        }
        busyPanel.Visible = false;
        busyPanel.Solid = false;
        busyPanel.Message = string.Empty;
    }

    /// <summary>Marks this build's changelog as seen, as a first session does at once.</summary>
    public void SkipChangelog() => ChangelogVersionNumber = ApplicationVersion;

    public void ShowMessage(string title, string body, string button) => overlayPanel?.ShowMessage(title, body, button, null);

    /// <summary>
    /// Shows the changes of the versions after the one seen up to this build's, newest first; closing the message
    /// stores this build's version. With nothing new the completion runs at once and nothing shows.
    /// </summary>
    public void ShowChangelog(Action? onComplete)
    {
        var text = overlayPanel?.Changelog is { } changelog ? GetChangelogText(changelog, ChangelogVersionNumber, ApplicationVersion) : string.Empty;
        if (text.Length == 0)
        {
            onComplete?.Invoke();
            return;
        }
        var current = ApplicationVersion;
        overlayPanel!.ShowMessage("loc_changelog_title", text, "loc_changelog_button", () =>
        {
            ChangelogVersionNumber = current;
            onComplete?.Invoke();
        });
    }

    /// <summary>The rich text of the changes after <paramref name="seen"/> up to <paramref name="current"/>, newest first; empty when none.</summary>
    public static string GetChangelogText(MetaDataStorageChangelog changelog, VersionNumber seen, VersionNumber current)
    {
        ArgumentNullException.ThrowIfNull(changelog);
        var rows = new List<MetaDataStorageNodeChangelog>(changelog.GetDataStorage<MetaDataStorageNodeChangelog>());
        // A stable sort keeps rows of one version in the table's order.
        var ordered = rows.OrderByDescending(row => row.Version);
        var text = new StringBuilder();
        foreach (var row in ordered)
        {
            var version = row.Version;
            if (version > seen && version <= current)
            {
                text.Append("<size=75%><alpha=#7f>v").Append(string.Join('.', version.ValueList)).Append("<alpha=#ff></size><br>")
                    .Append(row.changes).Append("<br><br>");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Loads the busy and overlay panels, and the changelog with the overlay. Until the UI manager draws panels they are
    /// plain state made when their load completes, and the changelog is read from its resource when there is one.
    /// </summary>
    public override void OnLoadSceneAssets(AssetManager.IHandle parentHandle)
    {
        base.OnLoadSceneAssets(parentHandle);
        var ui = TemplateInitialiser?.UiManager;
        LoadPanel(ui, BusyPanelScene, parentHandle, () =>
        {
            busyPanel = new BusyPanel { View = ui?.GetLoadedPanel(BusyPanelScene) };
            busyPanel.Setup();
        });
        LoadPanel(ui, OverlayPanelScene, parentHandle, () =>
        {
            overlayPanel = new OverlayPanel { View = ui?.GetLoadedPanel(OverlayPanelScene) };
            overlayPanel.Setup(this);
            overlayPanel.Changelog = Resources.Load<MetaDataStorageChangelog>(ChangelogResource);
        });
        LoadSaleMetaData(parentHandle);
    }

    private static void LoadPanel(TemplateUiManager? ui, string sceneName, AssetManager.IHandle parentHandle, Action onLoaded)
    {
        if (ui is null)
        {
            onLoaded();
            return;
        }
        ui.LoadPanel(sceneName, parentHandle, onLoaded);
    }
}
