/*
 * Builds the object tree of the board scene in code. Build creates the scene component first and
 * hands it to the builders, which store the labels, buttons and counters they make in its fields;
 * the handlers and refresh methods of the class later work through those fields. Several parts
 * start hidden or empty and are filled or shown from OnStart, so names, paths and start positions
 * here have to agree with what that code looks up.
 */
namespace Tarnwick.Game;

public sealed partial class SceneStageSelect
{
    /// <summary>
    /// Height shared by the parts of the upper bar, so that they stay on one line when it is
    /// changed.
    /// </summary>
    const float TopBar = 309;
    static readonly Vector2 WallSize = new(1220, 486);
    static readonly Vector2 WallPlace = new(0, 13);
    const float CardGap = 390;

    public static IEnumerable<SceneObject> Build()
    {
        var scene = new SceneStageSelect();
        return
        [
            new SceneObject("SceneManager").With(scene),
            Kit.UIRoot([Office(scene), Board(scene), Fore(scene), UI_SpecialAbility.Build(), UI_Release_Select.Build(), UI_Release_Effect.Build(), .. DeveloperButtons()]),
        ];
    }

    /// <summary>The office's counter and clerk, apart from the board, so that they stand still while the board shakes.</summary>
    static SceneObject Office(SceneStageSelect scene)
    {
        // One hidden counter for each stage group. The list is kept so that OnStart can switch on
        // the one whose name equals the current group's counter name.
        scene.mlst_Counters = [.. StageManager.getInstance().getGroups().Select(Counter)];
        return new SceneObject("UI_OFFICE").Holding(scene.mlst_Counters);
    }

    /// <summary>The wall of posters and the clerk's line.</summary>
    static SceneObject Board(SceneStageSelect scene)
    {
        // The board receives its card template, message label, scroll view and grid here, before
        // its own OnStart calls Refresh, which returns without hanging posters if the grid or the
        // template is null.
        var stage = new UI_Stage { mprefab_StageItem = UI_StageItem.Card };
        scene.mp_UIStage = stage;
        var message = new Label { Size = new(900, 70), FontSize = 28, Wraps = true, Alignment = new(0, 0.5f), Color = Palette.Ink };
        // A little smaller than the wall, 1188 by 476 against 1220 by 486, so the posters scroll
        // inside its edges.
        var scroll = new ScrollView { Size = WallSize - new Vector2(32, 10), Horizontal = true };
        var grid = new Grid(new(CardGap, 0), Grid.OneRow);
        (stage.mlbl_Message, stage.mp_Scroll, stage.mp_Grid) = (message, scroll, grid);
        return new SceneObject("UI_Stage").With(stage)
            .Holding(
                Kit.Panel("background", "Board/wall", WallSize).At(WallPlace.X, WallPlace.Y),
                new SceneObject("Scroll View").With(scroll)
                    .At(WallPlace.X, WallPlace.Y)
                    .Holding(new SceneObject("Grid").With(grid).At(-CardGap, 0)),
                Kit.Panel("note", "Board/note", new(960, 84)).At(-10, -296)
                    .Holding(new SceneObject("lblMessage").With(message).With(new Typewriter()).At(0, 2)),
                Kit.IconButton("BTN_LEFT_END", "Icons/first").Calls(stage.btn_Left_End).At(522, -296),
                Kit.IconButton("BTN_RIGHT_END", "Icons/last").Calls(stage.btn_Right_End).At(592, -296));
    }

    /// <summary>One office's counter and clerk. The board shows the one of the office that the player entered.</summary>
    static SceneObject Counter(StageGroup group) =>
        new SceneObject(group.getCounterName()).Hidden().Holding(
            Kit.Panel("counter", $"Offices/{group.getCounterName()}", Stage.Size),
            Kit.Panel("badge", "Board/badge", new(108)).At(-558, -294)
                .Holding(Kit.Icon("clerk", $"Offices/clerk_{group.mn_Index}", 92).At(0, 2)));

    /// <summary>The bar over the board: arrests, the special effect, the discharge and the way out.</summary>
    static SceneObject Fore(SceneStageSelect scene)
    {
        // Built without text; CMD_RefreshArrestCount writes the count. The alignment is set to the
        // left so that the text grows to the right as the number gets longer.
        SceneObject arrests = Kit.Lettering("lblArrestCount", "", new(290, 50), fontSize: 34).At(-465, TopBar);
        scene.mp_ArrestCount = arrests.Need<Label>();
        scene.mp_ArrestCount.Alignment = new(0, 0.5f);

        // Hidden until OnStart calls showUI with this name. The ability button is placed at 309 +
        // 232 = 541, and OnStart moves it down by the same ButtonDrop to 309, in line with the
        // others. The discharge button stays hidden until CMD_RefreshArrestCount finds nobody left
        // to catch.
        return new SceneObject("UI_StageFore").Hidden().Holding(
            arrests,
            DischargeCount(scene).At(-250, TopBar),
            SpecialAbility(scene).At(0, TopBar + ButtonDrop),
            Kit.Button("BTN_DISCHARGE", "석방", new(190, 58), Tone.Red).As(out scene.mbtn_Discharge).At(385, TopBar).Hidden(),
            Kit.IconButton("BTN_CLOSE", "Icons/close").OnBackKey().HidesWhenCovered().At(578, TopBar));
    }

    /// <summary>How often this office let its criminals go; a click lists the release effects in force.</summary>
    static SceneObject DischargeCount(SceneStageSelect scene)
    {
        // Hidden until the office has at least one discharge; CMD_RefreshArrestCount shows it and
        // writes the number.
        SceneObject button = Kit.Button("BTN_RELEASE_COUNT", "", new(120, 58), Tone.Blue).As(out scene.mp_DischargeCount).Hidden();
        SceneObject face = button.Find("Expression")!;
        Label count = face.Need<Label>("Text");
        (count.Size, count.FontSize) = (new(64, 34), 26);
        // Moves the text aside for the icon: the 34 wide icon around -32 ends at -15, and the 64
        // wide text around 18 begins at -14.
        face.Find("Text")!.At(18, 0);
        face.Holding(Kit.Icon("Icon", "Icons/unlock", 34).At(-32, 0));
        scene.mlbl_DischargeCount = count;
        return button;
    }

    static SceneObject SpecialAbility(SceneStageSelect scene)
    {
        SceneObject button = Kit.Button("BTN_SPECIALABILITY", "", new(380, 58), Tone.Green);
        SceneObject face = button.Find("Expression")!;
        SceneObject explain = face.Find("Text")!;
        // Renamed because CMD_SpecialAbilityShake finds the label as "Expression/Explain"; the
        // tick added below must keep the name "Apply" for the same reason. The lookup by "Text"
        // has to come before the renaming.
        explain.Name = "Explain";
        scene.mp_SpecialAbility_Label = explain.Need<Label>();
        (scene.mp_SpecialAbility_Label.Size, scene.mp_SpecialAbility_Label.FontSize) = (new(300, 36), 26);
        explain.At(16, 0);
        face.Holding(Kit.Icon("Apply", "Icons/check", 36).As(out scene.mp_SpecialAbility_Apply).At(-160, 0).Hidden());
        scene.mp_SpecialAbilityEffectPosition = button;
        return button;
    }
}
