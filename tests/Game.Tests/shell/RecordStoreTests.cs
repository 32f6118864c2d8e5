/*
 * Tests how records are stored, recovered and refused by DataUtilities. A save writes deflated
 * JSON to Note.data and the same bytes as Base64 to the preferences; a load falls back to that
 * copy when the file cannot be used. The tests damage or block the files between a save and a load
 * and then look at the result, the log and the disk. The awaitable forms go through Finish, which
 * steps the host until their work is done.
 */
using System.Text.Json;
using Rummage.Shell.Data;

namespace Rummage.Game.Tests.Shell;

public sealed class RecordStoreTests : IDisposable
{
    /// <summary>
    /// Text outside ASCII shows up encoding mistakes, and record equality compares by value, so a
    /// loaded copy can equal it.
    /// </summary>
    private static readonly Note Saved = new("Привет", 7);

    /// <summary>
    /// Each entry turns the good bytes into bad ones, failing at a different stage: some cannot be
    /// inflated, others inflate to text that is not JSON or not this record. The large one packs
    /// small but inflates to more than 17 million characters.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["empty"] = _ => [],
        ["truncated"] = good => good[..(good.Length / 2)],
        ["garbage"] = _ => [.. Enumerable.Repeat((byte)0xFF, 64)],
        ["not JSON"] = _ => DeflateCompression.Deflate("hello"),
        ["null"] = _ => DeflateCompression.Deflate("null"),
        ["an array"] = _ => DeflateCompression.Deflate("[1,2]"),
        ["another record"] = _ => DeflateCompression.Deflate("""{"colour":"red"}"""),
        ["too large"] = _ => DeflateCompression.Deflate($$"""{"Text":"{{new string('x', 17 << 20)}}"}"""),
    };

    private readonly BareScene scene = new();

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    private static string FilePath => App.DataPath("Note.data");

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_save_puts_deflated_json_and_its_backup_on_disk_at_once()
    {
        Assert.True(DataUtilities.SaveData("Note", Saved));

        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal("""{"Text":"Привет","Count":7}""", DeflateCompression.Inflate(bytes));
        using var prefs = JsonDocument.Parse(File.ReadAllText(App.DataPath("prefs.json")));
        Assert.Equal(bytes, prefs.RootElement.GetProperty("Note.backup").GetBytesFromBase64());
        Assert.Equal(Saved, DataUtilities.LoadData<Note>("Note").Data);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_gives_way_to_the_backup_and_is_kept_when_that_fails_too(string damage)
    {
        DataUtilities.SaveData("Note", Saved);
        var damaged = Damages[damage](File.ReadAllBytes(FilePath));
        File.WriteAllBytes(FilePath, damaged);

        Assert.Equal(Saved, DataUtilities.LoadData<Note>("Note").Data);
        Assert.Contains($"Load Backup Data Completed:\nNote\n{FilePath}", scene.Logged);
        // While the backup still works, no damaged copy is set aside; that happens further down,
        // once the backup is unreadable too.
        Assert.False(File.Exists(FilePath + ".damaged"));

        Prefs.SetString("Note.backup", "not Base64!");
        Assert.True(DataUtilities.LoadData<Note>("Note").IsError);
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".damaged"));
    }

    [Fact]
    public void A_save_that_fails_says_so_and_leaves_the_old_record()
    {
        DataUtilities.SaveData("Note", Saved);
        // A directory under the temporary name makes writing that file fail before the real record
        // is touched.
        Directory.CreateDirectory(FilePath + ".tmp");

        Assert.False(DataUtilities.SaveData("Note", Saved with { Count = 8 }));
        Assert.False(DataUtilities.SaveData<Note>("Note", null));
        Assert.False(DataUtilities.SaveData("", Saved));
        Assert.Equal(Saved, DataUtilities.LoadData<Note>("Note").Data);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_at_a_temporary_name_is_replaced_and_never_written_through(bool toAFile)
    {
        var victim = App.DataPath("elsewhere.txt");
        // Without the file the links dangle, and a write through one would create the victim; the
        // check below expects it to stay absent.
        if (toAFile) File.WriteAllText(victim, "not the game's");
        string[] temporaries = [FilePath + ".tmp", App.DataPath("prefs.json.tmp")];
        foreach (var temporary in temporaries) File.CreateSymbolicLink(temporary, victim);

        Assert.True(DataUtilities.SaveData("Note", Saved));

        Assert.Equal(toAFile ? "not the game's" : null, File.Exists(victim) ? File.ReadAllText(victim) : null);
        // LinkTarget is asked as well as Exists, so that a leftover link is found even if it
        // points at nothing.
        Assert.All(temporaries, path => Assert.False(new FileInfo(path) is { Exists: true } or { LinkTarget: not null }));
        Assert.Equal(Saved, DataUtilities.LoadData<Note>("Note").Data);
        // The record must be a regular file, not the planted link moved into its place.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        using var prefs = JsonDocument.Parse(File.ReadAllText(App.DataPath("prefs.json")));
        Assert.True(prefs.RootElement.TryGetProperty("Note.backup", out _));
    }

    [Fact]
    public void The_awaitable_forms_store_the_same_and_fall_back_alike()
    {
        Assert.True(Finish(DataUtilities.TSaveData("Note", Saved)));
        Assert.Equal(Saved, Finish(DataUtilities.TLoadData<Note>("Note")).Data);
        File.Delete(FilePath);
        Assert.Equal(Saved, Finish(DataUtilities.TLoadData<Note>("Note")).Data);
        // Loading from the backup only reads; it does not put the missing file back.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_missing_table_is_an_error_result_and_a_corrupt_one_fails_the_load()
    {
        // Pointing the content folder at the data folder makes the packaged forms use FilePath, so
        // the test can corrupt their file.
        scene.Host.ContentFolder = scene.Host.DataFolder;
        Assert.True(Finish(DataUtilities.TLoadData_StreamingAssets<Note>("Note")).IsError);

        Assert.True(Finish(DataUtilities.TSaveData_StreamingAsset("Note", Saved)));
        Assert.Equal(Saved, Finish(DataUtilities.TLoadData_StreamingAssets<Note>("Note")).Data);

        File.WriteAllBytes(FilePath, Damages["garbage"]([]));
        // There is no fallback to a backup here: the error from inflating reaches the caller.
        Assert.Throws<InvalidDataException>(() => Finish(DataUtilities.TLoadData_StreamingAssets<Note>("Note")));
    }

    /// <summary>
    /// Advances the host first so that continuations waiting for a frame can run. The completion
    /// check keeps GetResult from blocking the thread that drives the host, and GetResult throws
    /// the task's own exception rather than an AggregateException.
    /// </summary>
    private T Finish<T>(Task<T> task)
    {
        scene.Host.Advance(0.1);
        Assert.True(task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    private sealed record Note(string Text, int Count);
}
