/*
 * Runs the local time server over loopback HTTP and reads it back through a web request scene or a
 * plain HTTP client. A manual clock supplies the time, so the expected dates are exact.
 */
using Fernvale.Engine;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

[Collection(LoopbackCollection.Name)]
public class LocalTimeServerTests
{
    [Fact]
    public void Answers_with_the_device_clock_until_disposed()
    {
        var clock = new ManualClock(new DateTime(2024, 3, 10, 15, 30, 45));
        var server = new LocalTimeServer(clock);
        string url = server.Start();
        Assert.StartsWith("http://127.0.0.1:", url);
        // A second start must return the running server's address.
        Assert.Equal(url, server.Start());

        using var scene = new WebrequestScene(url, TimeZones.Utc8);
        var first = scene.AskAndWait();
        clock.Advance(TimeSpan.FromDays(1));
        var second = scene.AskAndWait();

        Assert.True(first.isSuccess, first.failMessage);
        // The clock's 15:30:45 is sent as UTC and shown at UTC+8, which gives 23:30:45.
        Assert.Equal(new DateTime(2024, 3, 10, 23, 30, 45), first.requestTime);
        Assert.Equal(new DateTime(2024, 3, 11, 23, 30, 45), second.requestTime);

        server.Dispose();
        Assert.False(scene.AskAndWait().isSuccess);
        Assert.Throws<ObjectDisposedException>(() => server.Start());
    }

    [Fact]
    public async Task Other_methods_are_refused_but_still_dated()
    {
        using var server = new LocalTimeServer(new ManualClock(new DateTime(2024, 1, 1)));
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };

        using var response = await client.PostAsync(server.Start(), new StringContent("x"));

        Assert.Equal(405, (int)response.StatusCode);
        // NonValidated gives the header text as sent, so the exact format is checked, not a parsed
        // date.
        Assert.Equal("Mon, 01 Jan 2024 00:00:00 GMT", response.Headers.NonValidated["Date"].ToString());
    }
}
