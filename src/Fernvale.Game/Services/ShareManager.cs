/*
 * Puts the share text on the world's clipboard and turns what happens into a ShareState.
 * ShowShareMenue picks success or failure and passes it to ShareResultHandler, which stores
 * LastState and logs the details. It is all synchronous, so LastState is current when
 * ShowShareMenue returns.
 */
using System.Text.Json;
using Fernvale.Engine;

namespace Fernvale.Game.Services;

/// <summary>
/// The share button's front. The desktop has no platform menu: the share text and link go on the
/// clipboard, and the outcome is reported through <see cref="ShareResultHandler"/> as a menu's would be.
/// </summary>
public sealed class ShareManager : MonoBehaviour
{
    public const string SuccessText = "share result :";
    public const string ClipboardPlatform = "clipboard";

    private int nextRequest;

    public static ShareManager? Instance => World.Current.Get<ShareManager>();

    /// <summary>The last outcome, for the screen that offered the share.</summary>
    public ShareState? LastState { get; private set; }

    protected override void Awake() => world.Register(this);

    protected override void OnDestroy() => world.Unregister(this);

    public void ShowShareMenue()
    {
        // The increment comes first, so requests are numbered from 1, failed ones included.
        int request = ++nextRequest;
        var clipboard = world.Get<IClipboard>();
        if (clipboard is null)
        {
            ShareResultHandler(request, ShareState.Fail, ClipboardPlatform, Failure(1, "no clipboard on this system"));
            return;
        }
        bool copied;
        // A false return and these three exceptions all end as failure code 2, while code 1 means
        // no clipboard was registered. Other exceptions leave the method with LastState unchanged.
        try { copied = clipboard.SetText(ShareContent.ClipboardText); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            copied = false;
        }
        if (copied)
        {
            ShareResultHandler(request, ShareState.Success, ClipboardPlatform, new Dictionary<string, string>
            {
                ["title"] = ShareContent.MainTitle,
                ["text"] = ShareContent.MainText,
                ["url"] = ShareContent.Link,
            });
        }
        else
        {
            ShareResultHandler(request, ShareState.Fail, ClipboardPlatform, Failure(2, "the clipboard refused the text"));
        }
    }

    public void ShareResultHandler(int reqID, ShareState state, string type, IReadOnlyDictionary<string, string> result)
    {
        LastState = state;
        switch (state)
        {
            case ShareState.Success:
                world.Log.Info(SuccessText + ToJson(result));
                break;
            case ShareState.Fail:
                // A missing key yields null, which concatenates as empty text, so an incomplete
                // result still logs.
                world.Log.Warning("fail! error code = " + result.GetValueOrDefault("error_code") + "; error msg = " + result.GetValueOrDefault("error_msg"));
                break;
            // Takes Cancel and also values outside the enum.
            default:
                world.Log.Info("cancel !");
                break;
        }
    }

    private static Dictionary<string, string> Failure(int code, string message)
        => new() { ["error_code"] = code.ToString(System.Globalization.CultureInfo.InvariantCulture), ["error_msg"] = message };

    private static string ToJson(IReadOnlyDictionary<string, string> result)
    {
        using var buffer = new MemoryStream();
        // The writer needs its own inner scope: disposing it flushes the buffered JSON into the
        // stream, and ToArray before that could return incomplete text.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in result) json.WriteString(key, value);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
