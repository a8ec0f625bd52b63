/*
 * Checks that DataFolderLock keeps a data folder for one game at a time through a lock file held
 * open in it. The hold is static, so Dispose releases it before deleting the temporary folder.
 */
namespace Quellmoor.Engine.Tests.Services;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quellmoor-lock-").FullName;

    public void Dispose()
    {
        DataFolderLock.Release();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AHeldFolderIsRefusedToAnyOtherOpenerUntilItIsReleased()
    {
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out _));
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir + "/.", out _)); // the same folder again

        // Any other opener of the lock file, as a second game would be.
        Assert.Throws<IOException>(() => new FileStream(Path.Combine(_dir, DataFolderLock.FileName), FileMode.Open, FileAccess.Read, FileShare.None).Dispose());

        DataFolderLock.Release();
        // Now the test plays the other game: with the file open and unshared, the attempt must
        // answer Busy, give a reason and leave no folder marked as held.
        using (new FileStream(Path.Combine(_dir, DataFolderLock.FileName), FileMode.Open, FileAccess.Read, FileShare.None))
        {
            Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryAcquire(_dir, out var why));
            Assert.Contains("another Quellmoor game", why);
            Assert.Null(DataFolderLock.HeldFolder);
        }
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out _));
    }

    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeIsReportedAsUnavailable()
    {
        // The subfolder was never created, so no file can be made in it, and that comes back as an
        // outcome instead of an exception.
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryAcquire(Path.Combine(_dir, "missing"), out var why));
        Assert.Contains("cannot be locked", why);
    }
}
