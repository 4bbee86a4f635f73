/*
 * Tests OnValidateHelper's list comparison and its component searches within a scene. Comparison
 * ignores order but counts duplicates, and the searches cover the whole scene of the given object,
 * whichever object in it is passed.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class OnValidateHelperTests : EngineTest
{
    private sealed class Marker : ScriptComponent
    {
    }

    /// <summary>
    /// Order is irrelevant but counts matter: "a,b" against "a,b,b" fails although both hold the
    /// same distinct values. The reverse case guards against checking one direction only.
    /// </summary>
    [Theory]
    [InlineData("a,b,a", "a,a,b", true)]
    [InlineData("a,b", "a,b,b", false)]
    [InlineData("a,b,b", "a,b", false)]
    [InlineData("a,b", "b,c", false)]
    [InlineData("", "", true)]
    public void Lists_are_equal_as_multisets(string left, string right, bool expected) =>
        Assert.Equal(expected, OnValidateHelper.ListsEqual(Split(left), Split(right)));

    [Fact]
    public void A_list_holding_a_missing_element_equals_nothing()
    {
        string?[] withNull = ["a", null];

        // Even the same array compared with itself is unequal once it holds a null.
        Assert.False(OnValidateHelper.ListsEqual(withNull, withNull));
        Assert.False(OnValidateHelper.ListsEqual(["a"], new string?[] { "a", null }));
    }

    [Fact]
    public void Scene_searches_stay_in_the_object_s_scene_and_include_inactive_ones()
    {
        var here = new SceneObject("here");
        var hereMarker = here.AddComponent<Marker>();
        var hidden = new SceneObject("hidden", here.Transform);
        var hiddenMarker = hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var elsewhere = new SceneObject("elsewhere");
        elsewhere.AddComponent<Marker>();
        // Moved out of the searched scene, so its marker must be missing from both results.
        Host.Runtime.Scenes.MoveToScene(elsewhere, Host.Runtime.Scenes.CreateScene("Other"));

        Assert.Equal([hereMarker, hiddenMarker], OnValidateHelper.GetComponentsInScene<Marker>(here));
        // The search starts from the inactive child yet also returns its parent's marker, so it is
        // not limited to the child's own hierarchy.
        Assert.Equal(new Component[] { hereMarker, hiddenMarker }, OnValidateHelper.GetComponentsInScene(hidden, typeof(Marker)));
        Assert.False(OnValidateHelper.CanValidate);
        Assert.Null(OnValidateHelper.GetSingleComponentInScene<Marker>(here));
    }

    /// <summary>
    /// Splitting an empty string would yield one empty element, so the empty list needs its own
    /// case.
    /// </summary>
    private static string[] Split(string text) => text.Length == 0 ? [] : text.Split(',');
}
