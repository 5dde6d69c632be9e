using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>Number texts, time stamps, random numbers, resource loading and device helpers shared by both sides of the game.</summary>
public static class Util
{
    /// <summary>The vibration switch of the settings pop-up: 1 means the player switched vibration off.</summary>
    internal const string CloseVibrateKey = "IS_CLOSE_VIBRATE";

    internal const string MissingResourceMessage = "resource下对应路径的资源不存在！";

    /// <summary>Thousands grouping ("1,234,567"; "1,234.5"; "0" for zero).</summary>
    public static string NumberFormat(float x) => NumberText.Grouped(x);

    /// <summary>Counts shortened with K, M, B and T ("15.5K", "1.23M"); negative counts show "0".</summary>
    public static string NumChangeDisPlay(long n) => NumberText.Shortened(n);

    /// <summary>The arms shop's price shortening, shared with the tables.</summary>
    public static long NumChangeDis(long price) => PriceShortening.NumChangeDis(price);

    /// <summary>Whole hours, remaining minutes and remaining seconds, each without leading zeros.</summary>
    public static string[] GetTheTimeFromTotalSecond(long totalSeconds)
    {
        // A countdown that overshoots reads as zero rather than "-1" hours.
        long s = Math.Max(0, totalSeconds);
        return new[]
        {
            (s / 3600).ToString(CultureInfo.InvariantCulture),
            (s % 3600 / 60).ToString(CultureInfo.InvariantCulture),
            (s % 60).ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Unix seconds of the device clock, rounded to the nearest second; what the save record stores.</summary>
    public static long GetTimestamp()
    {
        var elapsed = World.Current.Clock.UtcNow - DateTime.UnixEpoch;
        return (long)Math.Round(elapsed.TotalSeconds, MidpointRounding.AwayFromZero);
    }

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RandomNum(int min, int max)
    {
        // Callers treat the two as a range, so a reversed pair is the same range, not an error.
        if (min > max) (min, max) = (max, min);
        // The world's source, so a seeded world (a replayed script, a test) draws the same waves.
        var random = World.CurrentOrNull?.Random ?? Random.Shared;
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>The template at <paramref name="path"/>, or null with the missing path in the error log.</summary>
    public static Template? GetObjectByPath(string path)
    {
        var template = World.Current.Resources.Load<Template>(path);
        if (template is null) Debug.LogError(MissingResourceMessage + path);
        return template;
    }

    /// <summary>The animation controller at <paramref name="path"/>, or null with the missing path in the error log.</summary>
    public static AnimatorController? GetAnimControlByPath(string path)
    {
        var controller = World.Current.Resources.Load<AnimatorController>(path);
        if (controller is null) Debug.LogError(MissingResourceMessage + path);
        return controller;
    }

    /// <summary>Vibrates through the world's <see cref="IVibration"/>, unless the player switched vibration off.</summary>
    public static void ShakeMobile()
    {
        var world = World.Current;
        if (world.Prefs.GetInt(CloseVibrateKey) == 1) return;
        world.Get<IVibration>()?.Vibrate();
    }

    /// <summary>Sets the game's time scale, kept within [0, 1]: the game only slows down or pauses, never speeds up.</summary>
    public static void SetTimeScale(float scale)
    {
        if (float.IsNaN(scale)) return;
        World.Current.Time.timeScale = Math.Clamp(scale, 0f, 1f);
    }

    public static void PauseGame() => SetTimeScale(0f);

    public static void ContinueGame() => SetTimeScale(1f);

    /// <summary>The screen pixel of a point of a canvas rectangle (local coordinates, origin at its centre), z = 0.</summary>
    public static Vector3 RectPosToScreenPos(RectTransform canvasRect, Vector3 uiLocalPosition)
    {
        var screen = World.Current.Screen;
        var rect = canvasRect.rect;
        float w = rect.width, h = rect.height;
        return new Vector3((uiLocalPosition.X + w / 2f) / w * screen.width, (uiLocalPosition.Y + h / 2f) / h * screen.height, 0f);
    }

    /// <summary>The screen pixel of a point given relative to the screen's centre, z = 0.</summary>
    public static Vector3 RectPosToScreenPosNew(Vector3 uiLocalPosition)
    {
        var screen = World.Current.Screen;
        return new Vector3(uiLocalPosition.X + screen.width / 2f, uiLocalPosition.Y + screen.height / 2f, 0f);
    }

    /// <summary>The world point under a canvas point, found through <paramref name="mainCamera"/> at depth 0 (on the camera itself for a perspective camera).</summary>
    public static Vector3 RectPosToWorldPos(RectTransform canvasRect, Vector3 uiLocalPosition, Camera mainCamera)
        => mainCamera.ScreenToWorldPoint(RectPosToScreenPos(canvasRect, uiLocalPosition));

    /// <summary>The point of <paramref name="canvasRect"/> (local coordinates, z = 0) drawn over <paramref name="worldPos"/> as <paramref name="worldCamera"/> sees it.</summary>
    public static Vector3 WroldPosToRectCanvas(Vector3 worldPos, Camera worldCamera, RectTransform canvasRect, Canvas canvas)
    {
        // Our canvases are screen overlays and carry no camera of their own; the canvas only names
        // which one the rectangle belongs to, and the rectangle's own mapping already includes it.
        _ = canvas;
        var screen = worldCamera.WorldToScreenPoint(worldPos);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(canvasRect, new Vector2(screen.X, screen.Y), out var local);
        return new Vector3(local.X, local.Y, 0f);
    }
}
