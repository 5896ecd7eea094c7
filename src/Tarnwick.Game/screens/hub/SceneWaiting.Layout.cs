namespace Tarnwick.Game;

public sealed partial class SceneWaiting
{
    const string MainCameraName = "Main Camera";

    /// <summary>The yard is seen as the battle field is, so that the party stands as tall there as on a stage.</summary>
    const float WorldHalfHeight = 135;
    /// <summary>The yard's picture moves with the cards, as far as they are dragged, so that the party stays on its road.</summary>
    const float ScrollPace = 0.75f;
    const int BuildingsLayer = 3;
    const float SignRow = 0, UpperSignRow = 96;

    /// <summary>
    /// Every screen that the yard holds, in no particular order: what was opened last lies on top. A screen that another
    /// part of the game builds is added here with one line.
    /// </summary>
    static IEnumerable<Func<SceneObject>> Screens =>
    [
        UI_Info.Build,
        UI_HunterPosition.Build,
        UI_GroupSelect.Build,
        UI_Release_Select.Build,
        UI_Release_Effect.Build,
        UI_Recruit.Build,
        UI_GradeResult.Build,
        UI_Grade.Build,
        UI_Inventory.Build,
        UI_Inventory_help.Build,
        UI_Egg.Build,
        UI_Egg_Effect.Build,
        UI_Artifact.Build,
        UI_Achievement.Build,
        UI_Setting.Build,
        UI_Coupon.Build,
        UI_Ranking.Build,
        UI_Popup_Review.Build,
        UI_PopupQuit.Build,
        UI_ItemMerge.Build,
        UI_PowerGem.Build,
        UI_PowerGem_Equip.Build,
        UI_Debug_ItemMake.Build,
    ];

    public static IEnumerable<SceneObject> Build()
    {
        var hub = new SceneWaiting { mPrefab_UIWaitingCharacterInfo = new Template("UI_WaitingCharacterInfo", Card) };
        SceneObject[] dragonMarks = [.. Enumerable.Range(0, DragonCount).Select(_ => Kit.NewMark().At(22, 22))];
        hub.mp_NewMark_DragonObject = dragonMarks;
        return
        [
            new SceneObject("SceneManager").With(hub),
            new SceneObject(MainCameraName).With(new Camera { OrthographicSize = WorldHalfHeight }),
            .. Yard() is { } yard ? [yard] : Array.Empty<SceneObject>(),
            new SceneObject("Characters"),
            Kit.UIRoot([Signs(hub), ForeUI(), Dragons(dragonMarks), .. Screens.Select(build => build())]),
        ];
    }

    /// <summary>
    /// The yard's picture. Its signs hang on the buildings, so the buildings and the road they stand on keep still;
    /// only what lies beyond them drifts as the cards are dragged.
    /// </summary>
    static SceneObject? Yard()
    {
        if (BackgroundScroller.Load("Data/Image/Backgrounds/hub")?.Build() is not { } yard) return null;
        var scroller = yard.Need<BackgroundScroller>();
        scroller.mf_MoveSpeed = ScrollPace;
        for (int layer = BuildingsLayer; layer < scroller.mf_MoveFactor.Length; layer++) scroller.mf_MoveFactor[layer] = 0;
        return yard.With(new UI_Waiting_BackgroundScroll());
    }

    static int DragonCount => DragonManager.pInstance?.count() ?? 0;

    /// <summary>
    /// The buildings of the picture are the menu: each sign hangs where its trade is done. The signs give way while a
    /// screen or a popup is open, so that none of them peeks half cut from under its frame. A developer's copy adds its
    /// panel among them, since its buttons are the yard's own.
    /// </summary>
    static SceneObject Signs(SceneWaiting hub)
    {
        SceneObject yard = Menu(hub);
        foreach (SceneObject sign in yard.Children.Where(child => child.Name is not ("ScrollCharacters" or "UI_DEBUG")).ToArray())
            yard.With(new UI_Hider { mp_Target = sign });
        return yard;
    }

    static SceneObject Menu(SceneWaiting hub) => new SceneObject("UI_WAITING").Holding(
        new SceneObject("ScrollCharacters").At(0, CardRowY)
            .With(new ScrollView { Size = new(Stage.Width, 300), Pivot = new(0.5f, 0.2f), Horizontal = true }),
        Sign(nameof(BTN_RECRUIT), "Icons/recruit", "고용", -470, SignRow, out hub.mp_NewMark_Recruit),
        Sign(nameof(BTN_HUNTERBOOK), "Icons/book", "헌터 도감", -60, SignRow),
        Sign(nameof(BTN_ARTIFACT), "Icons/artifact", "유물", 40, UpperSignRow, out hub.mp_NewMark_Artifact),
        Sign(nameof(BTN_ACHIEVEMENT), "Icons/trophy", "업적", 120, SignRow, out hub.mp_NewMark_Achievement),
        Sign(nameof(BTN_ITEMEXCHANGE), "Icons/exchange", "교환", 268, SignRow),
        Sign(nameof(BTN_ITEMMERGE), "Icons/anvil", "대장간", 392, SignRow),
        Sign(nameof(BTN_POWERGEM), "Icons/powergem", "파워젬", 520, SignRow),
        Sign(nameof(BTN_EGG), "Icons/egg", "알", 590, UpperSignRow + 60, out hub.mp_NewMark_Dragon),
        Sign(nameof(BTN_INVENTORY), "Icons/bag", "가방", -584, -292),
        StartButton().At(490, -300)).Holding(DeveloperButtons());

    /// <summary>The way out of the yard, to the offices and their wanted boards: the biggest button of the place.</summary>
    static SceneObject StartButton() =>
        Kit.Button(nameof(BTN_START), "출동", new(250, 88), Tone.Green).Holding(Kit.Icon("Poster", "Icons/poster", 54).At(-94, 4));

    static SceneObject ForeUI() => new SceneObject("UI_WAITING_FORE_UI").Holding(
        Kit.PriceTag("Gold", gems: false, 280, out _).At(-480, 318),
        Kit.PriceTag("Cash", gems: true, 240, out _).At(-200, 318),
        Kit.IconButton(nameof(BTN_RANKING), "Icons/ranking").At(500, 318),
        Kit.IconButton(nameof(BTN_PAUSE), "Icons/gear").At(580, 318));

    /// <summary>The hatched dragons sit on the top bar; a badge opens the eggs.</summary>
    static SceneObject Dragons(SceneObject[] marks)
    {
        SceneObject row = UI_Dragon_Item.BuildRow().At(200 - (marks.Length - 1) * 46, 312);
        for (int n = 0; n < row.Children.Count && n < marks.Length; n++)
        {
            var face = new Sprite { PictureName = "UI/flat", Size = new(84), Color = Color.White.Faded(0), CatchesPointer = true };
            row.Children[n].Holding(new SceneObject(nameof(BTN_DRAGON)).With(face).With(new QivUIButton2()).With(new QivUIButtonSound()), marks[n]);
        }
        return row;
    }

    static SceneObject Sign(string button, string icon, string caption, float x, float y, Tone tone = Tone.Gold) =>
        Sign(button, icon, caption, x, y, out _, tone);

    static SceneObject Sign(string button, string icon, string caption, float x, float y, out SceneObject? newMark, Tone tone = Tone.Gold)
    {
        SceneObject mark = Kit.NewMark().At(26, 26);
        newMark = mark;
        return new SceneObject(button + "_SIGN").At(x, y).Holding(
            Kit.IconButton(button, icon, tone).Holding(mark),
            Kit.Lettering("Caption", caption, new(124, 30), fontSize: 22).At(0, -48));
    }

    static Label LevelLabel() => new() { Size = new(104, 30), FontSize = 22, Outline = Palette.Plum };

    /// <summary>One hunter's card: the hunter stands on it, its level below the feet. A free place offers a hire.</summary>
    static SceneObject Card()
    {
        var area = new Sprite { PictureName = "UI/flat", Size = new(CardMinWidth, 150), Pivot = new(0.5f, 0), Color = Color.White.Faded(0), CatchesPointer = true };
        return new SceneObject("UI_WaitingCharacterInfo").With(area).With(new Button()).With(new QivUIButtonSound()).With(new DragScrollView())
            .Holding(
                Kit.Panel("Level", "UI/plate", new(116, 36)).With(LevelLabel()).At(0, -22),
                // A place waiting for a hunter: an outline where one would stand, and its caption on a plate where a
                // hunter's level would be.
                new SceneObject("EMPTYSLOT").At(0, 75).Holding(
                    Kit.Icon("Vacancy", "UI/vacancy", 140),
                    Kit.Panel("Plate", "UI/plate", new(116, 36)).At(0, -97)
                        .Holding(Kit.Lettering("Caption", "빈 자리", new(104, 30), fontSize: 22))),
                Kit.NewMark().At(40, 150));
    }
}
