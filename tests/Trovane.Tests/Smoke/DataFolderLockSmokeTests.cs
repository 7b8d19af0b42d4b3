/*
 * Holds the data folder's lock in the test process while a second process tries to start on the
 * same folder, then releases it and starts again.
 */
using Trovane.Engine.Storage;

namespace Trovane.Tests.Smoke;

[Collection(WindowCollection.Name)]
public sealed class DataFolderLockSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("trovane-smoke-").FullName;

    [WindowFact]
    public void A_second_desktop_game_on_a_held_data_folder_says_so_in_one_line_and_exits_non_zero()
    {
        using (DataFolderLock.Acquire(folder))
        {
            var result = DesktopRun.Run(folder, 5);
            Assert.Equal(5, result.ExitCode);
            // Output joins standard output and standard error, so exact equality also proves that
            // nothing else was written to either.
            Assert.Equal($"Another Trovane game is already using the data folder {folder}; only one can run at a time.", result.Output.Trim());
            Assert.False(File.Exists(Path.Combine(folder, Preferences.FileName)));
        }
        // The using block has released the lock, so the same folder must now work.
        Assert.Equal(0, DesktopRun.Run(folder, 3).ExitCode);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
