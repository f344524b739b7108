/*
 * Builds a placeholder screen in code: one canvas with a sky-coloured backdrop, a centred panel
 * with three lines of text, and a single button. Build is the entry point and keeps no state of
 * its own. The button's listener loads the menu scene, which is the way out that the screen
 * offers.
 */
using HollowCabin.Engine;
using HollowCabin.Game.Common;

namespace HollowCabin.Game.Scenes;

/// <summary>Stands in for a scene whose content does not exist yet: says so, and offers the way back to the menu.</summary>
public static class NotBuiltScene
{
    /// <summary>
    /// The index leaves the layout alone: it goes into the canvas name, so index 7 gives
    /// "NotBuilt7", and into the third line of text.
    /// </summary>
    public static void Build(int index)
    {
        var canvas = UiKit.Canvas($"NotBuilt{index}").Transform;
        UiKit.Panel(canvas, "Background", Palette.Sky, border: false);
        var panel = UiKit.Panel(canvas, "NotBuiltPanel", Palette.Panel).Transform;
        panel.GameObject.Rect().SetCentre(0f, 0f, 760f, 320f);
        UiKit.Text(panel, "NotBuiltTitle", MenuTexts.NotBuiltTitle, 40f, Palette.Bone, TextAlign.MiddleCentre, bold: true).Rect().Place(RectTransform.Top, 0f, 30f, 700f, 56f);
        UiKit.Decor(panel, "NotBuiltRule", Palette.Alarm).Rect().Place(RectTransform.Top, 0f, 92f, 90f, 3f);
        UiKit.Text(panel, "NotBuiltBody", MenuTexts.NotBuiltBody, 26f, Palette.Bone, TextAlign.MiddleCentre).Rect().Place(RectTransform.Top, 0f, 110f, 700f, 40f);
        UiKit.Text(panel, "NotBuiltScene", MenuTexts.NotBuiltScene(index), 22f, Palette.BoneDim, TextAlign.MiddleCentre).Rect().Place(RectTransform.Top, 0f, 152f, 700f, 32f);
        var back = UiKit.Button(panel, "BackToMenu", MenuTexts.BackToMenu);
        back.GameObject.Rect().Place(RectTransform.Bottom, 0f, -34f, 320f, 56f);
        back.HotKey = Key.Escape;
        back.OnClick.AddListener(SceneManager.LoadScene, SceneIndex.Menu);
    }
}
