/*
 * Checks how asset bundle input is read: the mapping from assets to bundles, the manifest of
 * hashes and dependencies, the bundle files, and the two downloaders. Malformed text must be
 * refused with a FormatException that names its source and the fault, whereas a download that
 * fails reports an error on its result and does not throw. The downloader tests use real files in
 * a temporary folder or a network address that the desktop refuses without going online.
 * DefaultDownloader reports its result only from Update, so those tests call it by hand as frames.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Services;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AssetBundleInputTests : BundleTest
{
    /// <summary>
    /// Each row breaks one rule: list lengths, unique keys, a bundle name for each value, text
    /// keys, the presence of keyList, an object at the top, and valid JSON. Indices in the messages
    /// count from 0.
    /// </summary>
    [Theory]
    [InlineData("{\"keyList\":[\"a\"],\"valueList\":[]}", "Key and value lists do not match length")]
    [InlineData("{\"keyList\":[\"a\",\"a\"],\"valueList\":[{\"bundleName\":\"x\"},{\"bundleName\":\"y\"}]}", "same key")]
    [InlineData("{\"keyList\":[\"a\"],\"valueList\":[{\"extension\":\"txt\"}]}", "value 0 has no \"bundleName\"")]
    [InlineData("{\"keyList\":[3],\"valueList\":[{\"bundleName\":\"x\"}]}", "key 0 is not an asset name")]
    [InlineData("{\"valueList\":[]}", "no \"keyList\" list")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{\"keyList\":[", "not valid JSON")]
    public void A_malformed_mapping_is_refused_naming_its_source_and_the_fault(string json, string fault)
    {
        var error = Assert.Throws<FormatException>(() => AssetBundleMapping.Parse(json, "data_assetbundle_mapping"));

        // Only the beginning and the fault are compared, so the wording in between can change
        // without breaking the rows.
        Assert.StartsWith("Asset bundle mapping 'data_assetbundle_mapping' is", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Fact]
    public void A_mapping_reads_into_its_lookup_and_writes_back_in_the_same_order()
    {
        var mapping = AssetBundleMapping.Parse(Mapping(("crates/small", "crates", "txt"), ("towers/radar", "towers", "")), "map");
        // Emptied so that the last assertion proves OnBeforeSerialise rebuilds the list from the
        // lookup; otherwise the parsed list would still be there and pass.
        mapping.keyList = [];
        mapping.OnBeforeSerialise();

        Assert.Equal("crates", mapping.assetBundleMapping["crates/small"].bundleName);
        Assert.Equal("txt", mapping.assetBundleMapping["crates/small"].extension);
        Assert.Equal(["crates/small", "towers/radar"], mapping.keyList);
    }

    /// <summary>
    /// The rows that test dependencies, duplicates or Unicode carry a valid Hash, so that parsing
    /// gets past the hash check to the fault they are about.
    /// </summary>
    [Theory]
    [InlineData("{\"bundles\":{\"a\":{\"hash\":\"xyz\"}}}", "bundle 'a' has no hash of 32 hexadecimal digits")]
    [InlineData("{\"bundles\":{\"a\":{\"hash\":\"" + Hash + "\",\"dependencies\":[\"b\"]}}}", "bundle 'a' depends on unknown bundle 'b'")]
    [InlineData("{\"bundles\":{\"a\":{\"hash\":\"" + Hash + "\",\"dependencies\":[\"b\"]},\"b\":{\"hash\":\"" + Hash + "\",\"dependencies\":[\"a\"]}}}", "depends on itself")]
    [InlineData("{\"bundles\":{\"a\":{\"hash\":\"" + Hash + "\",\"dependencies\":\"b\"}}}", "the dependencies of bundle 'a' are not a list")]
    [InlineData("{}", "it has no \"bundles\" object")]
    [InlineData("{\"bundles\":{\"a\":{\"hash\":\"" + Hash + "\"},\"a\":{\"hash\":\"" + Hash + "\"}}}", "bundle 'a' is listed twice")]
    // "@" stands for half of a surrogate pair, which test data cannot carry as it is.
    [InlineData("{\"bundles\":{\"a@\":{\"hash\":\"" + Hash + "\"}}}", "it holds text that is not valid Unicode")]
    [InlineData("{\"bundles\":{\"a\\ud800\":{\"hash\":\"" + Hash + "\"}}}", "it holds text that is not valid Unicode")]
    public void A_malformed_manifest_is_refused_naming_the_fault(string json, string fault)
    {
        // The replacement puts a raw half pair into the text, while the last row reaches the same
        // fault through a JSON escape. Rows without "@" pass through unchanged.
        var error = Assert.Throws<FormatException>(() => AssetBundleManifest.Parse(json.Replace('@', '\ud800'), "Desktop"));

        Assert.Contains("Asset bundle manifest 'Desktop' is invalid: ", error.Message);
        Assert.Contains(fault, error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chain_of_a_hundred_thousand_bundles_is_checked_without_running_out_of_stack(bool closedIntoALoop)
    {
        // Deep enough that a check calling itself once per bundle would overflow the stack, which
        // .NET cannot catch and which would end the whole test run.
        const int count = 100_000;
        var text = new System.Text.StringBuilder("{\"bundles\":{");
        for (var i = 0; i < count; i++)
        {
            // Each bundle depends on the next one. The last depends on nothing, or on b0 to close
            // the loop: with three bundles that would be b0 to b1 to b2 and back to b0.
            var next = i + 1 < count ? "b" + (i + 1) : closedIntoALoop ? "b0" : null;
            text.Append(i == 0 ? "" : ",").Append("\"b").Append(i).Append("\":{\"hash\":\"").Append(Hash).Append("\",\"dependencies\":[")
                .Append(next is null ? "" : "\"" + next + "\"").Append("]}");
        }
        text.Append("}}");

        if (closedIntoALoop)
        {
            var error = Assert.Throws<FormatException>(() => AssetBundleManifest.Parse(text.ToString(), "Desktop"));
            Assert.Contains("depends on itself", error.Message);
            return;
        }
        var manifest = AssetBundleManifest.Parse(text.ToString(), "Desktop");
        // b0 reaches every bundle but itself, b1 to b99999, which makes 99,999.
        Assert.Equal(count - 1, manifest.GetAllDependencies("b0").Count);
    }

    /// <summary>
    /// The rows put the half pair in an asset name, in a text, and in a text by way of a JSON
    /// escape, since each takes a different way into the parsed bundle.
    /// </summary>
    [Theory]
    // "@" stands for half of a surrogate pair, which test data cannot carry as it is.
    [InlineData("{\"assets\":{\"crates/small@\":\"x\"}}")]
    [InlineData("{\"assets\":{\"crates/small\":\"x@\"}}")]
    [InlineData("{\"assets\":{\"crates/small\":\"x\\ud800\"}}")]
    public void A_bundle_holding_half_a_surrogate_pair_is_refused_as_text_that_is_not_valid_unicode(string json)
    {
        var error = Assert.Throws<FormatException>(() => AssetBundle.Parse("crates", json.Replace('@', '\ud800')));

        Assert.StartsWith("Asset bundle 'crates' holds text that is not valid Unicode", error.Message);
    }

    [Fact]
    public void A_manifest_gives_every_dependency_once_nearest_first()
    {
        // Each list names a bundle followed by its direct dependencies, so towers needs paint and
        // steel, and both of those need base.
        var manifest = AssetBundleManifest.Parse(Manifest(["towers", "paint", "steel"], ["paint", "base"], ["steel", "base"], ["base"]), "Desktop");

        // Direct dependencies come first in their listed order. base is reached along two paths
        // but appears once, after both.
        Assert.Equal(["paint", "steel", "base"], manifest.GetAllDependencies("towers"));
        Assert.Equal(Hash, manifest.GetAssetBundleHash("base"));
    }

    [Fact]
    public void The_desktop_downloads_read_file_urls_check_the_crc_and_refuse_the_network_and_bad_files()
    {
        // The random part keeps runs at the same time out of each other's folder, and the finally
        // block removes it even when an assertion fails.
        var folder = Path.Combine(Path.GetTempPath(), "forward-base-downloads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var good = Path.Combine(folder, "crates");
            File.WriteAllText(good, BundleFile(("crates/small", "small")));
            var bad = Path.Combine(folder, "broken");
            // Valid JSON, but the asset is a number where a text is required, so the file is read
            // and then refused for its content.
            File.WriteAllText(bad, "{\"assets\":{\"crates/small\":4}}");
            var downloads = new DesktopAssetBundleDownloads();
            // The checksum covers the bytes of the file as stored, not the text or the assets in
            // it.
            var crc = Engine.Maths.Checksum.Crc32(File.ReadAllBytes(good));

            // The type of the second argument selects the check: a string is a bundle hash and a
            // number is a CRC.
            var byHash = downloads.Download(new Uri(good).AbsoluteUri, Hash);
            var byCrc = downloads.Download(new Uri(good).AbsoluteUri, crc);
            var wrongCrc = downloads.Download(new Uri(good).AbsoluteUri, crc + 1);
            var web = downloads.Download("https://cdn.example/crates", Hash);
            var broken = downloads.Download(new Uri(bad).AbsoluteUri, 0);
            var missing = downloads.Download(new Uri(Path.Combine(folder, "none")).AbsoluteUri, 0);
            // The file itself is good, so the failure can come only from the hash, which is far
            // short of 32 digits.
            var badHash = downloads.Download(new Uri(good).AbsoluteUri, "12");

            Assert.Equal("small", ((TextAsset)byHash.Bundle!.LoadAssetAsync("crates/small", typeof(TextAsset)).Asset!).Text);
            Assert.NotNull(byCrc.Bundle);
            Assert.StartsWith("CRC mismatch for asset bundle: ", wrongCrc.Error);
            Assert.Equal("Web downloads are not available on the desktop: https://cdn.example/crates", web.Error);
            Assert.Contains("Asset bundle 'broken': asset 'crates/small' is not a text.", broken.Error);
            Assert.StartsWith("Cannot read asset bundle ", missing.Error);
            Assert.StartsWith("Invalid asset bundle hash '12'", badHash.Error);
            // A failed download is already done when it is returned, with an error in place of a
            // bundle, so a caller must look at the bundle or error and not only at IsDone.
            Assert.All(new[] { wrongCrc, web, broken, missing, badHash }, download => Assert.True(download.IsDone && download.Bundle is null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_default_downloader_reports_a_network_address_as_a_failed_download_and_refuses_a_second_one()
    {
        Boot();
        var downloader = new AssetBundleManager.DefaultDownloader();
        var outcomes = new List<string>();
        // The constructor's callback is for success only; failures arrive through onFailed, so
        // both must be hooked up to see every outcome.
        var operation = new Framework.Core.DefaultAsynchronousOperation<AssetBundle>(_ => outcomes.Add("complete"));
        operation.onFailed += error => outcomes.Add("failed " + error);

        downloader.Download("https://cdn.example", "crates", Hash, operation);
        // The first download is still open because Update has not run yet. The CRC overload is
        // used here to show that both share the one slot.
        var second = Assert.Throws<InvalidOperationException>(() => downloader.Download("https://cdn.example", "crates", 0u, operation));
        downloader.Update();
        // A second frame after the end, to show that the failure is reported once and not on every
        // update.
        downloader.Update();

        Assert.Equal("Already downloading from: https://cdn.example/crates", second.Message);
        Assert.Equal(["failed Web downloads are not available on the desktop: https://cdn.example/crates"], outcomes);
    }

    [Fact]
    public void A_download_started_again_from_the_first_ones_callback_runs_to_its_own_end()
    {
        Boot();
        var downloader = new AssetBundleManager.DefaultDownloader();
        var outcomes = new List<string>();
        var again = new Framework.Core.DefaultAsynchronousOperation<AssetBundle>(_ => outcomes.Add("complete again"));
        again.onFailed += _ => outcomes.Add("failed again");
        var first = new Framework.Core.DefaultAsynchronousOperation<AssetBundle>(_ => outcomes.Add("complete"));
        // Starting again from inside the callback works only if the downloader has let go of the
        // finished download before it calls back; otherwise this call would throw as a second
        // download.
        first.onFailed += _ =>
        {
            outcomes.Add("failed");
            downloader.Download("https://cdn.example", "crates", Hash, again);
        };

        downloader.Download("https://cdn.example", "crates", Hash, first);
        // More frames than the two downloads need, so a repeated callback or a lost second
        // download would both show in the outcomes.
        for (var frame = 0; frame < 4; frame++)
        {
            downloader.Update();
        }

        Assert.Equal(["failed", "failed again"], outcomes);
    }
}
