/*
 * Takes part in hit testing without a mesh: the dirty calls do nothing, and Raycast checks the
 * holes before leaving the answer to the base.
 */
using System.Numerics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>An invisible hit area that never builds a mesh; taps inside any of its holes pass through to what lies beneath.</summary>
public class NonDrawingGraphic : Graphic
{
    public List<RectTransform> holeList = [];

    public void AddHole(RectTransform hole) => holeList.Add(hole);

    /// <summary>
    /// Drops every entry for the hole, because AddHole accepts the same one twice.
    /// </summary>
    public void RemoveHole(RectTransform hole) => holeList.RemoveAll(item => ReferenceEquals(item, hole));

    public override void SetMaterialDirty()
    {
    }

    public override void SetVerticesDirty()
    {
    }

    protected override void OnPopulateMesh(UiVertexBuffer buffer) => buffer.Clear();

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        for (var i = 0; i < holeList.Count; i++)
        {
            var hole = holeList[i];
            if (hole is null || hole.IsDestroyed || !hole.ContainsScreenPoint(screenPoint, eventCamera))
            {
                continue;
            }
            // With a camera, a hole deeper than the far clip plane does not count; without one,
            // there is no depth to check.
            if (eventCamera is null || eventCamera.WorldToScreenPoint(hole.Position).Z <= eventCamera.FarClipPlane)
            {
                return false;
            }
        }
        return base.Raycast(screenPoint, eventCamera);
    }
}
