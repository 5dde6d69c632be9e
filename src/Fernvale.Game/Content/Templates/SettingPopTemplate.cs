/*
 * Builds the settings pop-up on PopupCard's frame: the shared switch rows on top, then a grid of
 * language buttons, all under one container that fills the card. The SettingPop component is added
 * last and gets only sprite pairs, with no references to the widgets. The tree therefore takes its
 * names from SettingPop's path constants, and those names must be kept when the layout changes.
 * LanguageButton makes each grid entry in two layers, so its look depends on whether the upper one
 * is shown.
 */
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

    private static readonly Vector2 CardSize = new(660f, 580f);
    private static readonly Vector2 LanguageSize = new(138f, 48f);
    private const int LanguageFontSize = 21;
    /// <summary>
    /// Switch rows sit at y = 160, 82 and 4. One more would fall at -74, onto the language caption
    /// at -72, so adding a row means moving the language block down.
    /// </summary>
    private const float FirstRowY = 160f, RowGap = 78f, LanguageCaptionY = -72f, LanguageRowY = -130f, LanguageRowGap = 60f;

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

    public override string Path => TemplatePath;
    protected override bool IsUI => true;

    protected override void Build(GameObject root)
    {
        // The title text and close button are discarded here, which leaves their object names as
        // the way to reach them in the built tree.
        var card = PopupCard.Build(root, SettingPop.SettingRootPath, CardSize, "SETTINGS", "closeButton", out _, out _);
        var all = UiKit.Fill(card.transform, SettingPop.AllContainPath);
        for (int i = 0; i < SwitchRow.Rows.Length; i++) SwitchRow.Build(all.transform, SwitchRow.Rows[i], FirstRowY - i * RowGap, out _);

        UiKit.Label(all.transform, "languageText", "LANGUAGE", 26, UiPalette.Ink, position: new Vector2(0, LanguageCaptionY), size: new Vector2(400, 40)).fontStyle = FontStyle.Bold;
        // Button positions are relative to this node, so the two rows appear at y = -130 and -190
        // within the container.
        var buttons = UiKit.Node(all.transform, SettingPop.LanguageButtonsPath, new Vector2(0, LanguageRowY), new Vector2(SwitchRow.Size.X + 80, 130));
        for (int i = 0; i < Languages.Length; i++)
        {
            // Fills four columns, then wraps. Index 5 gives column 1, row 1, hence x = (1 - 1.5) *
            // 150 = -75 and y = -60; subtracting 1.5 centres the four columns on zero.
            int column = i % 4, row = i / 4;
            var position = new Vector2((column - 1.5f) * (LanguageSize.X + 12f), -row * LanguageRowGap);
            LanguageButton(buttons.transform, Languages[i], position);
        }

        var pop = root.AddComponent<SettingPop>();
        // Index 0 is the on sprite and index 1 the off sprite, in this array and the vibration one
        // alike.
        pop.mSoundSprite = new[] { SettingsAtlas.Sprite(SettingsAtlas.SwitchOn), SettingsAtlas.Sprite(SettingsAtlas.SwitchOff) };
        pop.mVibrateSprite = new[] { SettingsAtlas.Sprite(SettingsAtlas.VibrateOn), SettingsAtlas.Sprite(SettingsAtlas.VibrateOff) };
    }

    /// <summary>
    /// A blue button with a white caption, the chosen language's look; its "mask" covers it in
    /// paper with a dark caption, the look of every other language.
    /// </summary>
    private static void LanguageButton(Transform parent, (LanguageType Language, string Caption) language, Vector2 position)
    {
        // The object is named after the enum member, not the caption, so renaming a LanguageType
        // member also renames its button.
        var button = UiKit.Button(parent, language.Language.ToString(), language.Caption, position, LanguageSize, UiPalette.Blue, LanguageFontSize);
        var mask = UiKit.Fill(button.transform, SettingPop.MaskPath);
        // The mask hides the blue button completely but takes no raycasts, so the button below can
        // still receive the click.
        UiKit.Image(mask, UICommonAtlas.Button, UiPalette.PaperEdge, sliced: true).raycastTarget = false;
        // The caption is repeated because the mask covers the button's own text.
        UiKit.Label(mask.transform, "Text", language.Caption, LanguageFontSize, UiPalette.Ink).fontStyle = FontStyle.Bold;
    }
}
