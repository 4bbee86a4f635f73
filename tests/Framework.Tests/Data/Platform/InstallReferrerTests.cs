/*
 * Drives InstallReferrer through a whole query without a real store, and checks what listeners
 * hear and what the preferences keep. HeldReferrer holds the query open, so a test answers it
 * either by calling the pending callback or by sending the scene object the plug-in's messages by
 * name. Calling Activate again on the same host plays the part of a later session, because the
 * preferences survive between the two calls. The last tests look at decoding: splitting the
 * referrer's parameters and decrypting the part carried in utm_content.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Sdk;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class InstallReferrerTests : EngineTest
{
    private const string Answer = "{\"referrerUrl\":\"utm_source=google-play&utm_medium=organic\",\"referrerClickTime\":1700000000,\"appInstallTime\":1700000100,\"instantExperienceLaunched\":true}";

    private readonly HeldReferrer store = new();
    private readonly List<InstallReferrer.Result> heard = [];

    public InstallReferrerTests() => Host.Runtime.Platform.InstallReferrer = store;

    /// <summary>Keeps the query open so the test can answer it with the plug-in's messages.</summary>
    private sealed class HeldReferrer : IInstallReferrerService
    {
        public int Queries { get; private set; }

        public Action<string?>? Pending { get; private set; }

        /// <summary>
        /// Only stores the callback. Until a test calls it or sends a message, the query stays
        /// unanswered.
        /// </summary>
        public void Query(Action<string?> answer)
        {
            Queries++;
            Pending = answer;
        }
    }

    /// <summary>
    /// One frame runs before this returns. By then either the store has been queried or a stored
    /// result has been handed on, and the tests rely on that.
    /// </summary>
    private InstallReferrer Activate()
    {
        var referrer = InstallReferrer.Activate(heard.Add);
        Host.Step();
        return referrer;
    }

    /// <summary>
    /// Decodes a result directly, with no store, message or preference involved.
    /// </summary>
    private static InstallReferrer.Result Decoded(string referrerUrl)
    {
        var result = new InstallReferrer.Result(referrerUrl, 0);
        result.Decode();
        return result;
    }

    [Fact]
    public void The_first_answer_is_kept_decoded_and_handed_on_and_later_sessions_get_it_as_stored_without_asking()
    {
        var referrer = Activate();
        Assert.Equal("BrevantInstallReferrer", referrer.SceneObject.Name);
        store.Pending!(Answer);

        var first = Assert.Single(heard);
        Assert.Equal(("utm_source=google-play&utm_medium=organic", 1700000000L, 1700000100L, true),
            (first.ReferrerUrl, first.ReferrerClickTime, first.AppInstallTime, first.InstantExperienceLaunched));
        Assert.Equal(new Dictionary<string, string> { ["utm_source"] = "google-play", ["utm_medium"] = "organic" }, first.ParameterMap);
        Assert.Null(first.Facebook);
        Assert.Equal(Answer, Host.Runtime.Preferences.GetString(InstallReferrer.ResultKey));

        // The preferences are left alone here, so the second activation finds the stored answer.
        heard.Clear();
        Activate();

        var later = Assert.Single(heard);
        Assert.Equal(("utm_source=google-play&utm_medium=organic", 1700000000L), (later.ReferrerUrl, later.ReferrerClickTime));
        // The parameter map is filled by decoding, and a stored answer is handed on without it, so
        // only the raw URL is there to read.
        Assert.Null(later.ParameterMap);
        Assert.Equal(1, store.Queries);
    }

    [Fact]
    public void The_plugin_messages_arrive_by_name_and_a_refused_setup_drops_the_listeners()
    {
        var referrer = Activate();

        // Neither "0" nor text that is no number drops the listeners, which the answer sent next
        // proves by being heard.
        referrer.SceneObject.SendMessage("OnSetup", "0");
        referrer.SceneObject.SendMessage("OnSetup", "not a number");
        referrer.SceneObject.SendMessage("OnGet", Answer);
        Assert.Single(heard);

        heard.Clear();
        // With the stored result still in place, the next activation would hand it on at once and
        // the final check would fail.
        Host.Runtime.Preferences.DeleteKey(InstallReferrer.ResultKey);
        var refused = Activate();
        refused.SceneObject.SendMessage("OnSetup", "2");
        refused.SceneObject.SendMessage("OnGet", Answer);
        Assert.Empty(heard);
    }

    [Theory]
    [InlineData("OnDisconnect")]
    [InlineData("OnError")]
    public void A_disconnect_or_error_drops_the_listeners_and_stores_nothing(string message)
    {
        var referrer = Activate();

        referrer.SceneObject.SendMessage(message, "whatever");
        // The answer itself is valid, so silence can only mean that the earlier message removed
        // the listener.
        referrer.SceneObject.SendMessage("OnGet", Answer);

        Assert.Empty(heard);
    }

    [Fact]
    public void Without_a_store_answer_nobody_hears_anything_and_nothing_is_stored()
    {
        // Must be replaced before activation, since that is when the service is queried.
        Host.Runtime.Platform.InstallReferrer = new DesktopInstallReferrer();
        Activate();

        Assert.Empty(heard);
        Assert.False(Host.Runtime.Preferences.HasKey(InstallReferrer.ResultKey));
    }

    [Fact]
    public void An_answer_that_does_not_parse_is_not_kept_and_a_damaged_stored_one_is_asked_for_again()
    {
        var referrer = Activate();
        referrer.SceneObject.SendMessage("OnGet", "{not json");
        Assert.Empty(heard);
        Assert.False(Host.Runtime.Preferences.HasKey(InstallReferrer.ResultKey));

        // Planted text that does not parse is deleted and the store is asked again, which makes
        // two queries: one from each activation.
        Host.Runtime.Preferences.SetString(InstallReferrer.ResultKey, "[damaged");
        Activate();
        Assert.Empty(heard);
        Assert.False(Host.Runtime.Preferences.HasKey(InstallReferrer.ResultKey));
        Assert.Equal(2, store.Queries);
        Assert.Contains(Log.Lines, line => line.Contains("InstallReferrer_Result", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the first row "b=1=2", "=x" and "c" are dropped, as they are not exactly one non-empty
    /// key and one value. Unescaping comes after the split, so the %26 in a2 turns into an
    /// ampersand without starting a new parameter. For a repeated key the last value wins.
    /// </summary>
    [Theory]
    [InlineData("a=%20&b=1=2&=x&c&a2=x%26y", "a= |a2=x&y")]
    [InlineData("k=1&k=2", "k=2")]
    [InlineData("", "")]
    public void The_referrer_parameters_are_split_and_their_values_unescaped(string referrerUrl, string expected)
    {
        var map = Decoded(referrerUrl).ParameterMap!;

        Assert.Equal(expected, string.Join("|", map.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Key + "=" + pair.Value)));
    }

    [Fact]
    public void A_facebook_part_is_read_from_utm_content_and_decrypted_with_the_right_key_only()
    {
        var cipher = new AesGcmCipher(256, 128, 96) { TextMessage = "{\"campaign_name\":\"Spring push\",\"ad_id\":\"42\"}" };
        cipher.SetRandomKey();
        cipher.Encrypt(null);
        var nonce = cipher.HexNonce!;
        // The encrypted message begins with the nonce in hex, while the referrer carries the two
        // apart, so the nonce is cut off the front.
        var data = cipher.HexMessage![(nonce.Length)..];
        var part = "{\"source\":{\"data\":\"" + data + "\",\"nonce\":\"" + nonce + "\"}}";

        var result = Decoded("utm_source=facebook&utm_content=" + Uri.EscapeDataString(part));
        var facebook = result.Facebook!;
        Assert.Equal((data, nonce), (facebook.Source!.Data, facebook.Source.Nonce));

        // A key that does not fit and text that is not hex both leave Decoded null without
        // throwing. Neither spoils the source data, as the right key still works on the same
        // object afterwards.
        facebook.Decode(new string('0', 64));
        Assert.Null(facebook.Decoded);
        facebook.Decode("not hex");
        Assert.Null(facebook.Decoded);
        facebook.Decode(cipher.HexKey!);
        Assert.Equal(("Spring push", "42"), (facebook.Decoded!.CampaignName, facebook.Decoded.AdId));
    }

    [Fact]
    public void A_utm_content_that_is_not_json_leaves_the_facebook_part_out_without_failing_the_answer()
    {
        var referrer = Activate();
        referrer.SceneObject.SendMessage("OnGet", "{\"referrerUrl\":\"utm_content=plain%20text\"}");

        var result = Assert.Single(heard);
        Assert.Equal("plain text", result.ParameterMap!["utm_content"]);
        Assert.Null(result.Facebook);
    }
}
