using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Data;

public partial class InstallReferrer
{
    /// <summary>The store's answer: the referrer text of the listing, the click and install times, and what is decoded from them.</summary>
    public class Result
    {
        public const string LogCategory = "ForwardBase.Framework.Data.InstallReferrer.Result";

        /// <summary>The parameter that carries a Facebook campaign's encrypted part.</summary>
        public const string FacebookParameter = "utm_content";

        public Result()
        {
        }

        public Result(string referrerUrl, long referrerClickTime)
        {
            ReferrerUrl = referrerUrl;
            ReferrerClickTime = referrerClickTime;
        }

        /// <summary>The listing's referrer text: name=value pairs joined by "&amp;".</summary>
        [SerialiseName("referrerUrl")]
        public string? ReferrerUrl { get; set; }

        [SerialiseName("referrerClickTime")]
        public long ReferrerClickTime { get; set; }

        [SerialiseName("appInstallTime")]
        public long AppInstallTime { get; set; }

        [SerialiseName("instantExperienceLaunched")]
        public bool InstantExperienceLaunched { get; set; }

        /// <summary>The parameters of <see cref="ReferrerUrl"/>, filled by <see cref="Decode"/>.</summary>
        public Dictionary<string, string>? ParameterMap { get; private set; }

        /// <summary>The Facebook campaign part, filled by <see cref="Decode"/> when the referrer carries one.</summary>
        public FacebookData? Facebook { get; private set; }

        /// <summary>
        /// Splits <see cref="ReferrerUrl"/> into its parameters (values unescaped, names as they are; pieces without
        /// exactly one "=" or with an empty name skipped; a later name wins) and reads the Facebook part.
        /// </summary>
        public void Decode()
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            ParameterMap = map;
            Facebook = null;
            if (!string.IsNullOrEmpty(ReferrerUrl))
            {
                foreach (var piece in ReferrerUrl.Split('&'))
                {
                    var parts = piece.Split('=');
                    if (parts.Length == 2 && parts[0].Length > 0)
                    {
                        map[parts[0]] = Unescape(parts[1]);
                    }
                }
            }
            if (map.TryGetValue(FacebookParameter, out var facebook))
            {
                Facebook = ReadFacebook(facebook);
            }
        }

        public override string ToString() => JsonLibraryHelper.SerialiseObject(this, false, JsonTypeHandling.Auto, false);

        private static string Unescape(string value)
        {
            try
            {
                return Uri.UnescapeDataString(value);
            }
            catch (UriFormatException)
            {
                return value;
            }
        }

        private static FacebookData? ReadFacebook(string json)
        {
            try
            {
                var data = JsonLibraryHelper.DeserialiseObject<FacebookData>(json, false, JsonTypeHandling.Auto, true);
                return data?.Source is null ? null : data;
            }
            catch (Exception exception)
            {
                DebugLogging.Log(LogKind.Warning, LogCategory, "The referrer's " + FacebookParameter + " is not a Facebook campaign part: " + exception.Message);
                return null;
            }
        }

        /// <summary>A Facebook campaign's part of the referrer: encrypted campaign data and its nonce.</summary>
        public class FacebookData
        {
            public const string LogCategory = "ForwardBase.Framework.Data.InstallReferrer.Result.FacebookData";

            [SerialiseName("source")]
            public SourceData? Source { get; set; }

            /// <summary>The decrypted campaign data, set by <see cref="Decode"/>.</summary>
            [SerialiseIgnore]
            public DecodedData? Decoded { get; private set; }

            /// <summary>
            /// Decrypts <see cref="Source"/> with the 256-bit key given as 64 hexadecimal digits. Any failure (bad digits,
            /// a wrong key, a damaged record, bad JSON) leaves <see cref="Decoded"/> empty.
            /// </summary>
            public void Decode(string hexKey)
            {
                Decoded = null;
                try
                {
                    var cipher = new AesGcmCipher
                    {
                        HexMessage = Source?.Data,
                        HexNonce = Source?.Nonce,
                        HexKey = hexKey,
                    };
                    cipher.Decrypt();
                    Decoded = JsonLibraryHelper.DeserialiseObject<DecodedData>(cipher.TextMessage!, false, JsonTypeHandling.Auto, true);
                }
                catch (Exception exception)
                {
                    DebugLogging.Log(LogKind.Warning, LogCategory, "The Facebook campaign part cannot be decrypted: " + exception.Message);
                }
            }

            /// <summary>The ciphertext with its tag and the nonce, both as hexadecimal digits.</summary>
            public class SourceData
            {
                [SerialiseName("data")]
                public string? Data { get; set; }

                [SerialiseName("nonce")]
                public string? Nonce { get; set; }
            }

            /// <summary>The campaign the player came from.</summary>
            public class DecodedData
            {
                [SerialiseName("ad_id")]
                public string? AdId { get; set; }

                [SerialiseName("ad_objective_name")]
                public string? AdObjectiveName { get; set; }

                [SerialiseName("adgroup_id")]
                public string? AdGroupId { get; set; }

                [SerialiseName("adgroup_name")]
                public string? AdGroupName { get; set; }

                [SerialiseName("campaign_id")]
                public string? CampaignId { get; set; }

                [SerialiseName("campaign_name")]
                public string? CampaignName { get; set; }

                [SerialiseName("campaign_group_id")]
                public string? CampaignGroupId { get; set; }

                [SerialiseName("campaign_group_name")]
                public string? CampaignGroupName { get; set; }

                [SerialiseName("account_id")]
                public string? AccountId { get; set; }
            }
        }
    }
}
