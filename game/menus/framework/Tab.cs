using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Core;

namespace ForwardBase.Game.Menus;

/// <summary>
/// One page of a <see cref="TabMenu"/>: its cells, its button in the tab row and the scroll position it keeps while
/// another page shows.
/// </summary>
public class Tab : ScriptComponent
{
    [Stored] public RectTransform? cellsParent;
    [Stored] public Button? tabButton;
    [Stored] public Text? tabTitle;
    [Stored] public Image? tabImage;
    [Stored] public SceneObject? scrollViewTransform;

    public ScrollView? scrollRect;

    /// <summary>The vertical scroll position saved when the page was left; the top at first.</summary>
    public float previousVerticalPosition = 1f;

    private Action? pressed;

    public event Action<Tab>? tabClicked;

    public IdleTemplateGameManager? GameManager { get; private set; }

    /// <summary>Keeps the game manager, wires the tab button and starts the page's scroll view at its top. Overrides call it first.</summary>
    public virtual void Setup(IdleTemplateGameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        GameManager = gameManager;
        if (tabButton is { } button && pressed is null)
        {
            pressed = () => tabClicked?.Invoke(this);
            button.OnClick.AddListener(pressed);
        }
        scrollRect = cellsParent?.SceneObject.GetComponentInParent<ScrollView>();
        scrollRect?.VerticalNormalizedPosition = 1f;
    }

    public virtual void OnMenuEnabled()
    {
    }

    public virtual void OnMenuDisabled()
    {
    }

    public virtual void Closed()
    {
    }

    public virtual void TabEntered()
    {
        scrollRect?.VerticalNormalizedPosition = previousVerticalPosition;
    }

    public virtual void TabExited()
    {
        if (scrollRect is { } scroll)
        {
            previousVerticalPosition = scroll.VerticalNormalizedPosition;
        }
    }

    public virtual void UpdateCells()
    {
    }

    public string Localise(string key, string sheet) => GameManager?.Localise(key, sheet) ?? key;

    /// <summary>The page's cells at a uniform scale.</summary>
    public void SetCellsScale(float scale)
    {
        cellsParent?.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void SetTabImageScale(float scale)
    {
        tabImage?.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
