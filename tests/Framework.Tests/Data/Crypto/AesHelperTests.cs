/*
 * Checks that AesHelper gets text back unchanged through its byte and Base64 forms, and that it
 * refuses missing arguments. The tests share a fixed 32-byte key and 16-byte initialisation
 * vector.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class AesHelperTests
{
    private static readonly byte[] key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private static readonly byte[] vector = Enumerable.Range(50, 16).Select(i => (byte)i).ToArray();

    /// <summary>
    /// The texts cover less than a block, exactly 16 bytes, and several blocks with characters that
    /// take more than one byte in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("Sixteen bytes!!!")]
    [InlineData("Ünïcödé 基地 and a longer text that runs over several blocks of the cipher")]
    public void Text_survives_a_round_trip_as_bytes_and_as_Base64(string text)
    {
        var bytes = AesHelper.EncryptStringToBytes(text, key, vector);
        Assert.Equal(0, bytes.Length % 16);
        Assert.Equal(text, AesHelper.DecryptStringFromBytes(bytes, key, vector));
        Assert.Equal(text, AesHelper.DecryptStringFromBase64(AesHelper.EncryptStringToBase64(text, key, vector), key, vector));
    }

    /// <summary>
    /// Each row leaves out one argument and keeps the others valid, so the reported name can only
    /// come from that one. Empty values also raise ArgumentNullException. The calls are wrapped in
    /// lambdas to run inside the assertion.
    /// </summary>
    public static TheoryData<Action, string> MissingArguments => new()
    {
        { () => AesHelper.EncryptStringToBytes(null!, key, vector), "plainText" },
        { () => AesHelper.EncryptStringToBytes("", key, vector), "plainText" },
        { () => AesHelper.EncryptStringToBytes("x", [], vector), "key" },
        { () => AesHelper.EncryptStringToBytes("x", key, null!), "initialisationVector" },
        { () => AesHelper.DecryptStringFromBytes([], key, vector), "encryptedBytes" },
        { () => AesHelper.DecryptStringFromBytes([1], null!, vector), "key" },
        { () => AesHelper.DecryptStringFromBytes([1], key, []), "initialisationVector" },
    };

    [Theory]
    [MemberData(nameof(MissingArguments))]
    public void Null_or_empty_arguments_are_refused_by_name(Action call, string name) =>
        Assert.Equal(name, Assert.Throws<ArgumentNullException>(call).ParamName);
}
