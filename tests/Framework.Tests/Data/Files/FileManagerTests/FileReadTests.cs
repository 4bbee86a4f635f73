/*
 * Covers reading through the file manager: bytes, text and JSON, each plain or transformed, then
 * missing and damaged files. The tests usually ask for a write and a read of the same file back to
 * back, relying on the manager to run work on one file in turn, and step frames until the recorder
 * has heard the outcome. Three outcomes are kept apart: "complete" with data, "failed" for a file
 * that is not there, and "exception" for content that cannot be read.
 */
using System.Text;
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data.FileManagerTests;

public sealed class FileReadTests : IDisposable
{
    /// <summary>
    /// Mixes characters of one to four UTF-8 bytes, so a wrong encoding or a split character
    /// changes the text.
    /// </summary>
    private const string worldText = "Передовая база · 前线基地 · 🪖🚁 · café";
    private readonly FileManagerHost host = new();

    /// <summary>
    /// Runs once, before the first test of the class, although the test runner creates a new
    /// instance for each test.
    /// </summary>
    static FileReadTests()
    {
        TypeRegistry.Register<RewardRecord>();
        TypeRegistry.Register<ChestRewardRecord>();
        TypeRegistry.Register<RewardList>();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bytes_come_back_as_written(bool obfuscate)
    {
        // The cast wraps at 256, so i = 37 gives 259 and is stored as 3. As 7 is odd, each run of
        // 256 entries contains every byte value once.
        var data = Enumerable.Range(0, 1000).Select(i => (byte)(i * 7)).ToArray();
        var written = new WriteRecorder();
        var read = new ReadRecorder<byte[]>();

        host.Files.WriteFile(host.PathOf("blob.bin"), data, written, obfuscate, persistDeactivate: false);
        // Asked for without waiting for the write. Had the two run side by side, the read could
        // have found no file.
        host.Files.ReadFile(host.PathOf("blob.bin"), read, obfuscate, persistDeactivate: false);
        host.StepUntilReported(read);

        Assert.Equal(["complete"], written.Calls);
        Assert.Equal(["complete"], read.Calls);
        Assert.Equal([host.MainThread], read.Threads);
        Assert.Equal(data, read.Data);
        var onDisk = System.IO.File.ReadAllBytes(host.TextOf("blob.bin"));
        if (obfuscate)
        {
            // Only the tail is compared, because the scramble puts a header of 2 to 5 bytes in
            // front. Comparing the whole file would differ by its length alone and prove nothing.
            Assert.NotEqual(data, onDisk[^data.Length..]);
            Assert.Equal(data, FileManager.Deobfuscate(onDisk));
        }
        else
        {
            Assert.Equal(data, onDisk);
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Text_in_any_script_comes_back_as_written(bool compress, bool obfuscate)
    {
        var read = new ReadRecorder<string>();

        host.Files.WriteFile(host.PathOf("text.dat"), worldText, new WriteRecorder(), compress, obfuscate, persistDeactivate: false);
        // The read must name the same transforms as the write, so both flags are passed on
        // unchanged.
        host.Files.ReadFile(host.PathOf("text.dat"), read, compress, obfuscate, persistDeactivate: false);
        host.StepUntilReported(read);

        Assert.Equal(["complete"], read.Calls);
        Assert.Equal(worldText, read.Data);
    }

    [Fact]
    public void Uncompressed_text_is_plain_utf8_on_disk()
    {
        var done = new WriteRecorder();

        host.Files.WriteFile(host.PathOf("plain.txt"), worldText, done, compress: false, obfuscate: false, persistDeactivate: false);
        host.StepUntilReported(done);

        // GetBytes adds no byte order mark, so equality also shows that none is written.
        Assert.Equal(Encoding.UTF8.GetBytes(worldText), System.IO.File.ReadAllBytes(host.TextOf("plain.txt")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Json_objects_come_back_with_their_derived_types(bool compress)
    {
        // The list holds a base record and a derived one; the derived type and its extra text have
        // to survive the trip.
        var saved = new RewardList { Rewards = { new RewardRecord { Amount = 5 }, new ChestRewardRecord { Amount = 2, Chest = "золото" } } };
        var read = new ReadRecorder<RewardList>();

        host.Files.WriteJsonFile(host.PathOf("rewards.json"), saved, new DefaultAsynchronousOperation(new WriteRecorder()), compress);
        host.Files.ReadJsonFile(host.PathOf("rewards.json"), new DefaultAsynchronousOperation<RewardList>(read), compress);
        host.StepUntilReported(read);

        Assert.Equal(["complete"], read.Calls);
        Assert.Equal(5, read.Data!.Rewards[0].Amount);
        // IsType demands the exact type, so an entry that came back as a plain RewardRecord fails
        // here.
        var chest = Assert.IsType<ChestRewardRecord>(read.Data.Rewards[1]);
        Assert.Equal("золото", chest.Chest);
        var onDisk = System.IO.File.ReadAllBytes(host.TextOf("rewards.json"));
        // Works in both directions: compressed output must start with the GZip signature and
        // uncompressed JSON must not.
        Assert.Equal(compress, onDisk[0] == 0x1F && onDisk[1] == 0x8B);
    }

    /// <summary>
    /// The second path lacks its folders too. The platform has separate exceptions for a missing
    /// file and a missing folder, and both derive from IOException.
    /// </summary>
    public static TheoryData<string> MissingFiles => new() { "absent.json", "no/such/folder/absent.json" };

    [Theory]
    [MemberData(nameof(MissingFiles))]
    public void A_missing_file_reports_failed_not_exception(string name)
    {
        var bytes = new ReadRecorder<byte[]>();
        var text = new ReadRecorder<string>();
        var json = new ReadRecorder<RewardList>();

        host.Files.ReadFile(host.PathOf(name), bytes, obfuscated: true, persistDeactivate: false);
        host.Files.ReadFile(host.PathOf(name), text, compressed: true, obfuscated: false, persistDeactivate: false);
        host.Files.ReadJsonFile(host.PathOf(name), new DefaultAsynchronousOperation<RewardList>(json), compressed: false);
        // The sum would also reach 3 if one read reported twice, but then the loop below would
        // find another recorder without its single "failed".
        host.StepUntil(() => bytes.Calls.Count + text.Calls.Count + json.Calls.Count == 3, "three reports");

        foreach (var read in new Recorder[] { bytes, text, json })
        {
            Assert.Equal(["failed"], read.Calls);
            var error = Assert.IsType<ExceptionError>(read.Error);
            Assert.IsAssignableFrom<IOException>(error.Exception);
        }
    }

    /// <summary>
    /// The first value picks the read call in the switch below. Cutting 6 bytes leaves 2 of the 8
    /// trailer bytes, one byte is less than the 2-byte salt of the scramble, and the last entry is
    /// valid JSON of the wrong shape.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "compressed", Encoding.UTF8.GetBytes("plain text, not GZip"), "The compressed file '" },
        { "compressed", FileManager.Compress(worldText)[..^6], "cut short or damaged" },
        { "scrambled", [0x10], "The scrambled file '" },
        { "json", Encoding.UTF8.GetBytes("{\"Rewards\": [ {\"Amount\": "), "does not parse as RewardList" },
        { "json", Encoding.UTF8.GetBytes("{\"Rewards\": 12}"), "does not parse as RewardList" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_reports_an_exception_that_names_it(string kind, byte[] content, string expected)
    {
        System.IO.File.WriteAllBytes(host.TextOf("damaged.dat"), content);
        var read = new ReadRecorder<object>();
        // One recorder of object serves three result types. Each operation passes its data on
        // through a lambda and hands the recorder over for the other outcomes.
        var operation = new DefaultAsynchronousOperation<string>(text => read.OnComplete(text), read);
        using var log = new CapturedLog();

        switch (kind)
        {
            case "compressed":
                host.Files.ReadFile(host.PathOf("damaged.dat"), operation, compressed: true, obfuscated: false, persistDeactivate: false);
                break;
            case "scrambled":
                host.Files.ReadFile(host.PathOf("damaged.dat"), new DefaultAsynchronousOperation<byte[]>(bytes => read.OnComplete(bytes), read), obfuscated: true, persistDeactivate: false);
                break;
            default:
                host.Files.ReadJsonFile(host.PathOf("damaged.dat"), new DefaultAsynchronousOperation<RewardList>(list => read.OnComplete(list), read), compressed: false);
                break;
        }
        host.StepUntilReported(read);

        Assert.Equal(["exception"], read.Calls);
        // JSON that does not parse arrives as the same exception type as broken GZip or a short
        // salt, so a caller has one type to handle for damaged content.
        var error = Assert.IsType<InvalidDataException>(read.Exception);
        Assert.Contains(expected, error.Message);
        // The file name is part of the contract, since the bare transforms know only bytes and
        // cannot name it.
        Assert.Contains("damaged.dat", error.Message);
    }

    [Fact]
    public void A_json_file_holding_null_reads_as_null()
    {
        System.IO.File.WriteAllText(host.TextOf("null.json"), "null");
        var read = new ReadRecorder<RewardList>();

        host.Files.ReadJsonFile(host.PathOf("null.json"), new DefaultAsynchronousOperation<RewardList>(read), compressed: false);
        host.StepUntilReported(read);

        Assert.Equal(["complete"], read.Calls);
        // The literal null is valid content and completes, so a caller must expect null data even
        // after "complete".
        Assert.Null(read.Data);
    }
}
