using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>A named place on a scroll view's content that a selector can scroll to.</summary>
public class ScrollViewLocator : EngineBehaviour, IUiLocator
{
    [Stored] public string? locatorId;

    /// <summary>Measures the place at <see cref="pivot"/> of the rectangle rather than at its own pivot.</summary>
    [Stored] public bool overridePivot;

    [Stored] public Vector2 pivot = new(0.5f, 0.5f);

    public string? Id => locatorId;

    public Engine.Ui.RectTransform RectTransform => SceneObject.RectTransform!;

    public Vector2 Position
    {
        get
        {
            var rect = RectTransform;
            return overridePivot ? rect.AnchoredPosition + rect.Rect.Position + rect.Rect.Size * pivot : rect.AnchoredPosition;
        }
    }

    public bool Active => IsActiveAndEnabled;
}
