/*
 * Writes far more than a small size limit allows, then checks that the current log and its ".old"
 * companion both stay within it.
 */
using Fernvale.Engine.Logging;
using Fernvale.Logging;

namespace Fernvale.Tests;

public class FileLogSinkTests
{
    [Fact]
    public void A_long_run_keeps_the_log_under_its_limit_and_the_latest_lines_readable()
    {
        var dir = Path.Combine(Path.GetTempPath(), "fernvale-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "fernvale.log");
            using (var sink = new FileLogSink(path, maxBytes: 4096))
            {
                // The messages alone come to 21,890 characters, over five times the limit, so one
                // rollover cannot be enough. Leaving the using block closes the sink before the
                // files are measured.
                for (int i = 0; i < 1000; i++) sink.Write(LogLevel.Info, $"line {i} of a long run");
            }
            Assert.InRange(new FileInfo(path).Length, 1, 4096);
            Assert.InRange(new FileInfo(path + ".old").Length, 1, 4096);
            Assert.Contains("line 999 of a long run", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
