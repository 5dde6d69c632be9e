using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content;

/// <summary>"Prefabs/SettingPop": three switch rows, then the language buttons, two rows of four.</summary>
public sealed class SettingPopTemplate : Template
{
    public const string TemplatePath = UIManager.PrefabFolder + UIType.SETTINGPOP;

    private static readonly Vector2 CardSize = new(660f, 620f);
    private static readonly Vector2 RowSize = new(520f, 66f);
    private static readonly Vector2 LanguageSize = new(138f, 48f);
    private const float FirstRowY = 180f, RowGap = 78f, LanguageCaptionY = -52f, LanguageRowY = -110f, LanguageRowGap = 60f;

    /// <summary>Each language button: the language's name, written in itself.</summary>
    private static readonly (LanguageType Language, string Caption)[] Languages =
    {
        (LanguageType.ENGLISH, "English"),
        (LanguageType.CHINESE, "简体中文"),
        (LanguageType.TRADITIONCN, "繁體中文"),
        (LanguageType.JAPAN, "日本語"),
        (LanguageType.KOREA, "한국어"),
        (LanguageType.FRENCH, "Français"),
        (LanguageType.SPANISH, "Español"),
        (LanguageType.GERMAN, "Deutsch"),
    };

    /// <summary>The switch rows: object name, picture child, icon.</summary>
    private static readonly (string Name, string Picture, string Icon)[] Rows =
    {
        ("Voice", "voiceButton", SettingsAtlas.Speaker),
        ("Music", "musicButton", SettingsAtlas.MusicNote),
        ("Vibrate", "vibrateButton", SettingsAtlas.Phone),
    };

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        var card = PopupCard.Build(root, SettingPop.SettingRootPath, CardSize, "SETTINGS", "closeButton", out _, out _);
        var all = UiKit.Fill(card.transform, SettingPop.AllContainPath);
        for (int i = 0; i < Rows.Length; i++) SwitchRow(all.transform, Rows[i], FirstRowY - i * RowGap);

        UiKit.Label(all.transform, "languageText", "LANGUAGE", 26, UiPalette.Ink, position: new Vector2(0, LanguageCaptionY), size: new Vector2(400, 40)).fontStyle = FontStyle.Bold;
        var buttons = UiKit.Node(all.transform, SettingPop.LanguageButtonsPath, new Vector2(0, LanguageRowY), new Vector2(RowSize.X + 80, 130));
        for (int i = 0; i < Languages.Length; i++)
        {
            int column = i % 4, row = i / 4;
            var position = new Vector2((column - 1.5f) * (LanguageSize.X + 12f), -row * LanguageRowGap);
            LanguageButton(buttons.transform, Languages[i], position);
        }

        var pop = root.AddComponent<SettingPop>();
        pop.mSoundSprite = new[] { SettingsAtlas.Sprite(SettingsAtlas.SwitchOn), SettingsAtlas.Sprite(SettingsAtlas.SwitchOff) };
        pop.mVibrateSprite = new[] { SettingsAtlas.Sprite(SettingsAtlas.VibrateOn), SettingsAtlas.Sprite(SettingsAtlas.VibrateOff) };
    }

    private static void SwitchRow(Transform parent, (string Name, string Picture, string Icon) row, float y)
    {
        var go = UiKit.Node(parent, row.Name, new Vector2(0, y), RowSize);
        UiKit.Image(go, UICommonAtlas.Pill, UiPalette.PaperEdge with { a = 0.55f }, sliced: true);
        var icon = UiKit.Icon(go.transform, "Icon", row.Icon, new Vector2(-RowSize.X / 2f + 40f, 0), 54);
        icon.sprite = SettingsAtlas.Sprite(row.Icon);
        UiKit.Label(go.transform, "Text", row.Name.ToUpperInvariant(), 26, UiPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20, 0), new Vector2(300, 50)).fontStyle = FontStyle.Bold;
        var picture = UiKit.Node(go.transform, row.Picture, new Vector2(RowSize.X / 2f - 70f, 0), new Vector2(SettingsAtlas.SwitchWidth, SettingsAtlas.SwitchHeight));
        picture.AddComponent<Image>().raycastTarget = false;
        UIEventListener.Get(go, true);
    }

    private static void LanguageButton(Transform parent, (LanguageType Language, string Caption) language, Vector2 position)
    {
        var button = UiKit.Button(parent, language.Language.ToString(), language.Caption, position, LanguageSize, UiPalette.Blue, 20);
        var mask = UiKit.Fill(button.transform, SettingPop.MaskPath);
        var dim = UiKit.Image(mask, UICommonAtlas.Button, new Color(1f, 1f, 1f, 0.55f), sliced: true);
        dim.raycastTarget = false;
    }
}
