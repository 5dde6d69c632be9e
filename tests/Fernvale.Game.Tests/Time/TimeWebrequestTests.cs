/*
 * Checks how a web answer becomes a time: the status must be a success, the Date header must parse
 * as RFC 1123, and the result is shown in the device zone. The request tests mostly pair a
 * ScriptedHttpServer, which sends exact header bytes, with a WebrequestScene, which steps frames
 * until the callback has run. The parsing tests call GMTStrParse directly, through a helper that
 * compares both copies of it.
 */
using System.Globalization;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

[Collection(LoopbackCollection.Name)]
public class TimeWebrequestTests
{
    [Theory]
    [InlineData("HTTP/1.1 200 OK", "Date: Mon, 01 Jan 2024 00:00:00 GMT", true)]
    [InlineData("HTTP/1.1 200 OK", "dAtE: Mon, 01 Jan 2024 00:00:00 GMT", true)]
    [InlineData("HTTP/1.1 404 Not Found", "Date: Mon, 01 Jan 2024 00:00:00 GMT", false)]
    [InlineData("HTTP/1.1 503 Service Unavailable", "Date: Mon, 01 Jan 2024 00:00:00 GMT", false)]
    [InlineData("HTTP/1.1 200 OK", "Server: no-date", false)]
    [InlineData("HTTP/1.1 200 OK", "Date: yesterday at noon", false)]
    [InlineData("HTTP/1.1 200 OK", "Date: Tue, 01 Jan 2024 00:00:00 GMT", false)] // 1 January 2024 was a Monday
    public void Only_a_successful_answer_with_an_http_date_gives_a_time(string statusLine, string header, bool expected)
    {
        using var server = new ScriptedHttpServer(statusLine, header);
        using var scene = new WebrequestScene(server.Url, TimeZones.Utc8);

        var res = scene.AskAndWait();

        Assert.Equal(expected, res.isSuccess);
        if (expected)
        {
            // Midnight GMT is 08:00 at UTC+8.
            Assert.Equal(new DateTime(2024, 1, 1, 8, 0, 0), res.requestTime);
            Assert.True(scene.Log.Contains("请求时间成功："));
        }
        else
        {
            // A failure must carry a message, and the same text must reach the log.
            Assert.False(string.IsNullOrWhiteSpace(res.failMessage));
            Assert.True(scene.Log.Contains("请求时间失败：" + res.failMessage));
        }
    }

    [Fact]
    public void The_server_time_is_shown_in_the_device_zone()
    {
        using var server = new ScriptedHttpServer("HTTP/1.1 200 OK", "Date: Mon, 01 Jan 2024 03:04:05 GMT");
        using var scene = new WebrequestScene(server.Url, TimeZones.UtcMinus5);

        var res = scene.AskAndWait();

        Assert.True(res.isSuccess, res.failMessage);
        // 03:04:05 less five hours crosses midnight, so the day, month and year change too.
        Assert.Equal(new DateTime(2023, 12, 31, 22, 4, 5), res.requestTime);
    }

    [Fact]
    public void A_refused_connection_is_a_failure_with_a_message()
    {
        using var scene = new WebrequestScene(ScriptedHttpServer.RefusingUrl(), TimeZones.Utc8);

        var res = scene.AskAndWait();

        Assert.False(res.isSuccess);
        Assert.False(string.IsNullOrWhiteSpace(res.failMessage));
    }

    [Fact]
    public void Requests_answered_in_the_opposite_order_reach_their_own_callbacks()
    {
        // Without this option SetResult could run the server's waiting code on the test thread
        // before returning.
        var releaseSlow = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var server = new ScriptedHttpServer(path => path == "/slow"
            ? releaseSlow.Task
            : Task.FromResult(ScriptedHttpServer.Response("HTTP/1.1 200 OK", "Date: Mon, 01 Jan 2024 02:00:00 GMT")));
        using var scene = new WebrequestScene(server.Url, TimeZones.Utc8);

        // Both requests go through one Request object, so its url is set before each Ask; the slow
        // request must keep the address it was asked with.
        scene.Request.url = server.Url + "slow";
        var slow = scene.Ask();
        scene.Request.url = server.Url + "fast";
        var fast = scene.Ask();

        Assert.True(scene.RunUntil(() => fast.Count > 0));
        // Ten more frames give a wrongly delivered slow answer the chance to show.
        scene.Host.Steps(10);
        Assert.Empty(slow); // the held answer holds back only its own callback

        releaseSlow.SetResult(ScriptedHttpServer.Response("HTTP/1.1 200 OK", "Date: Mon, 01 Jan 2024 03:00:00 GMT"));
        Assert.True(scene.RunUntil(() => slow.Count > 0));
        // The extra frames let a duplicate callback arrive, which Assert.Single would then catch.
        scene.Host.Steps(3);

        Assert.Equal(new DateTime(2024, 1, 1, 11, 0, 0), Assert.Single(slow).requestTime);
        Assert.Equal(new DateTime(2024, 1, 1, 10, 0, 0), Assert.Single(fast).requestTime);
    }

    [Theory]
    [InlineData("Mon, 01 Jan 2024 00:00:00 GMT", true)]
    [InlineData("Sun, 29 Feb 2032 23:59:59 GMT", true)]
    [InlineData("Monday, 01-Jan-24 00:00:00 GMT", false)] // RFC 850
    [InlineData("Mon Jan  1 00:00:00 2024", false)] // asctime
    [InlineData("2024-01-01T00:00:00Z", false)]
    [InlineData("Mon, 01 Jan 2024 00:00:00 +0000", false)]
    [InlineData("", false)]
    public void GMTStrParse_accepts_only_the_RFC_1123_form(string text, bool expected)
    {
        Assert.Equal(expected, Parse(text, out var time));
        // A refused text must leave the default value, so a caller cannot pick up a half-read
        // time.
        if (!expected) Assert.Equal(default, time);
        else Assert.Equal(DateTimeKind.Utc, time.Kind);
    }

    [Theory]
    [InlineData("th-TH")] // Buddhist calendar
    [InlineData("ar-SA")] // Hijri calendar
    [InlineData("zh-CN")]
    [InlineData("de-DE")]
    public void GMTStrParse_ignores_the_players_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        var savedUi = CultureInfo.CurrentUICulture;
        try
        {
            // Under th-TH the current calendar would read 2024 as a Buddhist year, 1481 in the
            // Gregorian one, so the parser must not depend on the current culture.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.True(Parse("Mon, 01 Jan 2024 00:00:00 GMT", out var time));
            Assert.Equal(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc), time);
        }
        finally
        {
            // Restored even after a failed assert, or later code on this thread could run under
            // the wrong culture.
            CultureInfo.CurrentCulture = saved;
            CultureInfo.CurrentUICulture = savedUi;
        }
    }

    /// <summary>Both readers of the header, which must agree.</summary>
    private static bool Parse(string text, out DateTime time)
    {
        using var scene = new WebrequestScene("http://127.0.0.1:9/", TimeZones.Utc8);
        bool parsed = scene.Request.GMTStrParse(text, out time);
        // The comparison covers refused texts too: both must fail and give the same default.
        Assert.Equal(parsed, TimeSystemManager.GMTStrParse(text, out var twin));
        Assert.Equal(time, twin);
        return parsed;
    }
}
