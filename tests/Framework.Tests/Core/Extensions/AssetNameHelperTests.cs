/*
 * Tables of cases pin down how an asset name, split at its underscores, is compared with name
 * components under a rule, and how runs of components are replaced. The theory writes its
 * components as one comma-separated string and splits it just before the call. The helper's
 * methods are static and imported by name, so these tests need no engine and share no state.
 */
using ForwardBase.Framework.Core;
using static ForwardBase.Framework.Core.AssetNameHelper;

namespace ForwardBase.Framework.Tests.Core;

public sealed class AssetNameHelperTests
{
    /// <summary>
    /// AnyOrder matches whole components without regard to case and uses up each one it finds, so
    /// tree,tree fails against a single Tree. The MustMatchOrder cases succeed only where the run
    /// reaches the end of the name: in tree_big_tree_small, tree,small matches but tree,big does
    /// not. A list longer than the name fails the positive rules and therefore satisfies the
    /// negated ones. Rule values outside the enum answer false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Tree_Big_Green", CompareRule.AnyOrder, "green,tree", true)]
    [InlineData("Tree_Big_Green", CompareRule.AnyOrder, "tree,tree", false)]
    [InlineData("Tree_Big_Green", CompareRule.AnyOrder, "TREE", true)]
    [InlineData("Tree_Big_Green", CompareRule.AnyOrder, "tre", false)]
    [InlineData("tree_big_tree_small", CompareRule.MustMatchOrder, "tree,small", true)]
    [InlineData("tree_big_tree_small", CompareRule.MustMatchOrder, "tree,big", false)]
    [InlineData("tree_big_tree_small", CompareRule.MustMatchOrder, "tree", false)]
    [InlineData("tree_big_tree", CompareRule.MustMatchOrder, "tree,big", false)]
    [InlineData("big_tree_small_old", CompareRule.MustMatchOrder, "tree,small,old", true)]
    [InlineData("tree_big", CompareRule.MustMatchOrderFromStart, "tree,big", true)]
    [InlineData("tree_big", CompareRule.MustMatchOrderFromStart, "tree,big,old", false)]
    [InlineData("big_tree", CompareRule.MustMatchOrderFromStart, "tree", false)]
    [InlineData("tree_big", CompareRule.MustNotMatchOrderFromStart, "tree,big", false)]
    [InlineData("tree_big", CompareRule.MustNotMatchOrderFromStart, "tree,big,old", true)]
    [InlineData("tree_big_green", CompareRule.EndsWith, "big,green", true)]
    [InlineData("tree_big_green", CompareRule.EndsWith, "tree,green", false)]
    [InlineData("green", CompareRule.EndsWith, "big,green", false)]
    [InlineData("tree_big_green", CompareRule.MustNotEndWith, "big,green", false)]
    [InlineData("green", CompareRule.MustNotEndWith, "big,green", true)]
    [InlineData("tree_big", (CompareRule)6, "tree", false)]
    [InlineData("tree_big", (CompareRule)(-1), "tree", false)]
    public void Names_compare_by_rule(string name, CompareRule rule, string components, bool expected) =>
        Assert.Equal(expected, CompareAssetName(name, rule, components.Split(',')));

    [Fact]
    public void Comparing_needs_at_least_one_component()
    {
        // Leaving out the components passes an empty array, which is refused just like null.
        // Assert.Throws wants the exact type, so changing the null case to ArgumentNullException
        // would break this test.
        var error = Assert.Throws<ArgumentException>(() => CompareAssetName("tree", CompareRule.EndsWith));
        Assert.StartsWith("There must be at least one name component", error.Message);
        Assert.Throws<ArgumentException>(() => CompareAssetName("tree", CompareRule.EndsWith, null!));
    }

    [Fact]
    public void Several_rules_must_all_hold()
    {
        // Tree_Big_Red meets the first rule and fails the second, which is enough to reject it. An
        // empty rule array accepts every name, unlike an empty component list, which throws. The
        // form without a rule finds a component in the middle of the name.
        var rules = new[] { new CompareInfo(CompareRule.MustMatchOrderFromStart, "tree"), new CompareInfo(CompareRule.EndsWith, "green") };

        Assert.True(CompareAssetName("Tree_Big_Green", rules));
        Assert.False(CompareAssetName("Tree_Big_Red", rules));
        Assert.True(CompareAssetName("anything", Array.Empty<CompareInfo>()));
        Assert.True(CompareAssetName("Tree_Big_Green", "big"));
    }

    /// <summary>
    /// A match is used up before the search goes on: in a_a_a the first two components become b and
    /// the last a is left alone, giving b_a. A run only partly present, such as big_green in
    /// Tree_Big, changes nothing. Matching ignores case, yet untouched components keep theirs and
    /// the replacement goes in as written.
    /// </summary>
    [Theory]
    [InlineData("Tree_Big_Green_Big", "big", "Small", "Tree_Small_Green_Small")]
    [InlineData("Tree_Big_Green_Big", "big_green", "X", "Tree_X_Big")]
    [InlineData("a_a_a", "A_a", "b", "b_a")]
    [InlineData("Tree_Big", "big_green", "X", "Tree_Big")]
    [InlineData("Tree", "oak", "X", "Tree")]
    public void Substitution_replaces_runs_left_to_right_without_overlap(string name, string from, string to, string expected) =>
        Assert.Equal(expected, SubstituteAssetName(name, from, to));
}
