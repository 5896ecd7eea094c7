/*
 * Builds the object tree of the stage scene: camera, borders, play manager, item, skill and damage
 * managers, and a UI root holding the battle screen, the stage-end overlay, the result list and
 * the sell filter. Build creates the SceneGame controller first, and the builders pass back the
 * pieces it must hold through out parameters. Object names are part of the contract, because the
 * result-list code finds its labels and buttons by path under "UI Root". Three partial hooks may
 * supply extra panels, the result row and the stage card, and the row and card have plain
 * fallbacks.
 */
namespace Tarnwick.Game;

public sealed partial class SceneGame
{
    /// <summary>
    /// Passed to the stage camera as its orthographic size. SceneContinue gives its own camera the
    /// same 135 as a literal, so change both together to keep the view the same size across the
    /// relay.
    /// </summary>
    const float WorldHalfHeight = 135;
    /// <summary>
    /// Split on single spaces in Build, one projectile template per word, sixteen in all. A doubled
    /// space would yield an empty name and a template built for it.
    /// </summary>
    const string Hunters = "knight witch archer monk viking bard rogue samurai lancer gunner cleric alchemist necromancer smith catfolk automaton";

    /// <summary>The stage scene: the field with its fighters, drops, skills and dragons, and the battle screen over it.</summary>
    public static IEnumerable<SceneObject> Build()
    {
        // Made before any UI, because Defeat and Results need its object as the receiver of their
        // toggles, and the borders are written straight into its fields.
        var controller = new SceneGame();
        SceneObject manager = new SceneObject("SceneManager").With(controller);
        UI_Items belt, loot;
        // The list is evaluated from left to right. Ingame fills belt, loot and messages, and
        // Results fills row, so this statement must come before the lines that hand them to the
        // controller and the play manager.
        SceneObject ui = Kit.UIRoot([Ingame(out belt, out loot, out UI_IngameMessage messages), Defeat(manager), Results(manager, out Template row), FilterSell(), .. WiredPanels()]);
        controller.mprefab_GameOverItem = row;
        controller.mp_ConsumeItem = belt;
        controller.mp_IngameMessage = messages;
        // The play manager shares the two item strips with the battle screen: belt and loot are
        // the same objects that Ingame placed, not second copies. Belt also goes to the controller
        // above.
        var play = new PlayManager
        {
            mprefab_PlayerInfo = new Template("PlayerInfo", () => UI_PlayerInfo.Build("PlayerInfo", mirrored: false)),
            mprefab_Shadow = Shadow.Template,
            mprefab_ItemAppear = ItemAppearMarker,
            mlst_Projectiles = [.. Hunters.Split(' ').Select(name => ProjectileMoveScript.Build(name))],
            mp_ConsumableItems = belt,
            mp_Items = loot,
        };
        return
        [
            manager.Holding(
                Border("BorderTop", new(520, 10), out controller.mp_BorderTop), Border("BorderBottom", new(520, 10), out controller.mp_BorderBottom),
                Border("BorderLeft", new(10, 300), out controller.mp_BorderLeft), Border("BorderRight", new(10, 300), out controller.mp_BorderRight)),
            new SceneObject("Main Camera").With(new Camera { OrthographicSize = WorldHalfHeight }),
            new SceneObject("Background"),
            new SceneObject("PlayManager").With(play).Holding(new SceneObject("GroundParticle").At(0, BackgroundScroller.GroundLine)),
            new SceneObject("EnemyGroupDead"),
            ItemManager.Build(),
            ItemManager.BuildWallet(),
            SkillManager.Build(),
            DragonBodies.Build(),
            DamageManager.Build(),
            ui,
        ];
    }

    /// <summary>
    /// The assignment is also the value of the expression, so one call both puts the wall into the
    /// tree and stores it in the controller field given as out.
    /// </summary>
    static SceneObject Border(string name, Vector2 size, out SceneObject? placed) =>
        placed = new SceneObject(name).OnLayer(Layers.Named(BattleLayers.Border)).With(new Collider(size));

    /// <summary>
    /// Holds a recipe rather than a scene object, since the lambda builds a new marker each time it
    /// is run. The property is initialised once and keeps that one template.
    /// </summary>
    static Template ItemAppearMarker { get; } = new("ItemAppear", () =>
        new SceneObject("ItemAppear").With(new UI_ItemAppear()).Holding(
            Kit.Icon("Glow", "Effects/glow", 120).At(0, 0),
            Kit.Icon("Image", "", 76).At(0, 0)));

    /// <summary>The battle screen: life bars, time, distance, gold, the pause and the two switches, and the belts.</summary>
    static SceneObject Ingame(out UI_Items belt, out UI_Items loot, out UI_IngameMessage messages)
    {
        SceneObject time = Kit.Lettering("lblTime", "", new(520, 44), fontSize: 34).At(0, 318);
        SceneObject meter = Kit.Lettering("lblMeter", "0m", new(200, 44), fontSize: 36).At(0, 274);
        meter.Need<Label>().Color = Palette.Gold;
        // The tag's own amount label is discarded here. The running amount is shown by the
        // separate "Gold" label below, which is a sibling of the plate and so is moved and found
        // on its own.
        SceneObject goldPlate = Kit.PriceTag("GoldPlate", gems: false, 210, out _).At(445, 318);
        SceneObject gold = Kit.Lettering("Gold", "0", new(140, 36), fontSize: 30).At(456, 318);
        gold.Need<Label>().Alignment = new(1, 0.5f);
        // Starts hidden and shrunk to 0.4, so whatever wants to show the enemy's bar has to turn
        // it on.
        SceneObject enemy = UI_PlayerInfo.Build("EnemyInfo", mirrored: true).At(572, 236).Hidden();
        enemy.LocalScale = new(0.4f);
        SceneObject panel = new SceneObject(UI_INGAME).Holding(
            new SceneObject("TouchArea").With(new Widget { Size = Stage.Size, CatchesPointer = true }).With(new EventTrigger()),
            new SceneObject("ItemAppearArea"),
            new SceneObject("PlayersInfo").At(-590, 310).Holding(new SceneObject("grid").With(new Grid(new(0, 64)))),
            enemy, time, meter, goldPlate, gold,
            Kit.IconButton("BTN_PAUSE", "Icons/pause").At(588, 318),
            UI_Items.Build("ConsumableItems", 84, 1).At(-582, -318).As(out belt),
            // The loot rides in the soil beside the battle items, in the room left before the switches, so that it
            // does not stand over the party's feet on the road.
            UI_Items.Build("Items", 84, 0.42f).At(-96, -318).As(out loot),
            Switch("BTN_ITEMUSEAUTO", "자동 사용", Tone.Green, new(200, 72)).At(375, -318),
            Switch("BTN_SPEED2X", "x2", Tone.Gold, new(110, 72)).At(548, -318),
            // A burst of items tells up to seven lines at once; they stand close and start low enough that all of
            // them stay under the distance.
            new SceneObject("IngameMessage").At(0, 64)
                .With(new UI_IngameMessage { mprefab_Item = UI_IngameMessage.Row, mf_ItemHeight = 28 }, out messages),
            UI_DebugLabel.Build());
        return panel;
    }

    /// <summary>A button with a tick that shows whether its setting is on.</summary>
    static SceneObject Switch(string name, string text, Tone tone, Vector2 size)
    {
        // The tick hangs under "Expression", so its path from the button is "Expression/checker".
        // Its place follows the button's upper right corner: a 200 by 72 button puts it at (86,
        // 24), a 110 by 72 one at (41, 24). Unlike the check in Toggle, it is not hidden at build
        // time.
        SceneObject button = Kit.Button(name, text, size, tone);
        button.Find("Expression")!.Holding(Kit.Icon("checker", "Icons/check", 30).At(size.X / 2 - 14, size.Y / 2 - 12));
        return button;
    }

    /// <summary>
    /// The component is attached to the button itself, which is why PairToggles can fetch it back
    /// with Need. Passing a button made elsewhere to PairToggles fails if that component is absent.
    /// </summary>
    static SceneObject Toggle<T>(string name, string text, T toggle) where T : Component
    {
        SceneObject button = Kit.Button(name, text, new(230, 64), Tone.Blue).With(toggle);
        // Moves the text right to clear the box. On a button 230 wide the left edge is at -115,
        // and the 30 wide box centred on -88 covers -103 to -73.
        button.Find("Expression/Text")!.LocalPosition = new(14, 0, 0);
        button.Find("Expression")!.Holding(
            Kit.Icon("box", "UI/plate", 30).At(-88, 0),
            Kit.Icon("check", "Icons/check", 30).At(-88, 2).Hidden());
        return button;
    }

    /// <summary>
    /// Ties the two toggles to each other and to one receiver. Each side keeps a reference to its
    /// partner and the name of the method to call on the receiver, so a name must match a method
    /// there. Callers pass nameof, which makes a rename follow through.
    /// </summary>
    static void PairToggles(SceneObject receiver, SceneObject skip, SceneObject retry, string skipMethod, string retryMethod)
    {
        UI_AutoSkip autoSkip = skip.Need<UI_AutoSkip>();
        UI_AutoRetry autoRetry = retry.Need<UI_AutoRetry>();
        (autoSkip.mp_AutoRetry, autoSkip.mp_Receiver, autoSkip.mstr_Method) = (autoRetry, receiver, skipMethod);
        (autoRetry.mp_AutoSkip, autoRetry.mp_Receiver, autoRetry.mstr_Method) = (autoSkip, receiver, retryMethod);
        // A press goes to the toggle's own handler, not to the receiver; the receiver's method is
        // only stored by name above.
        skip.Calls(autoSkip.BTN_Toggle);
        retry.Calls(autoRetry.BTN_Toggle);
    }

    /// <summary>The stage-end overlay: arrested or escaped, the poster, the bonus gems, the revive and the way on.</summary>
    static SceneObject Defeat(SceneObject receiver)
    {
        // The names BTN_AUTOSKIP and BTN_AUTORETRY are used again in Results. Only the parent
        // panel in the path tells the two pairs apart.
        SceneObject skip = Toggle("BTN_AUTOSKIP", "자동 스킵", new UI_AutoSkip()).At(-360, -300);
        SceneObject retry = Toggle("BTN_AUTORETRY", "자동 재도전", new UI_AutoRetry()).At(-110, -300);
        PairToggles(receiver, skip, retry, nameof(BTN_GAMEOVER_DEFEAT_OK_AUTOSTART), nameof(BTN_GAMEOVER_DEFEAT_OK_AUTORETRY));
        SceneObject received = Kit.Lettering("lblReceive", "현상금 획득!", new(360, 40), fontSize: 30).At(0, -232);
        received.Need<Label>().Color = Palette.Gold;
        // One overlay serves both outcomes. It is built with "Success" showing and "Fail", the gem
        // tag and the revive button hidden, so the code that opens it must set all of these for
        // the actual result.
        SceneObject overlay = new SceneObject(UI_GAMEOVER_DEFEAT).Hidden().With(new UI_GameOver_Defeat()).Holding(
            Kit.Backdrop(),
            // The overlay's buttons stand in the row of the battle's own switches; a deeper shade there keeps those
            // from showing between them.
            new SceneObject("Footer").At(0, -290).With(new Sprite { PictureName = "UI/footer", Size = new(Stage.Size.X * 1.2f, 160) }),
            Kit.Panel("Glow", "Effects/rays", new(760, 760)).At(0, 30),
            StageCard().At(0, 20),
            new SceneObject("Success").Holding(Kit.Title("lblTitle", "검거 성공!", 380).At(0, 272), received),
            new SceneObject("Fail").Hidden().Holding(Kit.Title("lblTitle", "검거 실패...", 380).At(0, 272)),
            Kit.PriceTag("SpecialCash", gems: true, 250, out Label bonus).At(300, 150).Hidden(),
            Kit.Button("BTN_GAMEOVER_DEFEAT_REVIVE", "부활", new(220, 80), Tone.Green).At(200, -300).Hidden(),
            Kit.Button("BTN_GAMEOVER_DEFEAT_OK", "확인", new(200, 80)).At(440, -300),
            skip, retry);
        // The tag's label is given a fixed name so that the path lookup on the next line finds it.
        // The rename has to come first, otherwise Find yields null and the call on it throws.
        bonus.Owner.Name = "lblAmount";
        overlay.Find("SpecialCash/lblAmount")!.SetParent(overlay.Find("SpecialCash"));
        overlay.Find("SpecialCash")!.Holding(Kit.Lettering("lblBonus", "보너스", new(120, 30), fontSize: 22).At(0, 36));
        return overlay;
    }

    /// <summary>The result list: the loot in rows, gold and power gems, the sale buttons and the way on.</summary>
    static SceneObject Results(SceneObject receiver, out Template row)
    {
        // Handed out rather than placed in the popup: rows are made later from this template, one
        // for each found item.
        row = ResultRow();
        var view = new Vector2(900, 300);
        SceneObject skip = Toggle("BTN_AUTOSKIP", "자동 스킵", new UI_AutoSkip()).At(-300, -262);
        SceneObject retry = Toggle("BTN_AUTORETRY", "자동 재도전", new UI_AutoRetry()).At(-50, -262);
        PairToggles(receiver, skip, retry, nameof(BTN_AUTOSTART), nameof(BTN_AUTORESTART));
        // Created ahead of the popup because the list, the restart label and the gem icon are
        // stored in its fields while the parts are being built.
        var screen = new UI_GameOver();
        SceneObject list = Kit.List(view, 130, out screen.mp_ScrollView, out screen.mp_Grid).At(0, 28);
        // Puts the grid's origin half a row below the top of the view: 300 / 2 - 65 = 85. The 65
        // is half of the row pitch of 130 given to Kit.List, so the two must change together.
        list.Find("Grid")!.LocalPosition = new(0, view.Y / 2 - 65, 0);
        SceneObject restart = Kit.Button("BTN_RESTART", "다음 스테이지", new(240, 80), Tone.Green).At(390, -262);
        restart.Calls(screen.BTN_RESTART);
        // The panel keeps the label so that the caption can be changed without a search by path.
        screen.mlbl_Restart = restart.Need<Label>("Expression/Text");
        // This position is replaced when the icon is put into GemBack further down, where At(-80,
        // 0) decides where it stands. It is built early only so that its sprite can be stored on
        // the screen.
        SceneObject gemIcon = Kit.Icon("PowerGem", "Icons/powergem", 40).At(-40, 0);
        screen.mp_PowerGemImage = gemIcon.Get<Sprite>();
        // The name says 2X but the caption promises three times the gold, as do the popups. Both
        // icons go under "Expression", where cmd_GameOverRefresh_Gold2X looks for "Advert" and
        // "Complete".
        SceneObject gold2x = Kit.Button("BTN_GAMEOVER_GOLD2X", "골드 3배", new(210, 64), Tone.Gold).At(340, 218);
        gold2x.Find("Expression")!.Holding(Kit.Icon("Advert", "Icons/advert", 30).At(-86, 0), Kit.Icon("Complete", "Icons/check", 40).At(92, 14).Hidden());
        // The amount labels are siblings of their plates, not children, because the refresh code
        // looks for them directly beneath the popup, as in "UI Root/UI_GAMEOVER/lblGold".
        return Kit.Popup(UI_GAMEOVER, "사냥 결과", new(1080, 680), screen,
            Kit.Panel("GoldBack", "UI/plate", new(250, 52)).At(-360, 218).Holding(Kit.Icon("Coin", "Icons/coin", 44).At(-105, 0)),
            Kit.Lettering("lblGold", "0", new(180, 40), fontSize: 32).At(-340, 218),
            Kit.Panel("GemBack", "UI/plate", new(200, 52)).At(-60, 218).Holding(gemIcon.At(-80, 0)),
            Kit.Lettering("lblPowerGem", "0", new(130, 40), fontSize: 32).At(-40, 218),
            gold2x,
            list,
            Kit.Lettering("lblEmpty", "획득한 장비가 없습니다.", new(600, 40), fontSize: 28).At(0, 20),
            Kit.Button("BTN_GAMEOVER_ALLSTOCK", "모두 획득", new(190, 60)).At(-300, -178),
            Kit.Button("BTN_GAMEOVER_ALLSELL", "모두 매각", new(190, 60), Tone.Red).At(-100, -178),
            Kit.Button("BTN_GAMEOVER_FILTERSELL", "일부 매각", new(190, 60), Tone.Red).At(100, -178),
            Kit.Button("BTN_GAMEOVER_INVENTORY", "인벤토리", new(190, 60), Tone.Blue).At(300, -178),
            Kit.Button("BTN_GAMEOVER_OK", "쉼터로", new(180, 80), Tone.Blue).At(165, -262),
            restart, skip, retry);
    }

    /// <summary>The sell filter: a star limit and the ability grades that may go.</summary>
    static SceneObject FilterSell()
    {
        var screen = new UI_GameOver_FilterSell();
        var stars = new List<SceneObject>();
        for (int i = 0; i < 10; i++)
        {
            // Ten stars 70 apart run from -315 to 315, which centres the row. A different count
            // needs a new start: half of (count - 1) * 70.
            SceneObject star = Kit.IconButton("Star" + i, "Icons/star_empty").At(-315 + i * 70, 70);
            star.Holding(Kit.Icon("On", "Icons/star", 46).At(0, 3));
            stars.Add(star);
        }
        string[] grades = ["D", "C", "B", "A", "S"];
        var abilities = new List<SceneObject>();
        for (int j = 0; j < grades.Length; j++)
        {
            // Five grades 120 apart run from -240 to 240, centred like the stars. The check starts
            // hidden, while the stars' "On" picture starts visible.
            SceneObject grade = Kit.Button("Grade" + grades[j], grades[j], new(110, 72), Tone.Gold).At(-240 + j * 120, -70);
            grade.Holding(Kit.Icon("CHECK", "Icons/check", 36).At(40, 26).Hidden());
            abilities.Add(grade);
        }
        (screen.mlst_Stars, screen.mlst_Abilities) = ([.. stars], [.. abilities]);
        // Given to both the popup and its close button, so that the button is placed for the same
        // frame.
        var size = new Vector2(860, 460);
        return Kit.Popup(UI_GAMEOVER_FILTERSELL, "일부 매각", size, screen,
            [
                Kit.Paragraph("lblStars", "이 별 수 이하의 장비를", new(700, 36), 26).At(0, 130),
                .. stars,
                Kit.Paragraph("lblGrades", "이 등급의 능력치만 가진 장비를 매각합니다", new(700, 36), 26).At(0, 0),
                .. abilities,
                Kit.Button("BTN_SELLDO", "매각", new(220, 76), Tone.Red).Calls(screen.btn_SellDo).At(0, -170),
                Kit.Close(size, screen.btn_Close),
            ]);
    }

    /// <summary>
    /// The panels that the hook adds are spread into the UI root after the built-in screens. If it
    /// adds nothing, the list is empty and the root has just those screens.
    /// </summary>
    static IEnumerable<SceneObject> WiredPanels()
    {
        List<SceneObject> panels = [];
        AddWiredPanels(panels);
        return panels;
    }

    /// <summary>
    /// The hook takes the row by ref because a partial method without an access modifier may not
    /// have out parameters. The null start value tells whether it supplied anything.
    /// </summary>
    static Template ResultRow()
    {
        Template? row = null;
        WiredRow(ref row);
        // The fallback row is blank but keeps the size of the list: 124 high within the pitch of
        // 130, and 880 wide within the view of 900.
        return row ?? new Template("Row", () => new SceneObject("Row").With(new Widget { Size = new(880, 124) }));
    }

    /// <summary>
    /// Works like ResultRow: the hook's card wins, and a plain frame of 310 by 416 stands in when
    /// it leaves the value null.
    /// </summary>
    static SceneObject StageCard()
    {
        SceneObject? card = null;
        WiredCard(ref card);
        return card ?? Kit.Frame("UI_StageItem", new(310, 416));
    }

    /// <summary>
    /// Implementations append to the list; what they add becomes a direct child of the UI root.
    /// </summary>
    static partial void AddWiredPanels(List<SceneObject> panels);

    /// <summary>
    /// Leave the value null to get the blank fallback row.
    /// </summary>
    static partial void WiredRow(ref Template? row);

    /// <summary>
    /// Leave the value null to get the plain frame.
    /// </summary>
    static partial void WiredCard(ref SceneObject? card);
}
