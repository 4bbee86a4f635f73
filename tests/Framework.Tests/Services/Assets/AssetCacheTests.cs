/*
 * Exercises collecting asset names, loading them as one batch and keeping the results in a cache.
 * A gathering takes names, loads them through the asset manager and hands over one dictionary when
 * the whole batch has ended; the cache runs a gathering and then answers typed lookups from what
 * arrived. Both tests need Start first, because it supplies the asset manager and the owner the
 * cache is created for.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetCacheTests : AssetTest
{
    [Fact]
    public void A_gathering_completes_once_after_every_load_with_what_loaded_and_reports_what_did_not()
    {
        Start();
        var gathering = new AssetNameGathering();
        gathering.Add("crates/small");
        gathering.Add("towers/radar");
        gathering.Add("crates/missing");
        // Empty and null names are accepted and left out of the batch: of five additions, two
        // load, one fails and these two leave no trace.
        gathering.Add(string.Empty);
        gathering.Add(null);
        var completions = new List<DeferredDictionary<string, EngineObject>>();
        var callbacks = new DefaultAsynchronousOperation<DeferredDictionary<string, EngineObject>>(completions.Add);
        // Failures are reported apart from the completion, so one missing asset does not stop the
        // others from being delivered.
        callbacks.onFailed += error => Journal.Add(((LogError)error).Message);

        gathering.LoadAssets(Assets, callbacks);
        StepUntil(() => completions.Count > 0);
        // Extra frames after the completion would expose a second one, which Assert.Single then
        // rejects.
        Host.Step(3);

        var result = Assert.Single(completions);
        Assert.Equal(2, result.Count);
        Assert.Equal(1, ((Crate)result["crates/small"]).Size);
        Assert.IsType<SceneObject>(result["towers/radar"]);
        Assert.Equal(["Failed to load asset: 'crates/missing'."], Journal);
    }

    [Fact]
    public void The_cache_keeps_what_it_loaded_answers_typed_queries_and_refuses_a_request_it_already_holds()
    {
        Start();
        var cache = AssetCache.Create(Owner);
        var gathering = new AssetNameGathering();
        gathering.Add("crates/small");
        gathering.Add("towers/radar");
        var loaded = 0;
        var callbacks = new DefaultAsynchronousOperation<DeferredDictionary<string, EngineObject>>(_ => loaded++);

        cache.LoadAssets(gathering, callbacks);
        StepUntil(() => loaded == 1);

        Assert.Equal(1, cache.GetAsset<Crate>("crates/small").Size);
        // The stored asset is a scene object; the cache looks up the Beacon on it.
        Assert.Equal(40, cache.GetComponent<Beacon>("towers/radar")!.Range);
        Assert.True(cache.TryGetComponent<Beacon>("towers/radar", out var beacon));
        Assert.Equal(40, beacon!.Range);
        Assert.False(cache.TryGetAsset<Crate>("crates/large", out _));
        Assert.False(cache.TryGetAsset<Crate>(string.Empty, out _));
        // Two different errors: a held asset of the wrong type fails the cast, while a name that
        // is not held is a missing key. The Try forms above return false for an absent or empty
        // name.
        Assert.Throws<InvalidCastException>(() => cache.GetAsset<Crate>("towers/radar"));
        Assert.Throws<KeyNotFoundException>(() => cache.GetAsset<Crate>("crates/large"));

        var again = new AssetNameGathering();
        again.Add("crates/small");
        var refused = Assert.Throws<InvalidOperationException>(() => cache.LoadAssets(again, callbacks));
        Assert.Equal("Must have assets in order to load them.", refused.Message);
        // The cache strips names it already holds from the gathering passed in, which leaves
        // nothing to load and causes the refusal. The caller's own gathering is changed by this.
        Assert.Equal(0, again.Count);

        cache.Reset();
        Assert.False(cache.Contains("crates/small"));
    }
}
