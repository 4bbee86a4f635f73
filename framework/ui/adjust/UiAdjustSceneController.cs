/*
 * Collects the adjust components under its scene's root objects at creation, applies their
 * corrections at start, and then polls the orientation each tick. Each pass goes through AdjustUi,
 * which restores the recorded value first, so repeated passes are harmless.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Ui;

/// <summary>
/// Applies its scene's widget corrections for the display type and re-applies them whenever the screen turns. Without a
/// forced type only a notched phone has corrections, so on the desktop nothing moves.
/// </summary>
public class UiAdjustSceneController : EngineBehaviour
{
    /// <summary>
    /// Any value but None bypasses the device check, so corrections can be seen on other displays.
    /// </summary>
    [Stored] public UiAdjustDisplayType forceAdjustType;

    /// <summary>
    /// While true, Tick ignores screen turns; a direct RefreshUiPositions call still uses the
    /// current orientation.
    /// </summary>
    public bool hasForcedScreenOrientation;
    public ScreenOrientation lastRecordedScreenOrientation;
    public List<UiAdjustComponent> cachedUiAdjustComponents = [];

    public static bool DeviceIsIPhoneX => DeviceHelper.IsIPhoneX;

    private static ScreenOrientation CurrentOrientation => Runtime.Current.Screen.Orientation;

    public void RefreshUiPositions()
    {
        var adjustType = forceAdjustType;
        if (adjustType == UiAdjustDisplayType.None)
        {
            if (!DeviceIsIPhoneX)
            {
                return;
            }
            adjustType = UiAdjustDisplayType.iPhoneX;
        }
        AdjustUiPositions(adjustType, CurrentOrientation);
    }

    public void AdjustUiPositions(UiAdjustDisplayType adjustType, ScreenOrientation screenOrientation)
    {
        for (var i = 0; i < cachedUiAdjustComponents.Count; i++)
        {
            cachedUiAdjustComponents[i].AdjustUi(adjustType, screenOrientation);
        }
    }

    /// <summary>
    /// Rebuilds the list from scratch; components added to the scene later are not adjusted until
    /// this runs again. Without a scene the list stays empty.
    /// </summary>
    public void CacheUiAdjustBehaviours()
    {
        cachedUiAdjustComponents = [];
        if (SceneObject.Scene is not { } scene)
        {
            return;
        }
        var roots = new List<SceneObject>();
        scene.GetRootObjects(roots);
        var found = new List<UiAdjustComponent>();
        for (var i = 0; i < roots.Count; i++)
        {
            found.Clear();
            roots[i].GetComponentsInChildren(false, found);
            cachedUiAdjustComponents.AddRange(found);
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        hasForcedScreenOrientation = false;
        lastRecordedScreenOrientation = CurrentOrientation;
        CacheUiAdjustBehaviours();
    }

    protected override IEnumerator? OnStart()
    {
        // Waits for start because AdjustUi needs the widget and unadjusted value that each
        // component caches in its own OnCreated.
        RefreshUiPositions();
        return null;
    }

    protected override void Tick()
    {
        base.Tick();
        if (hasForcedScreenOrientation)
        {
            return;
        }
        var orientation = CurrentOrientation;
        if (orientation != lastRecordedScreenOrientation)
        {
            RefreshUiPositions();
            // Recorded after the refresh, so a refresh that throws leaves the turn pending for the
            // next tick.
            lastRecordedScreenOrientation = orientation;
        }
    }
}
