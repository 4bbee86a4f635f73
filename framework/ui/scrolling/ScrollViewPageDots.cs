/*
 * Polls the pager each Tick, first matching the number of dots to its pages and then recolouring
 * if the active page moved. A dot's index in the list is its page's index, which the colouring
 * relies on.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Ui;

/// <summary>One dot per page of a pager, cloned from a hidden template, the active page's dot in its own colour.</summary>
public class ScrollViewPageDots : EngineBehaviour
{
    [Stored] public ScrollViewPageSnap? scrollView;
    [Stored] public Image? dot;
    [Stored] public Colour activeColour = Colour.White;
    [Stored] public Colour inactiveColour = Colour.Grey;

    private List<Image> dotList = null!;
    private int activePage;

    public IReadOnlyList<Image> Dots => dotList;

    protected override void OnCreated()
    {
        base.OnCreated();
        dotList = new List<Image>();
        // Hiding the template keeps it from showing as an extra dot; its clones are switched on
        // one by one in Tick.
        dot?.SceneObject.SetActive(false);
    }

    protected override void Tick()
    {
        if (scrollView is null || dot is null)
        {
            return;
        }
        var pages = scrollView.PageCount;
        while (dotList.Count < pages)
        {
            var clone = SceneObject.Instantiate(dot.SceneObject, dot.Transform.Parent).GetComponent<Image>()!;
            clone.SceneObject.SetActive(true);
            dotList.Add(clone);
            // Coloured on creation because the loop below runs only when the active page changes.
            clone.Colour = dotList.Count - 1 == activePage ? activeColour : inactiveColour;
        }
        while (dotList.Count > pages)
        {
            // Removing from the end keeps the remaining indices matched to their pages.
            EngineObject.Destroy(dotList[^1].SceneObject);
            dotList.RemoveAt(dotList.Count - 1);
        }
        if (scrollView.ActivePage != activePage)
        {
            activePage = scrollView.ActivePage;
            for (var i = 0; i < dotList.Count; i++)
            {
                dotList[i].Colour = i == activePage ? activeColour : inactiveColour;
            }
        }
    }
}
