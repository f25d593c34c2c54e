/*
 * Checks that DataFolderLock.TryAcquire gives a folder to one holder at a time and returns null to
 * a second until the first is disposed.
 */
using Tivrania.Platform.Storage;

namespace Tivrania.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("data-folder-lock-tests-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_second_hold_on_the_same_folder_is_refused_until_the_first_is_let_go()
    {
        using (var first = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(folder));
        }

        using var again = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_by_a_process_that_is_gone_does_not_block()
    {
        // Nobody holds this file, so neither its presence nor the number in it may count as a
        // hold.
        File.WriteAllText(Path.Combine(folder, DataFolderLock.FileName), "999999\n");

        using var held = DataFolderLock.TryAcquire(folder);

        Assert.NotNull(held);
    }

    [Fact]
    public void Other_folders_are_not_blocked()
    {
        // Lies inside the held folder, which shows that a hold does not extend to subfolders.
        var other = Directory.CreateDirectory(Path.Combine(folder, "other")).FullName;
        using var first = DataFolderLock.TryAcquire(folder);

        using var second = DataFolderLock.TryAcquire(other);

        Assert.NotNull(second);
    }
}
