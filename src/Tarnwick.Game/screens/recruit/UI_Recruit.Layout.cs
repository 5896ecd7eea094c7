/*
 * Builds the recruit board's popup: the row of offers on top, and along the bottom the level
 * slider, the renewal button and the advertisement button. Build creates the component first and
 * hands it to the helpers, which store the labels, slider and gauges in its fields and bind the
 * buttons to its methods. The offer row starts empty, since RefreshData fills it.
 */
namespace Tarnwick.Game;

public sealed partial class UI_Recruit
{
    public const string ScreenName = "UI_RECRUIT";
    static readonly Vector2 WindowSize = new(1220, 680);
    const float BarY = -290;

    public static SceneObject Build()
    {
        var screen = new UI_Recruit();
        // A column is the card's width plus a gap of 20, so 390; the row height can be 0 because
        // the grid has a single row.
        SceneObject offers = new SceneObject("Grid").At(0, 8)
            .With(new Grid(new(UI_RecuritItem.Size.X + 20, 0), Grid.OneRow) { Centered = true }, out screen.mp_Grid);

        return Kit.Popup(ScreenName, "용병 모집", WindowSize, screen,
            offers,
            LevelBar(screen).At(-300, BarY),
            RefreshButton(screen).At(240, BarY),
            Kit.FaceButton("BTN_RECRUIT_REFRESH_FORCE", new(160, 66), Tone.Blue,
                Kit.Icon("Icon", "Icons/advert", 38).At(-40, 0),
                Kit.Lettering("lblFree", "무료", new(76, 32), fontSize: 26).At(24, 0)).Calls(screen.BTN_RECRUIT_REFRESH_FORCE).At(470, BarY),
            Kit.Close(WindowSize, screen.BTN_CLOSE));
    }

    static SceneObject LevelBar(UI_Recruit screen)
    {
        // The track starts clear of the caption, so that the thumb at the first level never covers a long one.
        var track = new Sprite { PictureName = "UI/gauge", Size = new(290, 26), CatchesPointer = true };
        // Slightly smaller than the 290 by 26 track, which leaves a rim of it visible around the
        // fill.
        var fill = new Sprite { PictureName = "UI/gauge_fill", Size = new(283, 19), Color = Palette.Leaf };
        SceneObject thumb = Kit.Icon("Thumb", "Icons/grade", 48);
        var slider = new Slider { Bar = fill, Thumb = thumb };
        // Stored during the build because OnRegistered subscribes to the slider's Changed event.
        screen.mslider_HunterLevel = slider;
        return Kit.Panel("LevelBar", "UI/plate", new(560, 70)).Holding(
            Kit.Lettering("lblRecruitLevel", "모집 레벨", new(120, 34), fontSize: 24).At(-210, 0),
            new SceneObject("Slider").At(25, 0).With(track).With(slider).Holding(new SceneObject("Fill").With(fill), thumb),
            Kit.Lettering("lblHunterLevel", "", new(90, 32), fontSize: 26).As(out screen.mlbl_HunterLevel).At(225, 10),
            Kit.Lettering("lblHunterLevelMax", "", new(110, 22), fontSize: 17).As(out screen.mlbl_HunterLevelMax).At(225, -18));
    }

    static SceneObject RefreshButton(UI_Recruit screen)
    {
        var gauge = new Sprite { PictureName = "UI/gauge_fill", Size = new(200, 8), Color = Palette.Gem, Pivot = new(0.5f, 0.5f) };
        screen.mp_sprRefershGauge = gauge;
        // The names Icon and Price are part of a contract: showRefreshTime looks both up by path
        // to hide them while the renewal is free. A renamed child would be skipped there without
        // an error and stay visible.
        SceneObject button = Kit.FaceButton("BTN_RECRUIT_IMMIDIATE_REFRESH", new(270, 76), Tone.Gold,
            Kit.Lettering("lblRefresh", "새로 모집", new(130, 32), fontSize: 26).At(-50, 10),
            Kit.Icon("Icon", "Icons/gem", 30).At(50, 10),
            Kit.Lettering("Price", QivNumber.toText(RefreshPrice), new(40, 30), fontSize: 26).At(85, 10),
            Kit.Lettering("lblCountdown", "", new(200, 22), fontSize: 18).As(out screen.mp_lblRefreshGauge).At(0, -16),
            new SceneObject("RefreshGauge").With(gauge).At(0, -30));
        screen.mtrans_Refresh = button;
        return button.Calls(screen.BTN_RECRUIT_IMMIDIATE_REFRESH);
    }
}
