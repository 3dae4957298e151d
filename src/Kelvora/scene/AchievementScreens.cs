using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.panels;
using static quillet.kelvora.scene.MenuKit;
using Color = Engine.Color;

namespace quillet.kelvora.scene;

/// <summary>
/// The achievement screens in the menus' style: the list panel with its scrolling rows, the
/// template of one row, and the details panel. Sizes are canvas units.
/// </summary>
public static class AchievementScreens
{
    static readonly Color FaderColor = new(0.02f, 0.03f, 0.07f, 0.72f);

    /// <summary>One row of the list: badge, title, check mark, and the fader over a row not yet earned. Kept inactive under the templates.</summary>
    public static SceneObject RowTemplate(Transform templates)
    {
        var row = Make("AchievementListItem", templates, Vector2.Zero, new Vector2(860, 110), active: false);
        Picture(row, MenuSprites.RoundedRect(860, 110, 24, 3, MenuStyle.QuietButtonFill, MenuStyle.QuietButtonEdge), Color.White);
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 110;
        element.MinHeight = 110;
        var view = row.SceneObject.AddComponent<AchievementListItemView>();
        view.Button = row.SceneObject.AddComponent<Button>();
        view.Button.Colors = MenuStyle.ButtonColors;
        view.Icon = Picture(Make("Icon", row, new Vector2(-365, 0), new Vector2(90, 90)), null, Color.White, raycast: false);
        view.Title = Label("Title", row, "", MenuStyle.BodySize + 4, new Vector2(40, 0), new Vector2(640, 90), TextAnchor.MiddleLeft);
        var check = Make("CheckMark", row, new Vector2(375, 0), new Vector2(56, 56));
        Picture(check, ProgressPictures.CheckMark(), Color.White, raycast: false);
        view.CheckMark = check.SceneObject;
        var fader = Stretch(Make("Fader", row, Vector2.Zero, Vector2.Zero));
        Picture(fader, MenuSprites.RoundedRect(860, 110, 24, 0, FaderColor, FaderColor), Color.White, raycast: false);
        view.Fader = fader.SceneObject;
        return row.SceneObject;
    }

    /// <summary>The list panel: a heading, the scrolling rows and a back button. Starts hidden.</summary>
    public static AchievementsListView List(Transform holder)
    {
        var panel = Panel("AchievementsListView", holder, new Vector2(1000, 720));
        var view = panel.SceneObject.AddComponent<AchievementsListView>();
        Label("Heading", panel, "Achievements", MenuStyle.HeadingSize, new Vector2(0, 300), new Vector2(920, 80), color: MenuStyle.Accent);

        var scroll = Make("ScrollRect", panel, new Vector2(0, 0), new Vector2(920, 480));
        view.ScrollRect = VerticalScroll(scroll, 14, new RectOffset(20, 20, 10, 10), controlHeight: true);

        view.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -295), new Vector2(420, 96));
        return view;
    }

    /// <summary>The details of one achievement: its badge, title, description and a back button. Starts hidden.</summary>
    public static AchievementDetailsView Details(Transform holder)
    {
        var panel = Panel("AchievementsDetailsView", holder, new Vector2(900, 640));
        var view = panel.SceneObject.AddComponent<AchievementDetailsView>();
        view.Icon = Picture(Make("Icon", panel, new Vector2(0, 190), new Vector2(180, 180)), null, Color.White, raycast: false);
        view.TitleText = Label("TitleText", panel, "", MenuStyle.HeadingSize, new Vector2(0, 50), new Vector2(820, 80), color: MenuStyle.Accent);
        view.DetailsText = Label("DetailsText", panel, "", MenuStyle.BodySize, new Vector2(0, -80), new Vector2(780, 170));
        view.BackButton = Button("BackButton", panel, "Back", new Vector2(0, -240), new Vector2(420, 96));
        return view;
    }
}
